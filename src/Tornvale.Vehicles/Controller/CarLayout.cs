using System.Numerics;
using Tornvale.Engine.Physics;

namespace Tornvale.Vehicles.Controller;

/// <summary>
/// The shape of a car for <see cref="CarAssembly"/>, in metres and kilograms, measured from the car's
/// origin (the middle of the car at the height of the wheel mounts' base). The defaults are the
/// starting vehicle the controller is tuned on.
/// </summary>
public sealed record CarLayout
{
    public float Mass { get; init; } = 1200f;
    public Vector3 BodySize { get; init; } = new(1.8f, 0.8f, 4.2f);
    public Vector3 BodyCenter { get; init; } = new(0f, 0.75f, 0f);

    /// <summary>Low and slightly forward, so the car is stable in the air and in bends.</summary>
    public Vector3 CenterOfMass { get; init; } = new(0f, 0.35f, 0.05f);

    public float WheelRadius { get; init; } = 0.34f;

    /// <summary>Distance between the left and right wheels' centres.</summary>
    public float Track { get; init; } = 1.56f;

    /// <summary>Distance between the front and rear axles.</summary>
    public float Wheelbase { get; init; } = 2.7f;

    /// <summary>Height of the suspension tops above the origin.</summary>
    public float MountHeight { get; init; } = 0.4f;

    public float SuspensionTravel { get; init; } = 0.3f;
    public float Spring { get; init; } = 38000f;
    public float Damper { get; init; } = 4200f;
    public DriveWheels Drive { get; init; } = DriveWheels.All;

    /// <summary>Arcade tyres: more grip than road tyres, so bends can be taken fast and the car stays where it is steered.</summary>
    public WheelFrictionCurve ForwardFriction { get; init; } = new()
    {
        ExtremumSlip = 0.4f, ExtremumValue = 1.4f, AsymptoteSlip = 0.8f, AsymptoteValue = 1.05f, Stiffness = 1f,
    };

    public WheelFrictionCurve SidewaysFriction { get; init; } = new()
    {
        ExtremumSlip = 0.25f, ExtremumValue = 1.45f, AsymptoteSlip = 0.6f, AsymptoteValue = 1.1f, Stiffness = 1f,
    };
}
