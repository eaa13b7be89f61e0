using Tornvale.Engine.Core;

namespace Tornvale.Game.Play;

/// <summary>
/// The description on the root of every level template (tagged "Car_Level"): where the player
/// starts, which environment dresses the level, where the finish is and which racers it holds.
/// </summary>
public sealed class Vehicle_LevelScript : Behaviour
{
    public const string LevelTag = "Car_Level";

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
}
