using Tornvale.Engine.Core;

namespace Tornvale.Content.LevelBuilding;

/// <summary>
/// What a booster zone or its end checkpoint needs to carry the car: its path points, seconds per
/// leg, the side guards it switches, and for a booster the end checkpoint it pairs with. Data only;
/// the carrying itself is the booster component's job.
/// </summary>
public sealed class BoosterRoute : Behaviour
{
    /// <summary>Where each leg ends, with the rotation the car turns towards; at least two.</summary>
    public Transform[] PathPoints { get; set; } = [];

    /// <summary>Seconds of game clock per leg.</summary>
    public float MovementDuration { get; set; } = 2f;

    /// <summary>False on the booster, true on the end checkpoint further along.</summary>
    public bool IsEndCheckpoint { get; set; }

    /// <summary>Guards switched on at the booster and off at the end of the end checkpoint's path; inactive at first.</summary>
    public GameObject[] SideBoxes { get; set; } = [];

    /// <summary>On a booster, its end checkpoint's zone; on an end checkpoint, the booster's zone.</summary>
    public GameObject? Partner { get; set; }
}
