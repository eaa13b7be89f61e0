/*
 * Watches how many meshes and textures SceneRenderer keeps on the graphics card as scenes change
 * and objects are hidden. Each test runs in a hidden window with its own renderer, builds a scene
 * of textured cubes, draws a number of frames and compares the counts. Eviction is measured in
 * drawn frames, so the numbers passed to Draw are part of what is tested.
 */
using System.Numerics;
using Raylib_cs;
using Tornvale.Desktop.Rendering;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Rendering;
using Camera = Tornvale.Engine.Rendering.Camera;
using Color = Tornvale.Engine.Mathematics.Color;
using Material = Tornvale.Engine.Rendering.Material;

namespace Tornvale.Desktop.Tests;

[Collection(RunsAlone.Name)]
public class GpuReleaseTests
{
    [NeedsDisplayFact]
    public void Closing_a_scene_frees_its_meshes_and_pictures_on_the_card() => InWindow((host, renderer) =>
    {
        host.BuildScene("first", () => TexturedCubes(3));
        Draw(renderer, host, frames: 2);
        Assert.Equal((3, 3), (renderer.MeshCount, renderer.Textures.Count));

        // The second scene has one cube against three, so anything left over from the first would
        // raise the count above 1.
        host.BuildScene("second", () => TexturedCubes(1));
        Draw(renderer, host, frames: 1);

        Assert.Equal((1, 1), (renderer.MeshCount, renderer.Textures.Count));
    });

    [NeedsDisplayFact]
    public void Within_a_scene_what_is_no_longer_drawn_leaves_the_card_after_a_while() => InWindow((host, renderer) =>
    {
        // Assigned inside the build callback, so the test can still reach the cubes after the
        // scene is built.
        GameObject[] cubes = [];
        host.BuildScene("only", () => cubes = TexturedCubes(2));
        Draw(renderer, host, frames: 2);
        cubes[1].SetActive(false);

        // Ten frames unseen are too few to evict anything, so an object hidden for a moment is not
        // uploaded again. Twice IdleFrames is well past the limit, and the cube still drawn must
        // stay.
        Draw(renderer, host, frames: 10);
        Assert.Equal((2, 2), (renderer.MeshCount, renderer.Textures.Count));
        Draw(renderer, host, frames: 2 * GpuEviction.IdleFrames);
        Assert.Equal((1, 1), (renderer.MeshCount, renderer.Textures.Count));
    });

    [NeedsDisplayFact]
    public void A_short_lived_picture_leaves_the_card_on_the_first_frame_that_does_not_draw_it() => InWindow((host, renderer) =>
    {
        GameObject[] cubes = [];
        host.BuildScene("only", () => cubes = TexturedCubes(2));
        ((Picture)cubes[1].GetComponent<MeshRenderer>()!.SharedMaterial!.MainTexture!).ShortLived = true;
        Draw(renderer, host, frames: 3);
        // Being short-lived costs nothing while the picture is drawn: after three frames both
        // textures are still there.
        Assert.Equal(2, renderer.Textures.Count);
        cubes[1].SetActive(false);

        Draw(renderer, host, frames: 1);

        // Only the picture leaves after a single frame; the hidden cube's mesh is still held and
        // waits for the ordinary idle limit.
        Assert.Equal((2, 1), (renderer.MeshCount, renderer.Textures.Count));
    });

    private static void InWindow(Action<HeadlessHost, SceneRenderer> test)
    {
        HiddenWindow.Run(160, 90, "release", host =>
        {
            // Disposed before the callback returns, and so while the window and its graphics
            // context still exist.
            using var renderer = new SceneRenderer();
            test(host, renderer);
        });
    }

    /// <summary>
    /// Each cube gets a mesh, material and picture of its own, so the expected counts equal the
    /// number of cubes drawn. Shared ones would be counted once.
    /// </summary>
    private static GameObject[] TexturedCubes(int count)
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        var cubes = new GameObject[count];
        for (int i = 0; i < count; i++)
        {
            cubes[i] = new GameObject("cube " + i);
            // Puts cubes 0, 1 and 2 at x = -2.5, 0 and 2.5. They are 2 wide, so gaps of 0.5 keep
            // them from covering each other.
            cubes[i].Transform.Position = new Vector3(i * 2.5f - 2.5f, 0f, 10f);
            var renderer = cubes[i].AddComponent<MeshRenderer>();
            renderer.Mesh = Primitives.Cube(2f, Color.White);
            renderer.SharedMaterial = new Material { MainTexture = Picture.Solid(4, 4, Color.Red) };
        }
        return cubes;
    }

    /// <summary>
    /// Calls only the renderer and never steps the host, so frames pass for eviction while the
    /// scene stands still.
    /// </summary>
    private static void Draw(SceneRenderer renderer, HeadlessHost host, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Raylib.BeginDrawing();
            renderer.Render(host.Context);
            Raylib.EndDrawing();
        }
    }
}
