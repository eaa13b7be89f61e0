using Tornvale.Engine.Core;
using Tornvale.Engine.Physics;

namespace Tornvale.Vehicles.Controller;

/// <summary>
/// One wheel of a car: its physics wheel, the pivot (the wheel's mount on the body, whose local pose the
/// game may read and write) and the model under the pivot that the controller turns and moves.
/// </summary>
public sealed class CarWheel
{
    public CarWheel(WheelCollider collider, Transform pivot, Transform model)
    {
        Collider = collider;
        Pivot = pivot;
        Model = model;
    }

    public WheelCollider Collider { get; }
    public Transform Pivot { get; }
    public Transform Model { get; }

    public bool Steers { get; init; }
    public bool Drives { get; init; }

    /// <summary>The handbrake acts on this wheel.</summary>
    public bool Handbrake { get; init; }

    /// <summary>Smoke shown while the tyre slides; optional.</summary>
    public GameObject? Smoke { get; set; }

    /// <summary>0 gripping .. 1 sliding hard, read from the wheel's slip once per frame.</summary>
    public float Slide { get; internal set; }

    public bool IsSkidding => Slide > 0f;

    /// <summary>Suspension compression 0 (extended) .. 1 (compressed), readable and writable.</summary>
    public float Compression
    {
        get => Collider.Compression;
        set => Collider.Compression = value;
    }

    public bool IsGrounded => Collider.IsGrounded;
}
