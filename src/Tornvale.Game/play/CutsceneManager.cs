using Tornvale.Engine.Core;
using Tornvale.Game.Progress;

namespace Tornvale.Game.Play;

/// <summary>
/// On a "Cutscene" zone: shows its cutscene when the player's car drives in. Only a vehicle the
/// cutscene has a copy of (numbers 1 to 5) plays it; for any other the zone switches itself off.
/// </summary>
public sealed class CutsceneManager : Behaviour
{
    public const string ZoneTag = "Cutscene";
    public const int FirstVehicle = 1, LastVehicle = 5;

    public bool RemoveParent;
    public GameObject? CutsceneObject;

    protected override void Start()
    {
        int vehicle = game_data.ist_weapon_no;
        if (vehicle < FirstVehicle || vehicle > LastVehicle)
        {
            GameObject.SetActive(false);
            return;
        }
        if (RemoveParent) Transform.SetParent(null, keepWorldPose: true);
    }

    public void PlayCutscene() => CutsceneObject?.SetActive(true);
}
