using Tornvale.Engine.Core;
using Tornvale.Game.Play;
using Tornvale.Game.Vehicle;
using Tornvale.Vehicles.Cameras;

namespace Tornvale.Content.Scenes;

/// <summary>
/// Points the chase camera and the minimap at the level driver's car, and again at the new car after a
/// revive; it reads the driver's field each frame, so nothing is searched.
/// </summary>
public sealed class PlayerCarFollow : Behaviour
{
    private GameObject? followed;

    public game_starter? Driver;
    public ChaseCamera? Chase;
    public Minimap_Cam_Script? Minimap;

    protected override void Update()
    {
        GameObject? car = Driver?.Player_Car;
        if (car == followed) return;
        followed = car;
        Transform? target = car != null && car.IsAlive ? car.Transform : null;
        if (Chase != null && target != null) Chase.Target = target;
        if (Minimap != null) Minimap.player_obj = target?.GameObject;
    }
}
