/*
 * Puts the level's player characters at their start poses and holds the level's settings in public
 * fields. Awake resets a stored counter and places the walking character; Start places the flying
 * one when isFlyLevel is set, then the walking one again. Both characters are found by tag, and a
 * missing character or pose means that placement is skipped.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Diagnostics;
using Tornvale.Engine.Storage;

namespace Tornvale.Game.Play;

/// <summary>
/// The description of a level played on foot or in the air: its objectives and kind, and where the
/// walking and the flying player characters start.
/// </summary>
public sealed class array_start_pos : Behaviour
{
    public const string PlayerTag = "Player", FlyerTag = "player_fly";
    public const string MissingFlyer = "Flying Robot not fouund!", MissingPose = "pos not fouund!";

    public string[] objectiveTexts = [];
    public bool is_zipline_level;
    public LevelType Level_Type;
    public int NumOfTanks;
    public string level_text = "";
    public GameObject? cameraPath;
    public Transform? gizmoToFollow;
    public GameObject?[] enemy_spawners = [];
    public bool isFlyLevel = true;
    public Transform?[] array_enemy_pos = [];
    public int[] level_elements = [];
    public Transform? player_start_pos;
    public Transform? player_fly_start_pos;
    public Vector3 rot_x_limits = new(-360f, 360f, 0f);
    public Vector3 rot_y_limits = new(-360f, 360f, 0f);
    public bool should_not_fog;
    public Vector2 speed_of_bird = new(3.5f, 5f);
    public float speed_of_chasing = 4f;
    public float total_time;
    public bool is_static;

    protected override void Awake()
    {
        // The value lives in Store, so without this reset a number left by an earlier level would
        // carry into this one.
        Store.SetInt("TankExplosives", 0);
        PlacePlayer();
    }

    protected override void Start()
    {
        if (isFlyLevel) PlaceFlyer();
        // Repeats the placement from Awake with a fresh tag lookup, so a player that appeared or
        // moved in between still ends up at the start pose.
        PlacePlayer();
    }

    private void PlaceFlyer()
    {
        GameObject? flyer = GameObject.FindWithTag(FlyerTag);
        if (flyer == null)
        {
            Log.Info(MissingFlyer);
            return;
        }
        // Checked after the flyer, so when both are missing only MissingFlyer is logged.
        if (player_fly_start_pos == null)
        {
            Log.Info(MissingPose);
            return;
        }
        flyer.Transform.SetPositionAndRotation(player_fly_start_pos.Position, player_fly_start_pos.Rotation);
    }

    private void PlacePlayer()
    {
        GameObject? player = GameObject.FindWithTag(PlayerTag);
        // Unlike the flyer's, this placement is skipped without a log entry.
        if (player == null || player_start_pos == null) return;
        player.Transform.SetPositionAndRotation(player_start_pos.Position, player_start_pos.Rotation);
    }
}
