/*
 * Compares the desktop renderer with hand-written raylib loops, in one real window. A field of
 * still props and moving cubes is built and drawn through the host, then the bare loop draws the
 * same geometry from the batches the render world holds. Both go through the same warm-up and
 * median timing, so their rates can be divided. The heaviest level is measured next, at two window
 * sizes. Without a usable display the suite prints a reason and reports no figures.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Tornvale.Desktop.Hosting;
using Tornvale.Desktop.Rendering;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Rendering;
using Tornvale.Engine.Timing;
using Camera = Tornvale.Engine.Rendering.Camera;
using Color = Tornvale.Engine.Mathematics.Color;
using Material = Tornvale.Engine.Rendering.Material;
using Mesh = Tornvale.Engine.Rendering.Mesh;

namespace Tornvale.Bench.Suites;

/// <summary>
/// Frame rate of the desktop renderer at 1280 x 720, uncapped, on a field of 2,000 objects (1,800
/// still, 200 moving), and the same final geometry drawn by a bare raylib loop: the ratio is what
/// the engine's scene walk, culling and sorting cost on top of the drawing itself. Then the same
/// for the heaviest shipped level (<see cref="LevelRenderBench"/>), and that level at 1920 x 1080.
/// </summary>
public sealed class RenderSuite : IBenchSuite
{
    private const int StaticCount = 1800, MovingCount = 200;
    /// <summary>
    /// An odd number of runs gives the sorted samples a single middle one.
    /// </summary>
    private const int WarmUpFrames = 120, FramesPerRun = 400, Runs = 5;

    public string Name => "render";

    public void Run(BenchReport report)
    {
        string? noDisplay = DisplayCheck.Problem();
        if (noDisplay != null)
        {
            // Goes to the error stream, so that standard output carries only figures.
            Console.Error.WriteLine("render: " + noDisplay);
            return;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "Tornvale render bench");
        // Zero turns off raylib's frame limiter. Under a cap both loops could show the same rate,
        // and the ratio would mean nothing.
        Raylib.SetTargetFPS(0);
        // The host, renderer and bare loop are declared inside the try, so they are disposed
        // before the finally block closes the window, while the graphics context that owns their
        // GPU resources still exists.
        try
        {
            using var host = new HeadlessHost(new HeadlessOptions { RethrowCallbackExceptions = false });
            Field field = Field.Build();
            using var renderer = new SceneRenderer();
            // With the renderer attached, one host step is a whole frame: the movers update and
            // the scene is drawn.
            host.Runtime.Renderer = renderer;

            double engineFps = MedianFps(() => host.Step(), out double allocated);
            // Created after the engine's frames because the bare loop never refreshes the static
            // batches itself; it draws those the world already holds.
            using var raw = new BareLoop(RenderWorld.Of(host.Context), field);
            double rawFps = MedianFps(raw.Frame, out _);

            report.Figure("fps_demo", engineFps, "fps");
            report.Figure("fps_raw", rawFps, "fps");
            // Below 1 the engine is the slower: 300 fps against 400 gives 0.75.
            report.Figure("ratio_vs_raw", engineFps / rawFps, "");
            report.Figure("draw_calls", renderer.DrawCalls, "");
            report.Figure("alloc_bytes_per_frame", allocated, "B");

            int heaviest = LevelRenderBench.Heaviest();
            Console.Error.WriteLine($"render: heaviest shipped level is {heaviest}");
            (double levelFps, double levelRaw) = LevelRenderBench.Measure(heaviest);
            report.Figure("fps_level_heaviest", levelFps, "fps");
            report.Figure("fps_level_raw", levelRaw, "fps");
            report.Figure("ratio_level_vs_raw", levelFps / levelRaw, "");
            // The level benchmark draws into the window at its current size, so resizing first is
            // what makes the next figure a 1080p one.
            Raylib.SetWindowSize(1920, 1080);
            (double fullHd, _) = LevelRenderBench.Measure(heaviest);
            report.Figure("fps_level_heaviest_1080p", fullHd, "fps");
        }
        finally { Raylib.CloseWindow(); }
    }

    /// <summary>Median over several runs of frames per second, each frame drawn and shown.</summary>
    private static double MedianFps(Action frame, out double allocatedPerFrame)
    {
        // Kept out of the samples, so first-use work such as mesh uploads and JIT compilation does
        // not lower the rate.
        for (int i = 0; i < WarmUpFrames; i++) Show(frame);
        var samples = new double[Runs];
        long allocated = 0;
        for (int r = 0; r < Runs; r++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < FramesPerRun; i++) Show(frame);
            samples[r] = FramesPerRun / Stopwatch.GetElapsedTime(start).TotalSeconds;
            // Summed over all the runs, unlike the rate, which is a median. The total is divided
            // by 5 * 400 = 2,000 frames.
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        allocatedPerFrame = allocated / (double)(Runs * FramesPerRun);
        Array.Sort(samples);
        return samples[Runs / 2];
    }

    /// <summary>
    /// Begins and ends the raylib frame around the action, so the timed rate includes presenting
    /// the image. The action itself must not call BeginDrawing or EndDrawing.
    /// </summary>
    private static void Show(Action frame)
    {
        Raylib.BeginDrawing();
        frame();
        Raylib.EndDrawing();
    }

    /// <summary>The scene: a fogged field of still props and a swarm of moving cubes, seen from above its edge.</summary>
    private sealed class Field
    {
        /// <summary>
        /// The camera, cube mesh and cube material are handed out because the bare loop draws the
        /// movers without looking them up in the scene.
        /// </summary>
        public required Camera Camera { get; init; }
        public required Mesh MovingMesh { get; init; }
        public required Material MovingMaterial { get; init; }

        public static Field Build()
        {
            RenderSettings.Fog = true;
            RenderSettings.FogMode = FogMode.Exponential;
            RenderSettings.FogDensity = 0.006f;
            RenderSettings.Skybox = SkyMaterials.Gradient(Color.FromHex(0x3F7CC4), Color.FromHex(0xC9D6E3), Color.FromHex(0x8A9A7B));
            new GameObject("Sun").AddComponent<Light>().Transform.EulerAngles = new Vector3(50f, -30f, 0f);

            // Low-poly props as a level has them: barriers, posts, ramps, rocks.
            Mesh[] shapes =
            [
                Primitives.Box(new Vector3(2f, 3f, 2f), Color.FromHex(0xD8463B)),
                Primitives.Cylinder(0.8f, 4f, 6, Color.FromHex(0x3D6FD1)),
                Primitives.Wedge(new Vector3(3f, 1.5f, 4f), Color.FromHex(0xE8B23A)),
                Primitives.Sphere(1.2f, 6, 4, Color.White),
            ];
            Material[] materials = [new("stone"), new("paint") { Color = new Color(0.9f, 0.95f, 1f) }, new("sand") { Color = new Color(1f, 0.95f, 0.85f) }];
            Place("Ground", Primitives.Plane(600f, 600f, 30, Color.FromHex(0x6FA35A)), materials[0], Vector3.Zero).Static = true;
            for (int i = 0; i < StaticCount; i++)
            {
                // Lays the props on a grid 45 wide and 40 deep, 6 m apart. Prop 100 is in column
                // 10 and row 2, so x = (10 - 22) * 6 = -72 and z = 2 * 6 + 10 = 22.
                var p = new Vector3((i % 45 - 22) * 6f, 0f, (i / 45) * 6f + 10f);
                // Four shapes and three materials cycle at different lengths, so all 12 pairings
                // occur before the pattern repeats.
                MeshRenderer r = Place("Prop " + i, shapes[i % shapes.Length], materials[i % materials.Length], p + new Vector3(0f, 1.5f, 0f));
                // Turns neighbouring props by different whole degrees: prop 10 gets 370 % 360 =
                // 10.
                r.Transform.EulerAngles = new Vector3(0f, i * 37 % 360, 0f);
                r.Static = true;
            }
            Mesh cube = Primitives.Cube(1.2f, Color.FromHex(0xF0C419));
            var movingMaterial = new Material("car paint");
            // All the movers share one mesh and one material, which is what lets the bare loop
            // draw them in a single instanced call. Their starting position does not matter, since
            // each update sets it from the index and the time.
            for (int i = 0; i < MovingCount; i++)
                Place("Mover " + i, cube, movingMaterial, Vector3.Zero).GameObject.AddComponent<Mover>().Index = i;

            var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            camera.Transform.Position = new Vector3(0f, 25f, -20f);
            camera.Transform.EulerAngles = new Vector3(22f, 0f, 0f);
            camera.FarClipPlane = 800f;
            return new Field { Camera = camera, MovingMesh = cube, MovingMaterial = movingMaterial };
        }

        private static MeshRenderer Place(string name, Mesh mesh, Material material, Vector3 position)
        {
            var go = new GameObject(name);
            go.Transform.Position = position;
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.SharedMaterial = material;
            return r;
        }
    }

    /// <summary>Circles above the field; the bare loop moves its cubes by the same rule.</summary>
    private sealed class Mover : Behaviour
    {
        public int Index { get; set; }

        protected override void Update() => Transform.Position = PositionAt(Index, Time.GameTime);

        /// <summary>
        /// Depends on nothing but its arguments, so the scene and the bare loop get the same paths
        /// from it. Radii run from 10 to 67 m and heights from 2 to 6 m, around z = 80. Index 25 at
        /// time 0 has an angle of 7.75 rad, a radius of 10 + 5 * 3 = 25 and a height of 2.
        /// </summary>
        public static Vector3 PositionAt(int index, float time)
        {
            float a = time * 0.7f + index * 0.31f;
            float radius = 10f + index % 20 * 3f;
            return new Vector3(MathF.Sin(a) * radius, 2f + index % 5, MathF.Cos(a) * radius + 80f);
        }
    }

    /// <summary>
    /// Raylib alone: the merged static meshes one call each and the moving cubes in one instanced
    /// call, then the sky behind them, with the same shader variants and uniforms, but no scene,
    /// culling or sorting.
    /// </summary>
    private sealed class BareLoop : IDisposable
    {
        private readonly GpuMeshes meshes = new();
        private readonly GpuTextures textures = new();
        private readonly SurfaceShaders shaders = new();
        private readonly SkyDrawer sky = new();
        private readonly RenderWorld world;
        private readonly Field field;
        /// <summary>
        /// Refilled in place each frame, so the loop does not allocate a new array for every image.
        /// </summary>
        private readonly Matrix4x4[] transforms = new Matrix4x4[MovingCount];
        private float time;

        public BareLoop(RenderWorld world, Field field)
        {
            this.world = world;
            this.field = field;
        }

        public void Frame()
        {
            // The loop keeps its own clock, a sixtieth of a second per frame however long the
            // frame really took, so the motion does not depend on the speed being measured.
            time += 1f / 60f;
            Camera camera = field.Camera;
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            // Sets up raylib's 3D state. The matrices it derives from this camera are overwritten
            // by the next two calls, so the view comes from the field's camera.
            Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
            Rlgl.SetMatrixProjection(RaylibMatrix.From(camera.ProjectionMatrix));
            Rlgl.SetMatrixModelView(RaylibMatrix.From(camera.WorldToCameraMatrix));
            // Needs the light that the field's builder adds; without a sun in the world this would
            // throw.
            shaders.BeginImage(new FrameLighting(camera.Transform.Position, Vector3.Normalize(world.Sun!.Direction), Vector3.One,
                new Vector3(0.35f, 0.37f, 0.42f), FogParameters.From(world.Settings)));
            Rlgl.DisableColorBlend();
            StaticBatchSet batches = world.StaticBatches;
            for (int i = 0; i < batches.Count; i++)
            {
                StaticBatch batch = batches[i];
                // The mesh must be fetched before the shader is chosen, because the fetch also
                // returns the flat flag that selects the variant. One engine mesh can become
                // several raylib meshes, hence the loop over parts.
                ReadOnlySpan<Raylib_cs.Mesh> parts = meshes.Get(batch.Mesh, SurfaceShaders.SharesCorners(batch.Material), out bool flat);
                SurfaceShader surface = shaders.For(batch.Material, instanced: false, flat);
                surface.SetSurface(batch.Material, textures.White);
                for (int p = 0; p < parts.Length; p++) Raylib.DrawMesh(parts[p], surface.Material, Matrix4x4.Identity);
            }
            for (int i = 0; i < MovingCount; i++)
                transforms[i] = RaylibMatrix.From(Matrix4x4.CreateTranslation(Mover.PositionAt(i, time)));
            ReadOnlySpan<Raylib_cs.Mesh> cube = meshes.Get(field.MovingMesh, SurfaceShaders.SharesCorners(field.MovingMaterial), out bool cubeFlat);
            SurfaceShader instanced = shaders.For(field.MovingMaterial, instanced: true, cubeFlat);
            instanced.SetSurface(field.MovingMaterial, textures.White);
            // Draws the first part only, so the moving mesh must fit in a single raylib mesh, as
            // this cube is expected to.
            Raylib.DrawMeshInstanced(cube[0], instanced.Material, transforms, MovingCount);
            sky.Draw(world.Settings.Skybox!, camera, new FrameLighting(camera.Transform.Position, -Vector3.UnitY, Vector3.Zero, Vector3.Zero, FogParameters.From(world.Settings)), meshes, textures);
            // Undoes the earlier DisableColorBlend, so the changed state does not leak into
            // whatever is drawn next.
            Rlgl.EnableColorBlend();
            Raylib.EndMode3D();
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
