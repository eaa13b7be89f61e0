/*
 * Checks how environments are indexed, how they set the scene's look and how the level driver
 * picks one. BuildWithLevel creates the environments and a tagged level with a chosen env_Num; a
 * test then activates an environment and steps the host before reading the result. Fog, sky and
 * ambient light are read from the static RenderSettings, so the step must come before the
 * assertions, and any starting values must be set before the activation.
 */
using Tornvale.Content.LevelBuilding;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;
using Tornvale.Game.Play;

namespace Tornvale.Content.Tests.LevelBuilding;

/// <summary>Environments: one per number, switched by activation, each dressing the scene its own way.</summary>
public class EnvironmentTests
{
    [Fact]
    public void The_environments_are_indexed_by_number_and_start_switched_off()
    {
        using var host = new HeadlessHost();
        GameObject?[] environments = [];
        host.BuildScene("environments", () => environments = EnvironmentCatalog.Build());

        // Numbers start at 1 and are used directly as indexes, so the array has one extra slot,
        // and slot 0 stays null.
        Assert.Equal(EnvironmentCatalog.Count + 1, environments.Length);
        Assert.Null(environments[0]);
        Assert.All(environments.Skip(1), e => Assert.False(e!.ActiveSelf));
    }

    /// <summary>
    /// Each row gives an environment number with its fog mode and the red, green and blue bytes of
    /// its fog colour.
    /// </summary>
    [Theory]
    [InlineData(1, FogMode.Linear, 150, 186, 205)]
    [InlineData(2, FogMode.Exponential, 87, 80, 67)]
    [InlineData(3, FogMode.Linear, 219, 199, 207)]
    [InlineData(4, FogMode.Linear, 228, 228, 238)]
    public void An_environment_dresses_the_scene_with_the_fog_sky_and_ambient_light_of_the_levels_number(int number, FogMode mode, byte r, byte g, byte b)
    {
        using var host = new HeadlessHost();
        GameObject?[] environments = BuildWithLevel(host, number);

        environments[number]!.SetActive(true);
        host.Step();

        var meta = environments[number]!.GetComponent<env_start_meta>()!;
        // The number reaches the component from the level's env_Num, which BuildWithLevel set to
        // the same value as the activated index.
        Assert.Equal(number, meta.env_Number);
        Assert.True(RenderSettings.Fog);
        Assert.Equal(mode, RenderSettings.FogMode);
        Assert.Equal(Color.FromBytes(r, g, b), RenderSettings.FogColor);
        // Linear fog is described by a start and an end distance, exponential fog by a density, so
        // only the values that matter to the mode are checked.
        if (mode == FogMode.Linear)
        {
            Assert.Equal(-7f, RenderSettings.FogStartDistance);
            Assert.Equal(129f, RenderSettings.FogEndDistance);
        }
        else Assert.Equal(0.01f, RenderSettings.FogDensity);
        Assert.Equal(EnvironmentCatalog.Look(number).Ambient, RenderSettings.AmbientLight);
        // The skyboxes array is indexed by the level's number too, and the very same material must
        // end up in the settings.
        Assert.Same(meta.skyboxes[number], RenderSettings.Skybox);
        Assert.Equal(MaterialShader.Sky, RenderSettings.Skybox!.Shader);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void A_level_number_with_no_environment_only_thins_the_fog(int number)
    {
        using var host = new HeadlessHost();
        GameObject?[] environments = BuildWithLevel(host, number);
        // Mode and colour get recognisable values first, so that leaving them alone can be told
        // from writing defaults over them.
        RenderSettings.FogMode = FogMode.Linear;
        RenderSettings.FogColor = Color.FromBytes(1, 2, 3);
        Material? sky = RenderSettings.Skybox;
        Color ambient = RenderSettings.AmbientLight;

        // Environment 1 exists and is switched on, yet the level asks for 0 or 5. The look follows
        // the level's number, so none is applied and only the density changes.
        environments[1]!.SetActive(true);
        host.Step();

        Assert.Equal(0.006f, RenderSettings.FogDensity);
        Assert.Equal(FogMode.Linear, RenderSettings.FogMode);
        Assert.Equal(Color.FromBytes(1, 2, 3), RenderSettings.FogColor);
        Assert.Same(sky, RenderSettings.Skybox);
        Assert.Equal(ambient, RenderSettings.AmbientLight);
    }

    [Fact]
    public void The_environment_puts_the_finish_arch_at_the_levels_finish_pose()
    {
        using var host = new HeadlessHost();
        GameObject?[] environments = BuildWithLevel(host, 2);

        environments[2]!.SetActive(true);
        host.Step();

        var script = environments[2]!.GetComponent<Vehicle_ENV_Script>()!;
        Assert.NotNull(script.Level_Script);
        GameObject arch = script.PlacedEndPoint!;
        // Position and heading are those of the Level_Win_Position made in BuildWithLevel; the
        // angle is compared to two decimals because it passes through a quaternion.
        Assert.Equal(new System.Numerics.Vector3(30f, 40f, 500f), arch.Transform.Position);
        Assert.Equal(90f, arch.Transform.EulerAngles.Y, 2);
    }

    private static GameObject?[] BuildWithLevel(HeadlessHost host, int number)
    {
        GameObject?[] environments = [];
        host.BuildScene("environments", () =>
        {
            environments = EnvironmentCatalog.Build();
            var level = new GameObject("Level") { Tag = Vehicle_LevelScript.LevelTag };
            var script = level.AddComponent<Vehicle_LevelScript>();
            // The number must be on the level before an environment is switched on, since
            // activation reads it to choose the look.
            script.env_Num = number;
            var win = new GameObject("Level_Win_Position", level.Transform);
            win.Transform.Position = new System.Numerics.Vector3(30f, 40f, 500f);
            win.Transform.Rotation = EulerAngles.ToQuaternion(0f, 90f, 0f);
            script.Level_Win_Position = win.Transform;
        });
        return environments;
    }

    [Fact]
    public void Each_environment_has_its_own_ground_sky_and_scenery()
    {
        var looks = Enumerable.Range(1, EnvironmentCatalog.Count).Select(EnvironmentCatalog.Look).ToList();

        // If two environments shared a ground picture, the distinct count would fall below the
        // number of looks; the next two checks work the same way.
        Assert.Equal(looks.Count, looks.Select(l => l.GroundPicture).Distinct().Count());
        Assert.Equal(looks.Count, looks.Select(l => l.Pictures).Distinct().Count());
        Assert.Equal(looks.Count, looks.Select(l => l.Scenery).Distinct().Count());
    }

    [Fact]
    public void The_level_driver_switches_on_the_environment_of_the_level_it_builds()
    {
        using var host = new HeadlessHost();
        GameObject?[] environments = [];
        host.BuildScene("level", () =>
        {
            environments = EnvironmentCatalog.Build();
            // The chosen level is static state, set before the step in which the driver builds the
            // level.
            GameManager.level_no = 3;
            var driver = new GameObject("gamestarter") { Tag = game_starter.DriverTag };
            game_starter starter = driver.AddComponent<game_starter>();
            starter.levels = LevelCatalog.Shipped.Templates();
            starter.environments = environments;
        });
        host.Step();

        int expected = LevelCatalog.Shipped.Definition(3).EnvironmentNumber;
        // Slot 0 is skipped, and the comparison demands that the expected environment is on and
        // each of the others is off.
        for (int n = 1; n < environments.Length; n++) Assert.Equal(n == expected, environments[n]!.ActiveSelf);
        Assert.Equal(expected, environments[expected]!.GetComponent<env_start_meta>()!.env_Number);
        Assert.Same(environments[expected]!.GetComponent<env_start_meta>()!.skyboxes[expected], RenderSettings.Skybox);
        Assert.NotNull(host.FindWithTag(Vehicle_LevelScript.LevelTag));
    }
}
