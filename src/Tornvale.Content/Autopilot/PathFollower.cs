using System.Numerics;
using Tornvale.Content.Levels.Geometry;
using Tornvale.Engine.Mathematics;

namespace Tornvale.Content.Autopilot;

/// <summary>
/// Follows a centre line: keeps track of how far along it the car is, steers at a point ahead on it
/// (pure pursuit, the point further away the faster the car goes) and holds the speed the plan allows
/// a moment ahead. Allocates nothing per step.
/// </summary>
public sealed class PathFollower
{
    /// <summary>A car further than this from where it was last found on the line is searched for along the whole line.</summary>
    private const float LostGap = 15f;

    private const float SearchBehind = 5f, SearchAhead = 40f;

    /// <summary>Seconds of travel the aim point lies ahead, within its shortest and longest reach.</summary>
    private const float AimTime = 0.9f, AimMinimum = 7f, AimMaximum = 35f;

    /// <summary>Seconds ahead the speed limit is read, to cover the pedals' and the car's delay.</summary>
    private const float SpeedLeadTime = 0.4f;

    private readonly SpeedPlan plan;
    private bool found;

    public PathFollower(CentreLine line)
    {
        Line = line;
        plan = new SpeedPlan(line);
    }

    public CentreLine Line { get; }

    /// <summary>How far along the line the car was at the last step, metres.</summary>
    public float Distance { get; private set; }

    /// <summary>The car's sideways offset from the line at the last step, positive to the right.</summary>
    public float Offset { get; private set; }

    /// <summary>km/h aimed for at the last step; infinity means full throttle.</summary>
    public float TargetSpeed { get; private set; }

    /// <param name="position">The car's position.</param>
    /// <param name="rotation">The car's orientation.</param>
    /// <param name="speedKmh">The car's speed reading.</param>
    /// <param name="wheelbase">Metres between the axles.</param>
    /// <param name="steerLockDegrees">How far the front wheels turn at full steering, at this speed.</param>
    /// <param name="grounded">Any wheel touches the ground; in the air the wheels are held straight.</param>
    public AutopilotCommand Step(Vector3 position, Quaternion rotation, float speedKmh, float wheelbase, float steerLockDegrees, bool grounded)
    {
        Track(position);
        float speed = speedKmh / 3.6f;

        float limit = plan.LimitAt(Distance + speed * SpeedLeadTime);
        TargetSpeed = limit * 3.6f;
        float error = TargetSpeed - speedKmh;
        float throttle = Math.Clamp(error / 6f, 0f, 1f);
        float brake = error < -4f ? Math.Clamp(-error / 12f, 0f, 1f) : 0f;
        if (!grounded) return new AutopilotCommand(0f, throttle, 0f);

        float reach = Math.Clamp(speed * AimTime, AimMinimum, AimMaximum);
        Vector3 local = Vector3.Transform(AimPoint(Distance + reach) - position, Quaternion.Inverse(rotation));
        float heading = MathF.Atan2(local.X, local.Z);
        float ahead = MathF.Max(MathF.Sqrt(local.X * local.X + local.Z * local.Z), 1f);
        float wheels = MathF.Atan(2f * wheelbase * MathF.Sin(heading) / ahead) * MathX.Rad2Deg;
        float steer = steerLockDegrees > 0.1f ? Math.Clamp(wheels / steerLockDegrees, -1f, 1f) : 0f;
        return new AutopilotCommand(steer, throttle, brake);
    }

    /// <summary>Forgets where the car was, so the next step searches the whole line (after a revive, say).</summary>
    public void Lose() => found = false;

    private void Track(Vector3 position)
    {
        CentreProjection near = found
            ? Line.Project(position, Distance - SearchBehind, Distance + SearchAhead)
            : Line.Project(position);
        if (found && near.Gap > LostGap) near = Line.Project(position);
        found = true;
        Distance = near.Distance;
        Offset = near.Offset;
    }

    // Past the finish the line carries on straight ahead.
    private Vector3 AimPoint(float distance)
    {
        if (distance <= Line.EndDistance) return Line.SampleAt(distance).Position;
        CentreSample end = Line.SampleAt(Line.EndDistance);
        return end.Position + end.Forward * (distance - Line.EndDistance);
    }
}
