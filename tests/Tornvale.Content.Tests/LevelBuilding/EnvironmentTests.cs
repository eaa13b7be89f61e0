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

        Assert.Equal(EnvironmentCatalog.Count + 1, environments.Length);
        Assert.Null(environments[0]);
        Assert.All(environments.Skip(1), e => Assert.False(e!.ActiveSelf));
    }

    [Theory]
    [InlineData(1, FogMode.Linear, 150, 186, 205)]
    [InlineData(2, FogMode.Exponential, 87, 80, 67)]
    [InlineData(3, FogMode.Linear, 219, 199, 207)]
    [InlineData(4, FogMode.Linear, 228, 228, 238)]
    public void Switching_an_environment_on_sets_its_fog_sky_and_ambient_light(int number, FogMode mode, byte r, byte g, byte b)
    {
        using var host = new HeadlessHost();
        GameObject?[] environments = [];
        host.BuildScene("environments", () => environments = EnvironmentCatalog.Build());

        environments[number]!.SetActive(true);
        host.Step();

        EnvironmentLook look = EnvironmentCatalog.Look(number);
        Assert.True(RenderSettings.Fog);
        Assert.Equal(mode, RenderSettings.FogMode);
        Assert.Equal(Color.FromBytes(r, g, b), RenderSettings.FogColor);
        Assert.Equal(mode == FogMode.Linear ? 129f : look.FogEnd, RenderSettings.FogEndDistance);
        Assert.Equal(look.Ambient, RenderSettings.AmbientLight);
        Assert.Same(environments[number]!.GetComponent<EnvironmentDressing>()!.Sky, RenderSettings.Skybox);
        Assert.Equal(MaterialShader.Sky, RenderSettings.Skybox!.Shader);
    }

    [Fact]
    public void Each_environment_has_its_own_ground_sky_and_scenery()
    {
        var looks = Enumerable.Range(1, EnvironmentCatalog.Count).Select(EnvironmentCatalog.Look).ToList();

        Assert.Equal(looks.Count, looks.Select(l => l.Ground).Distinct().Count());
        Assert.Equal(looks.Count, looks.Select(l => l.SkyHorizon).Distinct().Count());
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
            GameManager.level_no = 3;
            var driver = new GameObject("gamestarter") { Tag = game_starter.DriverTag };
            game_starter starter = driver.AddComponent<game_starter>();
            starter.levels = LevelCatalog.Shipped.Templates();
            starter.environments = environments;
        });
        host.Step();

        int expected = LevelCatalog.Shipped.Definition(3).EnvironmentNumber;
        for (int n = 1; n < environments.Length; n++) Assert.Equal(n == expected, environments[n]!.ActiveSelf);
        Assert.Equal(EnvironmentCatalog.Look(expected).FogColor, RenderSettings.FogColor);
        Assert.NotNull(host.FindWithTag(Vehicle_LevelScript.LevelTag));
    }
}
