using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Tornvale.Content.LevelBuilding;
using Tornvale.Content.Scenes;
using Tornvale.Desktop.Rendering;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Rendering;
using Camera = Tornvale.Engine.Rendering.Camera;
using Material = Tornvale.Engine.Rendering.Material;

namespace Tornvale.Bench.Suites;

/// <summary>
/// The heaviest shipped level (most vertices in its still batches and drawn objects once its
/// environment is laid) seen from the chase camera at several points along a run of the autopilot:
/// the desktop renderer's frame rate there, and that of a bare raylib loop drawing every one of the
/// same meshes with the same shaders from the same camera, without culling or sorting.
/// </summary>
internal static class LevelRenderBench
{
    private const int Poses = 5, FramesBetweenPoses = 420, FramesPerPose = 150, WarmUp = 30;

    public static int Heaviest()
    {
        int heaviest = 1;
        long most = -1;
        for (int level = 1; level <= LevelCatalog.Shipped.Count; level++)
        {
            using var host = new HeadlessHost(new HeadlessOptions { RethrowCallbackExceptions = false });
            LevelRun.Open(host, level, 1);
            host.Step();
            RenderWorld world = RenderWorld.Of(host.Context);
            world.RefreshStaticBatches();
            long vertices = 0;
            for (int i = 0; i < world.StaticBatches.Count; i++) vertices += world.StaticBatches[i].Mesh.VertexCount;
            foreach (MeshRenderer r in world.DynamicRenderers) vertices += r.Mesh?.VertexCount ?? 0;
            if (vertices > most) (most, heaviest) = (vertices, level);
        }
        return heaviest;
    }

    /// <summary>Median frames per second over the poses, of the renderer and of the bare loop, in the window as it is now.</summary>
    public static (double Engine, double Raw) Measure(int level)
    {
        using var host = new HeadlessHost(new HeadlessOptions { RethrowCallbackExceptions = false });
        using var renderer = new SceneRenderer();
        LevelRun run = LevelRun.Open(host, level, 1);
        run.EngageAutopilot();
        run.PressStart();
        using var bare = new BareLevelLoop(RenderWorld.Of(host.Context));
        var engine = new double[Poses];
        var raw = new double[Poses];
        for (int pose = 0; pose < Poses; pose++)
        {
            host.Step(FramesBetweenPoses);
            Camera camera = RenderWorld.Of(host.Context).MainCamera!;
            engine[pose] = Fps(() => renderer.Render(host.Context));
            raw[pose] = Fps(() => bare.Frame(camera));
        }
        Array.Sort(engine);
        Array.Sort(raw);
        return (engine[Poses / 2], raw[Poses / 2]);
    }

    private static double Fps(Action frame)
    {
        for (int i = 0; i < WarmUp; i++) Show(frame);
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < FramesPerPose; i++) Show(frame);
        return FramesPerPose / Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    private static void Show(Action frame)
    {
        Raylib.BeginDrawing();
        frame();
        Raylib.EndDrawing();
    }

    /// <summary>Every still batch and every drawn object, one call each, then the sky: what the level costs raylib with nothing left out.</summary>
    private sealed class BareLevelLoop(RenderWorld world) : IDisposable
    {
        private readonly GpuMeshes meshes = new();
        private readonly GpuTextures textures = new();
        private readonly SurfaceShaders shaders = new();
        private readonly SkyDrawer sky = new();

        public void Frame(Camera camera)
        {
            camera.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            FogParameters fog = FogParameters.From(world.Settings);
            Material? skybox = world.Settings.Skybox;
            Raylib.ClearBackground((skybox != null ? SkyDrawer.BelowHorizon(skybox, fog) : null) ?? Raylib_cs.Color.Black);
            Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
            Rlgl.SetMatrixProjection(RaylibMatrix.From(camera.ProjectionMatrix));
            Rlgl.SetMatrixModelView(RaylibMatrix.From(camera.WorldToCameraMatrix));
            Light? sun = world.Sun;
            var lighting = new FrameLighting(camera.Transform.Position, sun != null ? Vector3.Normalize(sun.Direction) : -Vector3.UnitY,
                Vector3.One, new Vector3(0.45f, 0.47f, 0.5f), fog);
            shaders.BeginImage(lighting);
            Rlgl.DisableColorBlend();
            StaticBatchSet batches = world.StaticBatches;
            for (int i = 0; i < batches.Count; i++) Draw(batches[i].Mesh, batches[i].Material, Matrix4x4.Identity);
            foreach (MeshRenderer r in world.DynamicRenderers)
                if (r.Mesh != null && r.SharedMaterial.Surface == SurfaceType.Opaque) Draw(r.Mesh, r.SharedMaterial, r.Transform.LocalToWorldMatrix);
            if (skybox != null) sky.Draw(skybox, camera, lighting, meshes, textures);
            Rlgl.EnableColorBlend();
            Raylib.EndMode3D();
        }

        private void Draw(Tornvale.Engine.Rendering.Mesh mesh, Material material, Matrix4x4 world)
        {
            ReadOnlySpan<Raylib_cs.Mesh> parts = meshes.Get(mesh, SurfaceShaders.SharesCorners(material), out bool flat);
            SurfaceShader surface = shaders.For(material, instanced: false, flat);
            surface.SetSurface(material, textures.Get(material.MainTexture));
            Matrix4x4 m = RaylibMatrix.From(world);
            for (int p = 0; p < parts.Length; p++) Raylib.DrawMesh(parts[p], surface.Material, m);
        }

        public void Dispose()
        {
            meshes.Dispose();
            textures.Dispose();
            shaders.Dispose();
            sky.Dispose();
        }
    }
}
