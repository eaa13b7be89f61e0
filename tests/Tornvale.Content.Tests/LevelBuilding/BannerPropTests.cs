/*
 * Runs the props of environment 1 in a headless scene and watches one banner over time. The scene
 * needs a tagged level with a layout and a tagged player point, and the environment must be
 * switched on and stepped before its props can be looked up. The test then moves the player, steps
 * game time by one picture interval and compares the texture, and finally checks where the camera
 * head points.
 */
using System.Numerics;
using Tornvale.Content.LevelBuilding;
using Tornvale.Content.LevelBuilding.Scenery;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Rendering;
using Tornvale.Game.Play;
using Tornvale.Game.Play.Scenery;

namespace Tornvale.Content.Tests.LevelBuilding;

/// <summary>The banners along the straights flip through their pictures, and the camera on each turns to follow the player.</summary>
[Collection(SharesEnvironmentMeshes.Name)]
public class BannerPropTests
{
    [Fact]
    public void Banners_flip_their_pictures_with_game_time_and_their_cameras_follow_the_player()
    {
        using var host = new HeadlessHost();
        GameObject?[] environments = [];
        GameObject player = null!;
        host.BuildScene("banners", () =>
        {
            environments = EnvironmentCatalog.Build();
            var level = new GameObject("Level") { Tag = Vehicle_LevelScript.LevelTag };
            level.AddComponent<Vehicle_LevelScript>();
            level.AddComponent<LevelLayout>().Definition = LevelCatalog.Shipped.Definition(1);
            player = new GameObject("Player's car point") { Tag = look_at_player.PlayerTag };
        });
        GameObject shown = environments[1]!;
        shown.SetActive(true);
        // The banners are put down while the environment starts, so the prop parent can only be
        // searched after this step.
        host.Step();
        Transform props = shown.GetComponent<ObjectSpawner>()!.PropParent!.Transform;
        // Props of other kinds give null for the component, and OfType drops those.
        List<Texture_changer> banners = [.. Enumerable.Range(0, props.ChildCount).Select(i => props.GetChild(i).GameObject.GetComponent<Texture_changer>()).OfType<Texture_changer>()];
        Assert.True(banners.Count >= 3, $"only {banners.Count} banners");
        Texture_changer banner = banners[0];
        // With a single picture a flip could not be seen, and the texture comparison below would
        // prove nothing.
        Assert.True(banner.textures.Distinct().Count() >= 2);
        Assert.All(banner.textures, t => Assert.NotNull(t));

        Transform head = banner.Transform.Find("Track camera")!.Find("Camera head")!;
        // The player stands 30 units along x at the head's own height, so the expected viewing
        // direction is exactly the x axis.
        player.Transform.Position = head.Position + new Vector3(30f, 0f, 0f);
        host.Step();
        // The material is fetched once and read twice, so the flip must change the texture on this
        // same material.
        Material face = banner.GetComponent<MeshRenderer>()!.SharedMaterial;
        var shown1 = face.MainTexture;
        host.StepSeconds(BannerProp.PictureInterval);
        Assert.NotSame(shown1, face.MainTexture);
        Assert.Contains(face.MainTexture, banner.textures);

        host.StepSeconds(1f);
        Vector3 facing = Vector3.Transform(Vector3.UnitZ, head.Rotation);
        // The head looks along its local z axis. A dot product of 0.99 allows about 8 degrees of
        // error after a second of turning.
        Assert.True(Vector3.Dot(facing, Vector3.UnitX) > 0.99f, $"the camera faces {facing}, not the player");
    }
}
