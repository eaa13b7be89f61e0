using System.Numerics;

namespace Tornvale.Engine.Physics;

/// <summary>A grounded wheel's contact, as of the last physics step.</summary>
public struct WheelHit
{
    public Vector3 Point;
    public Vector3 Normal;
    /// <summary>The wheel's rolling direction on the ground.</summary>
    public Vector3 ForwardDir;
    /// <summary>To the wheel's right, on the ground.</summary>
    public Vector3 SidewaysDir;
    public Collider Collider;
    /// <summary>Slip ratio: positive while the wheel spins faster than the ground passes, negative while it locks.</summary>
    public float ForwardSlip;
    /// <summary>Slip angle in radians, positive when the contact slides to the wheel's right.</summary>
    public float SidewaysSlip;
    /// <summary>Suspension force pushing the car up, newtons.</summary>
    public float Force;
}
