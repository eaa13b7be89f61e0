using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Runtime;

namespace Tornvale.Engine.Rendering;

public enum FogMode { Linear, Exponential, ExponentialSquared }

/// <summary>Fog, ambient light and sky of the current run; scenes set them when they are built.</summary>
public sealed class RenderSettingsState
{
    public bool Fog { get; set; }
    public FogMode FogMode { get; set; } = FogMode.Linear;
    public Color FogColor { get; set; } = Color.FromHex(0xBFCAD6);
    public float FogStartDistance { get; set; }
    public float FogEndDistance { get; set; } = 300f;
    public float FogDensity { get; set; } = 0.01f;
    public Color AmbientLight { get; set; } = new(0.35f, 0.37f, 0.42f);
    /// <summary>A <see cref="MaterialShader.Sky"/> material; null clears to the camera's background colour.</summary>
    public Material? Skybox { get; set; }
}

/// <summary>Short access to the current run's <see cref="RenderSettingsState"/>.</summary>
public static class RenderSettings
{
    private static RenderSettingsState State => RenderWorld.Of(EngineContext.Current).Settings;

    public static bool Fog { get => State.Fog; set => State.Fog = value; }
    public static FogMode FogMode { get => State.FogMode; set => State.FogMode = value; }
    public static Color FogColor { get => State.FogColor; set => State.FogColor = value; }
    public static float FogStartDistance { get => State.FogStartDistance; set => State.FogStartDistance = value; }
    public static float FogEndDistance { get => State.FogEndDistance; set => State.FogEndDistance = value; }
    public static float FogDensity { get => State.FogDensity; set => State.FogDensity = value; }
    public static Color AmbientLight { get => State.AmbientLight; set => State.AmbientLight = value; }
    public static Material? Skybox { get => State.Skybox; set => State.Skybox = value; }
}
