using Tornvale.Engine.Mathematics;

namespace Tornvale.Engine.Rendering;

/// <summary>
/// The fog one camera's image is drawn with, read after its pre-render call-backs so a camera can
/// switch fog off for its own image. The shaders compute <see cref="Visibility"/> the same way.
/// </summary>
public readonly record struct FogParameters(bool Enabled, FogMode Mode, float Start, float End, float Density, Color Color)
{
    public static FogParameters From(RenderSettingsState s) =>
        new(s.Fog, s.FogMode, s.FogStartDistance, s.FogEndDistance, MathF.Max(s.FogDensity, 0f), s.FogColor);

    /// <summary>The shader's mode number: 0 none, 1 linear, 2 exponential, 3 exponential squared.</summary>
    public int ShaderMode => !Enabled ? 0 : Mode switch
    {
        FogMode.Linear => 1,
        FogMode.Exponential => 2,
        _ => 3,
    };

    /// <summary>Beyond this distance a surface is fog colour to within a step of 8-bit colour.</summary>
    public float HiddenBeyond => !Enabled ? float.PositiveInfinity : Mode switch
    {
        FogMode.Linear => End > Start ? End : Start,
        FogMode.Exponential => Density > 0f ? MathF.Log(512f) / Density : float.PositiveInfinity,
        _ => Density > 0f ? MathF.Sqrt(MathF.Log(512f)) / Density : float.PositiveInfinity,
    };

    /// <summary>How much of a surface's own colour survives at this distance: 1 clear, 0 all fog.</summary>
    public float Visibility(float distance)
    {
        if (!Enabled) return 1f;
        switch (Mode)
        {
            case FogMode.Linear:
                if (End <= Start) return distance < Start ? 1f : 0f;
                return Math.Clamp((End - distance) / (End - Start), 0f, 1f);
            case FogMode.Exponential:
                return MathF.Exp(-Density * MathF.Max(distance, 0f));
            default:
                float e = Density * MathF.Max(distance, 0f);
                return MathF.Exp(-e * e);
        }
    }

    /// <summary>A colour as seen through the fog at this distance.</summary>
    public Color Apply(Color surface, float distance)
    {
        float v = Visibility(distance);
        Color mixed = Color.LerpUnclamped(Color, surface, v);
        return mixed with { A = surface.A };
    }
}
