using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;
using Tornvale.Engine.Scenes;
using Tornvale.Game.Play;
using Tornvale.Game.Play.Scenery;

namespace Tornvale.Content.LevelBuilding;

/// <summary>
/// The environments a level's `env_Num` picks: 1 sunny green hills, 2 a desert canyon at dusk, 3
/// snowy mountains, 4 a hazy city morning. <see cref="Build"/> makes them as scene objects, inactive, indexed by
/// environment number (element 0 empty): the shape of the level driver's `environments`. Each
/// puts down its ground and scenery only when first switched on (<see cref="EnvironmentContent"/>).
/// </summary>
public static class EnvironmentCatalog
{
    public const int Count = 4;

    private static readonly EnvironmentLook[] looks =
    [
        new("Green hills", "green", "grass",
            new Color(0.46f, 0.49f, 0.53f), Color.FromHex(0xFFF3D6), 1.1f, new Vector3(50f, 30f, 0f), SceneryKind.GreenHills),
        new("Desert canyon", "desert", "sand",
            new Color(0.44f, 0.35f, 0.33f), Color.FromHex(0xFFB070), 1f, new Vector3(16f, 250f, 0f), SceneryKind.Desert),
        new("Snowy mountains", "snow", "snow",
            new Color(0.56f, 0.56f, 0.62f), Color.FromHex(0xFFF6F0), 0.95f, new Vector3(35f, 120f, 0f), SceneryKind.Snow),
        new("Hazy city", "city", "paving",
            new Color(0.5f, 0.5f, 0.56f), Color.FromHex(0xF4F2FF), 1f, new Vector3(40f, 200f, 0f), SceneryKind.City),
    ];

    /// <summary>The look of environment 1..<see cref="Count"/>.</summary>
    public static EnvironmentLook Look(int number)
    {
        if (number < 1 || number > Count)
            throw new ArgumentOutOfRangeException(nameof(number), number, $"environments are numbered 1 to {Count}");
        return looks[number - 1];
    }

    /// <summary>All environments in the current scene, each inactive until the level driver switches one on.</summary>
    public static GameObject?[] Build(Transform? parent = null)
    {
        var environments = new GameObject?[Count + 1];
        var material = new Material("Environment scenery");
        var skies = new Material?[Count + 1];
        var ambient = new Color[Count + 1];
        for (int n = 1; n <= Count; n++)
        {
            skies[n] = looks[n - 1].CreateSky();
            ambient[n] = looks[n - 1].Ambient;
        }
        Template finish = EnvironmentFinishArch.Template(material);
        for (int n = 1; n <= Count; n++) environments[n] = BuildOne(n, parent, material, skies, ambient, finish);
        return environments;
    }

    // Every environment carries the whole sky and light tables: which entry applies is the level's choice.
    private static GameObject BuildOne(int number, Transform? parent, Material material, Material?[] skies, Color[] ambient, Template finish)
    {
        EnvironmentLook look = looks[number - 1];
        var root = new GameObject($"Environment {number} ({look.Name})", parent);
        env_start_meta dressing = root.AddComponent<env_start_meta>();
        dressing.skyboxes = skies;
        dressing.ambient_color = ambient;
        root.AddComponent<Vehicle_ENV_Script>().End_Point = finish;
        root.AddComponent<sky_box_rotation>();

        var sun = new GameObject("Sun", root.Transform);
        sun.Transform.LocalRotation = EulerAngles.ToQuaternion(look.SunAngles);
        Light light = sun.AddComponent<Light>();
        light.Color = look.SunColor;
        light.Intensity = look.SunIntensity;

        root.AddComponent<ObjectSpawner>();
        EnvironmentContent content = root.AddComponent<EnvironmentContent>();
        content.Number = number;
        content.Material = material;
        content.GroundMaterial = new Material(look.Name + " ground") { MainTexture = EnvironmentPictures.Ground(look.GroundPicture) };
        content.WaterMaterial = new Material(look.Name + " water") { MainTexture = EnvironmentPictures.Water };
        content.TrackMaterial = TrackAtlas.CreateMaterial();
        root.SetActive(false);
        return root;
    }
}
