using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Timing;

namespace Tornvale.Game.Vehicle;

/// <summary>
/// The shake effect of the crash camera: while enabled it jolts its object about its resting pose,
/// hard at first and dying away, like a hit that rings out. Several detuned waves per axis keep the
/// motion from looking like a regular wobble.
/// </summary>
public sealed class CameraShake : Behaviour
{
    /// <summary>Metres of sideways and vertical jolt at the first moment.</summary>
    public float Amplitude = 0.35f;

    /// <summary>Degrees of roll and pitch at the first moment.</summary>
    public float AngleAmplitude = 2.5f;

    /// <summary>How quickly the shake dies away, per second.</summary>
    public float Damping = 5f;

    /// <summary>Oscillations per second of the main wave.</summary>
    public float Frequency = 17f;

    private float elapsed;

    /// <summary>The strength now, 1 at the hit falling toward 0.</summary>
    public float Strength => MathF.Exp(-Damping * elapsed);

    /// <summary>Starts the shake again at full strength.</summary>
    public void Restart() => elapsed = 0f;

    protected override void OnEnable() => Restart();

    protected override void OnDisable()
    {
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
    }

    protected override void LateUpdate()
    {
        elapsed += Time.DeltaTime;
        float strength = Strength;
        float t = elapsed * Frequency * MathF.Tau;
        float x = Wave(t, 0f), y = Wave(t * 1.13f, 1.7f), roll = Wave(t * 0.87f, 3.1f), pitch = Wave(t * 1.29f, 4.4f);
        Transform.LocalPosition = new Vector3(x, y * 0.7f, 0f) * (Amplitude * strength);
        Transform.LocalRotation = EulerAngles.ToQuaternion(pitch * AngleAmplitude * strength * 0.6f, 0f, roll * AngleAmplitude * strength);
    }

    private static float Wave(float t, float phase) => (MathF.Sin(t + phase) + 0.5f * MathF.Sin(t * 2.31f + phase * 1.7f)) / 1.5f;
}
