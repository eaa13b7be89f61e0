using Tornvale.Engine.Core;
using Tornvale.Engine.Physics;
using Tornvale.Game.Vehicle;
using Tornvale.Vehicles.AI;
using Tornvale.Vehicles.Controller;
using Tornvale.Vehicles.Effects;

namespace Tornvale.Game.Play;

/// <summary>
/// The description on the root of every level template (tagged "Car_Level"): where the player
/// starts, which environment dresses the level, where the finish is and which racers it holds.
/// </summary>
public sealed class Vehicle_LevelScript : Behaviour
{
    public const string LevelTag = "Car_Level";

    /// <summary>The child of a racer holding its beam-in appearance effect.</summary>
    public const string BeamInName = "Beam In";

    /// <summary>Spawn pose of the player's car; also the reference heading of the reset-car button.</summary>
    public Transform? player_start_pos;

    /// <summary>Environment number: which environment object is switched on and how it is dressed.</summary>
    public int env_Num;

    public int ai_CarNum;

    /// <summary>Where the finish marker is placed.</summary>
    public Transform? Level_Win_Position;

    public Transform? ai_Car_spawnPos;

    /// <summary>The level's racers, placed in the template and switched off until released.</summary>
    public GameObject?[] Level_Ai_Cars = [];

    /// <summary>Switches on racer <paramref name="id"/>, driving from waypoint <paramref name="waypointNum"/>; parts it lacks are skipped.</summary>
    public void Enable_Next_AI_Car(int id, int waypointNum)
    {
        if (id < 0 || id >= Level_Ai_Cars.Length) return;
        GameObject? car = Level_Ai_Cars[id];
        if (car == null || !car.IsAlive) return;

        if (car.GetComponent<CarController>() is { } controller) controller.Enabled = true;
        if (car.GetComponent<CarStatus>() is { } status) status.Enabled = true;
        if (car.GetComponent<BoxCollider>() is { } box) box.Enabled = true;
        if (car.GetComponent<Rigidbody>() is { } body) body.IsKinematic = false;
        if (car.GetComponent<AiDriver>() is { } driver)
        {
            driver.Enabled = true;
            driver.CurrentWaypoint = waypointNum;
        }
        car.Transform.Find(BeamInName)?.GameObject.GetComponent<BurstEffect>()?.Play(car.Transform.Position);
    }
}
