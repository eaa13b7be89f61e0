/*
 * Builds a scene on a headless host and checks that open water scrolls its texture with game time
 * while frozen water stays static. The scene callback fills the environment list and adds a level
 * object; the test then activates one environment, steps once and reads its Water child. A frozen
 * case ends once no drift component is found, and an open one goes on to compare texture offsets
 * over stepped time.
 */
using System.Numerics;
using Tornvale.Content.LevelBuilding;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Rendering;
using Tornvale.Engine.Timing;
using Tornvale.Game.Play;
using Tornvale.Game.Play.Scenery;

namespace Tornvale.Content.Tests.LevelBuilding;

/// <summary>Open water drifts its wavelets slowly with game time; frozen water lies still and stays merged with the scenery.</summary>
[Collection(SharesEnvironmentMeshes.Name)]
public class WaterDriftTests
{
    [Theory]
    [InlineData(1, true)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void Water_drifts_with_game_time_only_where_it_is_open(int environment, bool open)
    {
        using var host = new HeadlessHost();
        GameObject?[] environments = [];
        host.BuildScene("water", () =>
        {
            environments = EnvironmentCatalog.Build();
            var level = new GameObject("Level") { Tag = Vehicle_LevelScript.LevelTag };
            level.AddComponent<Vehicle_LevelScript>();
            level.AddComponent<LevelLayout>().Definition = LevelCatalog.Shipped.Definition(1);
        });
        GameObject shown = environments[environment]!;
        shown.SetActive(true);
        host.Step();

        MeshRenderer water = shown.Transform.Find("Water")!.GameObject.GetComponent<MeshRenderer>()!;
        Assert.NotNull(water.SharedMaterial.MainTexture);
        Assert.True(water.Mesh!.Uvs.ToArray().Distinct().Count() > 1, "the water's picture is not laid over it");
        scroll_texture? drift = water.GetComponent<scroll_texture>();
        Assert.Equal(open, drift != null);
        Assert.Equal(!open, water.Static);
        if (drift == null) return;

        Assert.InRange(drift.scrollSpeed, 0.005f, 0.1f);
        host.StepSeconds(1f);
        // Offset and game clock are read together, so the expected shift is elapsed time times
        // speed whatever the steps add up to: 2 s at 0.05 gives 0.1.
        Vector2 before = water.SharedMaterial.MainTextureOffset;
        float from = Time.GameTime;
        host.StepSeconds(2f);
        Vector2 after = water.SharedMaterial.MainTextureOffset;
        Assert.Equal((Time.GameTime - from) * drift.scrollSpeed, after.X - before.X, 4);
        Assert.Equal(0f, after.Y);

        // With a time scale of zero the host still steps but game time stands still, so an
        // unchanged offset ties the drift to game time.
        Time.TimeScale = 0f;
        host.StepSeconds(1f);
        Assert.Equal(after, water.SharedMaterial.MainTextureOffset);
    }
}
