using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;

namespace Tornvale.Vehicles.Controller;

public partial class CarController
{
    /// <summary>How far a reset lifts the car, metres.</summary>
    public const float ResetLift = 3f;

    /// <summary>Below this (km/h) a car on its side or roof counts as stuck.</summary>
    private const float StuckSpeed = 5f;

    /// <summary>
    /// Puts the car back on its wheels where it is: marks it resetting, turns it to the reference pose's
    /// heading with pitch and roll 0, lifts it <see cref="ResetLift"/> straight up, stops it and restarts
    /// the reset timer. It is not moved to the reference position.
    /// </summary>
    public void ResetToPose(Transform reference) => ResetToHeading(reference.EulerAngles.Y);

    /// <summary>As <see cref="ResetToPose"/>, with the heading in degrees.</summary>
    public void ResetToHeading(float headingDegrees)
    {
        IsResetting = true;
        Transform.Rotation = EulerAngles.ToQuaternion(0f, headingDegrees, 0f);
        Transform.Position += new Vector3(0f, ResetLift, 0f);
        if (body != null)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        ResetTimer = 0f;
        damageGraceLeft = ResetDamageGrace;
    }

    // A car stuck on its side or roof is put back on its wheels after a while, should rolling it back
    // not have worked by then; one that is only tipping is left alone.
    private void StepAutoReset(float dt, float speedKmh)
    {
        // Rolling back over moves the car, but it is not free until the roll is done.
        bool stuck = (Transform.Up.Y < OverturnedUp && speedKmh < StuckSpeed) || IsSelfRighting;
        if (!stuck)
        {
            ResetTimer = 0f;
            return;
        }
        ResetTimer += dt;
        // Put back facing the way it lay, whatever rolling back has done since.
        if (ResetTimer >= AutoResetDelay) ResetToHeading(IsSelfRighting ? rightingHeading : Transform.EulerAngles.Y);
    }
}
