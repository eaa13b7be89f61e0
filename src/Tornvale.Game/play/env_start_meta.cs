using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;

namespace Tornvale.Game.Play;

/// <summary>
/// On an environment object: dresses the scene for the built level's environment number when the
/// level starts: fog, sky and ambient light for environments 1 to 4, only a light haze otherwise.
/// </summary>
public sealed class env_start_meta : Behaviour
{
    public const float LinearFogStart = -7f, LinearFogEnd = 129f;
    public const float DesertFogDensity = 0.01f, OtherFogDensity = 0.006f;

    /// <summary>Sky materials by environment number.</summary>
    public Material?[] skyboxes = [];

    /// <summary>Ambient light by environment number.</summary>
    public Color[] ambient_color = [];

    public int env_Number;

    public float fog_intial_value = 0.002f;
    public float fog_final_value = 0.003f;
    public bool is_fog;

    protected override void Start()
    {
        Vehicle_LevelScript? level = GameObject.FindWithTag(Vehicle_LevelScript.LevelTag)?.GetComponent<Vehicle_LevelScript>();
        env_Number = level?.env_Num ?? 0;
        Dress(env_Number);
    }

    private void Dress(int number)
    {
        switch (number)
        {
            case 1: Linear(150, 186, 205); break;
            case 2:
                RenderSettings.FogMode = FogMode.Exponential;
                RenderSettings.FogDensity = DesertFogDensity;
                RenderSettings.FogColor = Color.FromBytes(87, 80, 67);
                break;
            case 3: Linear(219, 199, 207); break;
            case 4: Linear(228, 228, 238); break;
            default:
                RenderSettings.FogDensity = OtherFogDensity;
                return;
        }
        RenderSettings.Fog = true;
        if (number < skyboxes.Length && skyboxes[number] != null) RenderSettings.Skybox = skyboxes[number];
        if (number < ambient_color.Length) RenderSettings.AmbientLight = ambient_color[number];
    }

    private static void Linear(byte r, byte g, byte b)
    {
        RenderSettings.FogMode = FogMode.Linear;
        RenderSettings.FogStartDistance = LinearFogStart;
        RenderSettings.FogEndDistance = LinearFogEnd;
        RenderSettings.FogColor = Color.FromBytes(r, g, b);
    }
}
