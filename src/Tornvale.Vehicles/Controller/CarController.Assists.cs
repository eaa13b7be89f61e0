using System.Numerics;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Physics;

namespace Tornvale.Vehicles.Controller;

/// <summary>
/// The help an arcade car gets on top of its physics, each as forces on the body: a handbrake slide is
/// held to a drift instead of a spin, a car rolling in the air is eased back toward level, and a car lying
/// still on its side or roof rolls back onto its wheels.
/// </summary>
public partial class CarController
{
    /// <summary>Below this (km/h) the handbrake only parks: there is nothing to drift.</summary>
    private const float DriftMinimumSpeed = 15f;

    /// <summary>Seconds the drift help stays on after the handbrake is let go, while the car straightens out.</summary>
    private const float DriftRecoveryTime = 1f;

    /// <summary>How quickly yaw beyond the drift limits is taken out, per second.</summary>
    private const float DriftCatch = 14f;

    /// <summary>Up-axis height below which a car lies on its side or roof.</summary>
    private const float OverturnedUp = 0.3f;

    /// <summary>Up-axis height at which the self-righting lets gravity finish the roll.</summary>
    private const float RightedUp = 0.6f;

    /// <summary>How quickly the roll follows <see cref="SelfRightRollRate"/>, per second.</summary>
    private const float SelfRightResponse = 6f;

    private float driftHelpLeft;
    private float rightingHeading;

    /// <summary>Fastest turn of the nose (rad/s) while the handbrake slides the car.</summary>
    public float DriftYawRateLimit { get; set; } = 1.6f;

    /// <summary>Widest angle (degrees) between the nose and the direction of travel in a handbrake drift.</summary>
    public float DriftAngleLimit { get; set; } = 35f;

    /// <summary>Angular acceleration (rad/s² per radian of roll) toward level while no wheel touches; 0 switches it off.</summary>
    public float AirLevelling { get; set; } = 3f;

    /// <summary>Damping of the roll rate in the air, per second.</summary>
    public float AirSpinDamping { get; set; } = 0.8f;

    /// <summary>Seconds a car must lie still on its side or roof before it rolls back onto its wheels.</summary>
    public float SelfRightDelay { get; set; } = 1f;

    /// <summary>Roll rate of the self-righting, rad/s.</summary>
    public float SelfRightRollRate { get; set; } = 2.6f;

    /// <summary>Share of its weight the car is helped up with while it rolls back, so it does not scrape round on its roof.</summary>
    public float SelfRightLift { get; set; } = 0.6f;

    /// <summary>The car is rolling itself back onto its wheels.</summary>
    public bool IsSelfRighting { get; private set; }

    private void StepAssists(Rigidbody rigidbody, float handbrake, float speedKmh, bool grounded, float dt)
    {
        if (grounded && handbrake > 0.1f && speedKmh > DriftMinimumSpeed) driftHelpLeft = DriftRecoveryTime;
        else driftHelpLeft = MathF.Max(0f, driftHelpLeft - dt);
        if (grounded && driftHelpLeft > 0f) HoldDrift(rigidbody, dt);
        // A slow car with no wheel down lies on its side or roof rather than flies.
        if (!grounded && speedKmh > StuckSpeed && AirLevelling > 0f) LevelInAir(rigidbody);
        StepSelfRighting(rigidbody, speedKmh, dt);
    }

    // The tail may step out, but the nose turns no faster than the limit and the slide grows no wider.
    private void HoldDrift(Rigidbody rigidbody, float dt)
    {
        Vector3 up = Transform.Up;
        float yaw = Vector3.Dot(rigidbody.AngularVelocity, up);
        Vector3 velocity = rigidbody.Velocity;
        float slide = MathF.Atan2(Vector3.Dot(velocity, Transform.Right), Vector3.Dot(velocity, Transform.Forward)) * MathX.Rad2Deg;

        float excess = MathF.Max(0f, MathF.Abs(yaw) - DriftYawRateLimit);
        // The nose turning away from the travel widens the slide: past the limit that turn is caught.
        if (MathF.Abs(slide) > DriftAngleLimit && yaw * slide < 0f) excess = MathF.Max(excess, MathF.Abs(yaw));
        if (excess <= 0f) return;
        float taken = excess * MathF.Min(1f, DriftCatch * dt);
        rigidbody.AddTorque(-MathF.Sign(yaw) * taken * up, ForceMode.VelocityChange);
    }

    // A spring on the roll only: the nose follows its flight and its landing slope as physics has it.
    private void LevelInAir(Rigidbody rigidbody)
    {
        // A car already past its side is left to land as it will.
        if (Transform.Up.Y < 0f) return;
        Vector3 forward = Transform.Forward;
        float roll = MathF.Asin(Math.Clamp(Transform.Right.Y, -1f, 1f));
        float rollRate = Vector3.Dot(rigidbody.AngularVelocity, forward);
        rigidbody.AddTorque(forward * (-roll * AirLevelling - rollRate * AirSpinDamping), ForceMode.Acceleration);
    }

    private void StepSelfRighting(Rigidbody rigidbody, float speedKmh, float dt)
    {
        Vector3 up = Transform.Up;
        bool was = IsSelfRighting;
        if (was) IsSelfRighting = up.Y < RightedUp && ResetTimer < AutoResetDelay;
        else IsSelfRighting = up.Y < OverturnedUp && speedKmh < StuckSpeed && ResetTimer >= SelfRightDelay && ResetTimer < AutoResetDelay;
        // It rolls about its nose and keeps its heading, so it lands facing the way it lay.
        if (IsSelfRighting != was) HoldHeading(rigidbody, IsSelfRighting);
        if (IsSelfRighting && !was) rightingHeading = Transform.EulerAngles.Y;
        if (!IsSelfRighting) return;

        // Roll about the nose toward the side that brings the wheels down soonest.
        Vector3 forward = Transform.Forward;
        float side = Vector3.Dot(Vector3.Cross(up, Vector3.UnitY), forward);
        float direction = side >= 0f ? 1f : -1f;
        float roll = Vector3.Dot(rigidbody.AngularVelocity, forward);
        float change = (direction * SelfRightRollRate - roll) * MathF.Min(1f, SelfRightResponse * dt);
        rigidbody.AddTorque(forward * change, ForceMode.VelocityChange);
        rigidbody.AddForce(Vector3.UnitY * (-Physics.Gravity.Y * SelfRightLift), ForceMode.Acceleration);
    }

    private static void HoldHeading(Rigidbody rigidbody, bool hold)
    {
        if (hold) rigidbody.AngularVelocity = rigidbody.AngularVelocity with { Y = 0f };
        rigidbody.Constraints = hold
            ? rigidbody.Constraints | RigidbodyConstraints.FreezeRotationY
            : rigidbody.Constraints & ~RigidbodyConstraints.FreezeRotationY;
    }
}
