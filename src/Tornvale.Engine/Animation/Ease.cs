/*
 * Turns linear progress into eased progress, which a track uses to blend from one key's value to
 * the next. Apply limits t to 0..1 and picks the formula; apart from rounding, each shape gives 0
 * at 0 and 1 at 1, so keys are met exactly.
 */
namespace Tornvale.Engine.Animation;

/// <summary>The common easing shapes, mapping progress 0..1 to a factor (OutBack overshoots a little).</summary>
public enum Ease
{
    Linear,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InSine, OutSine, InOutSine,
    InBack, OutBack,
    OutBounce,
    /// <summary>Holds the previous value until the key is reached.</summary>
    Step,
}

public static class Easing
{
    /// <summary>
    /// Sets how far the back shapes overshoot: InBack dips to about -0.1 near t = 0.42, and OutBack
    /// mirrors it with about 1.1 near 0.58.
    /// </summary>
    private const float Back = 1.70158f;

    public static float Apply(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: { float u = 1f - t; return 1f - u * u * u; }
            case Ease.InOutCubic: { if (t < 0.5f) return 4f * t * t * t; float u = -2f * t + 2f; return 1f - u * u * u / 2f; }
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InBack: return (Back + 1f) * t * t * t - Back * t * t;
            case Ease.OutBack: { float u = t - 1f; return 1f + (Back + 1f) * u * u * u + Back * u * u; }
            case Ease.OutBounce: return Bounce(t);
            case Ease.Step: return t >= 1f ? 1f : 0f;
            // Linear ends here, as would a new member without its own case.
            default: return t;
        }
    }

    private static float Bounce(float t)
    {
        // Four parabolas that meet at 1, with low points rising from 0 through 0.75 and 0.9375 to
        // 0.984375.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
