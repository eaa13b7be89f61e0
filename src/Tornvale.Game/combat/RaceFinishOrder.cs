using Tornvale.Engine.Core;
using Tornvale.Engine.Physics;
using Tornvale.Game.Play;
using Tornvale.Game.Play.Hud;

namespace Tornvale.Game.Combat;

/// <summary>
/// On a zone that ends the race: counts the racers that cross it before the player's car and, when
/// the player's car arrives, hands the HUD its place (0 for first).
/// </summary>
public sealed class RaceFinishOrder : Behaviour
{
    public const string RacerTag = "AI_Car";

    private GameObject?[]? arrived;
    private InGameGUI? hud;
    private bool placed;

    public Vehicle_LevelScript? Level_Script;

    /// <summary>Racers across the line so far.</summary>
    public int RacersAhead { get; private set; }

    /// <summary>The place handed to the HUD, -1 until the player's car arrives.</summary>
    public int PlayerPlace { get; private set; } = -1;

    protected override void Start() => hud = GameObject.FindWithTag(GameManager.HudTag)?.GetComponent<InGameGUI>();

    protected override void OnTriggerEnter(Collider other)
    {
        GameObject car = other.AttachedRigidbody?.GameObject ?? other.GameObject;
        if (car.CompareTag(RacerTag)) CountRacer(car);
        else if (car.CompareTag(WayPoint.CarTag) && !placed)
        {
            placed = true;
            PlayerPlace = RacersAhead;
            hud?.Show_Race_Place(RacersAhead);
        }
    }

    private void CountRacer(GameObject racer)
    {
        if (placed) return;
        arrived ??= new GameObject?[Level_Script?.Level_Ai_Cars.Length ?? 0];
        for (int i = 0; i < arrived.Length; i++)
        {
            if (arrived[i] == racer) return;
            if (arrived[i] != null) continue;
            arrived[i] = racer;
            RacersAhead++;
            return;
        }
    }
}
