/*
 * Turns the render world into raylib calls, one image per camera. Render syncs the merged static
 * meshes, runs DrawCamera for each camera, draws the overlays and last lets the mesh and texture
 * caches free what went undrawn. DrawCamera sets matrices and lighting and fills the render list,
 * from which DrawOpaque and DrawTransparent draw with parts, shaders and textures out of the
 * caches. The list and the matrix buffer are shared by the cameras, so images are drawn strictly
 * one after another. Culling, blending and depth writes are global state, so a step that changes
 * them must put them back.
 */
using System.Numerics;
using Raylib_cs;
using Tornvale.Engine.Rendering;
using Tornvale.Engine.Runtime;
using Tornvale.Engine.Scenes;
using Camera = Tornvale.Engine.Rendering.Camera;
using Color = Tornvale.Engine.Mathematics.Color;
using Material = Tornvale.Engine.Rendering.Material;
using Mesh = Tornvale.Engine.Rendering.Mesh;

namespace Tornvale.Desktop.Rendering;

/// <summary>
/// Draws a run's cameras with raylib: render-target cameras first (so their images are ready for
/// the screen), then screen cameras by depth, then the overlays. Per camera: opaque surfaces
/// (repeated meshes instanced, static geometry merged), the sky behind them, blob shadows,
/// transparent surfaces, particles and 3D texts. Nothing is allocated per frame once the caches are warm.
/// </summary>
public sealed class SceneRenderer : IFrameRenderer, IDisposable
{
    /// <summary>Runs at least this long are drawn instanced; shorter ones object by object.</summary>
    public const int InstancingThreshold = 4;

    private readonly GpuMeshes meshes = new();
    private readonly SurfaceShaders shaders = new();
    private readonly SkyDrawer sky = new();
    private readonly ParticleDrawer particles = new();
    private readonly ShadowDrawer shadows = new();
    private readonly TextMeshDrawer texts = new();
    private readonly RenderList list = new();
    private readonly List<Camera> cameras = new();
    private readonly List<IOverlayPass> overlays = new();
    /// <summary>
    /// Scratch space for one instanced run. It only grows, so entries past the current run are
    /// leftovers and the run's length must be passed along with it.
    /// </summary>
    private Matrix4x4[] instanceTransforms = new Matrix4x4[256];
    /// <summary>
    /// Version of the set listed in uploadedBatches; -1 until the first replacement.
    /// </summary>
    private int staticBatchVersion = -1;
    /// <summary>
    /// Merged meshes of the last set seen, kept so they can be released after the world has dropped
    /// them.
    /// </summary>
    private readonly List<Mesh> uploadedBatches = new();
    /// <summary>
    /// Null at first, so the first frame with an active scene counts as a scene change.
    /// </summary>
    private Scene? drawnScene;

    /// <summary>
    /// The constructor of GpuTextures uploads two solid pictures at once, so the raylib window must
    /// be open before a SceneRenderer is created.
    /// </summary>
    public GpuTextures Textures { get; } = new();

    /// <summary>Meshes on the graphics card now.</summary>
    internal int MeshCount => meshes.Count;

    /// <summary>Draw calls of the last frame, for the bench and the development overlay.</summary>
    public int DrawCalls { get; private set; }

    public void AddOverlay(IOverlayPass overlay) => overlays.Add(overlay);

    /// <summary>The font 3D texts are drawn with.</summary>
    public Font TextFont { get => texts.Font; set => texts.Font = value; }

    public void Render(EngineContext context)
    {
        RenderWorld world = RenderWorld.Of(context);
        DrawCalls = 0;
        // The refresh has to run first, as it may change the set; the version check also catches a
        // change made outside this method.
        if (world.RefreshStaticBatches() || staticBatchVersion != world.StaticBatches.Version) ReplaceStaticBatches(world.StaticBatches);

        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        world.GetCamerasInDrawOrder(cameras);
        bool screenDrawn = false;
        for (int i = 0; i < cameras.Count; i++)
            if (cameras[i].TargetTexture != null) DrawCamera(world, cameras[i]);
        for (int i = 0; i < cameras.Count; i++)
        {
            Camera camera = cameras[i];
            if (camera.TargetTexture != null) continue;
            camera.SetScreenSize(width, height);
            DrawCamera(world, camera);
            screenDrawn = true;
        }
        // DrawCamera clears the screen itself; without a screen camera the overlays would land on
        // whatever the buffer still held.
        if (!screenDrawn) Raylib.ClearBackground(Raylib_cs.Color.Black);
        for (int i = 0; i < overlays.Count; i++) overlays[i].Draw(context);

        // What the first frame of a new scene did not draw belonged to the scene before it.
        bool sceneChanged = context.World.ActiveScene != drawnScene;
        drawnScene = context.World.ActiveScene;
        // Must follow all cameras and overlays, since the caches advance their frame number here.
        // On a scene change in frame 120, an entry last used in 119 is freed and one used in 120
        // stays.
        meshes.EndFrame(sceneChanged);
        Textures.EndFrame(sceneChanged);
    }

    private void DrawCamera(RenderWorld world, Camera camera)
    {
        // Comes before the settings, target and matrices are read, so changes made during this
        // call still count for this image.
        camera.NotifyPreRender();
        RenderSettingsState settings = world.Settings;
        FogParameters fog = FogParameters.From(settings);
        RenderTexture? target = camera.TargetTexture;
        if (target != null) Raylib.BeginTextureMode(Textures.GetTarget(target));

        Material? skybox = camera.ClearFlags == CameraClearFlags.Skybox ? settings.Skybox : null;
        // The background colour serves in two cases: no skybox, or a skybox for which BelowHorizon
        // gives null.
        Raylib.ClearBackground((skybox != null ? SkyDrawer.BelowHorizon(skybox, fog) : null) ?? SurfaceShader.ToRaylib(camera.BackgroundColor));
        // This camera is only a placeholder, replaced by the two matrices set next; the call is
        // needed for raylib's 3D state, such as depth testing.
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(RaylibMatrix.From(camera.ProjectionMatrix));
        Rlgl.SetMatrixModelView(RaylibMatrix.From(camera.WorldToCameraMatrix));

        FrameLighting lighting = Lighting(world, settings, camera, fog);
        shaders.BeginImage(lighting);
        // Refills the one shared list, so it must come before DrawOpaque and DrawTransparent and
        // not run again between them.
        list.Build(world, camera);
        // Blending reads back every pixel it writes; opaque surfaces and the sky need none.
        Rlgl.DisableColorBlend();
        DrawOpaque();
        if (skybox != null) { sky.Draw(skybox, camera, lighting, meshes, Textures); DrawCalls++; }
        Rlgl.EnableColorBlend();
        shadows.Draw(world, camera, Textures);
        DrawTransparent();
        particles.Draw(world, camera, fog, Textures);
        texts.Draw(world, camera, fog);

        // Modes close in reverse order, so what is still batched is flushed while the camera's
        // target is bound.
        Raylib.EndMode3D();
        if (target != null) Raylib.EndTextureMode();
        camera.NotifyPostRender();
    }

    private static FrameLighting Lighting(RenderWorld world, RenderSettingsState settings, Camera camera, in FogParameters fog)
    {
        Light? sun = world.Sun;
        // Without a sun, straight down is just a valid unit direction; the zero colour takes its
        // light away.
        Vector3 direction = sun != null ? Vector3.Normalize(sun.Direction) : -Vector3.UnitY;
        // Scaled as a vector, so parts may exceed 1: (1, 0.5, 0) at intensity 2 gives (2, 1, 0).
        Vector3 sunColor = sun != null ? ToVector(sun.Color) * sun.Intensity : Vector3.Zero;
        return new FrameLighting(camera.Transform.Position, direction, sunColor, ToVector(settings.AmbientLight), fog);
    }

    private void DrawOpaque()
    {
        ReadOnlySpan<RenderItem> items = list.Opaque;
        ReadOnlySpan<RenderRun> runs = list.OpaqueRuns;
        for (int r = 0; r < runs.Length; r++)
        {
            RenderRun run = runs[r];
            ref readonly RenderItem first = ref items[run.Start];
            // The first item's mesh, material, mirroring and fogging stand for the whole run, so a
            // run must not mix them.
            BeginSurface(first.Material, first.Mirrored);
            // For a mesh of two parts, a run of 3 costs 6 draw calls, while a run of 4 costs only
            // 2.
            if (run.Count >= InstancingThreshold) DrawInstanced(items.Slice(run.Start, run.Count));
            else
            {
                // The flat result must reach the shader lookup: a welded corner holds the right
                // normal and colour only for the face it provokes, so interpolating them would
                // smear neighbouring faces.
                ReadOnlySpan<Raylib_cs.Mesh> parts = meshes.Get(first.Mesh, SurfaceShaders.SharesCorners(first.Material), out bool flat);
                SurfaceShader shader = shaders.For(first.Material, instanced: false, flat, first.Fogged);
                shader.SetSurface(first.Material, Textures.Get(first.Material.MainTexture));
                for (int i = run.Start; i < run.Start + run.Count; i++) DrawOne(shader, parts, items[i]);
            }
            EndSurface(first.Material, first.Mirrored);
        }
    }

    private void DrawTransparent()
    {
        ReadOnlySpan<RenderItem> items = list.Transparent;
        if (items.IsEmpty) return;
        // Depth is still tested, so opaque surfaces hide these, but not written, so one
        // transparent surface cannot block another drawn after it.
        Rlgl.DisableDepthMask();
        // Drawn singly in list order, because the result of blending depends on that order.
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly RenderItem item = ref items[i];
            BeginSurface(item.Material, item.Mirrored);
            ReadOnlySpan<Raylib_cs.Mesh> parts = meshes.Get(item.Mesh, SurfaceShaders.SharesCorners(item.Material), out bool flat);
            SurfaceShader shader = shaders.For(item.Material, instanced: false, flat);
            shader.SetSurface(item.Material, Textures.Get(item.Material.MainTexture));
            DrawOne(shader, parts, item);
            EndSurface(item.Material, item.Mirrored);
        }
        Rlgl.EnableDepthMask();
    }

    private void DrawOne(SurfaceShader shader, ReadOnlySpan<Raylib_cs.Mesh> parts, in RenderItem item)
    {
        Matrix4x4 world = RaylibMatrix.From(item.World);
        for (int p = 0; p < parts.Length; p++) Raylib.DrawMesh(parts[p], shader.Material, world);
        // Counts parts, not objects, as a mesh split for 16-bit indices takes one call per part.
        DrawCalls += parts.Length;
    }

    private void DrawInstanced(ReadOnlySpan<RenderItem> run)
    {
        // At least doubles, to keep resizes rare: from 256, a run of 300 gives 512 and a run of
        // 600 gives 600.
        if (instanceTransforms.Length < run.Length) Array.Resize(ref instanceTransforms, Math.Max(run.Length, instanceTransforms.Length * 2));
        for (int i = 0; i < run.Length; i++) instanceTransforms[i] = RaylibMatrix.From(run[i].World);
        ReadOnlySpan<Raylib_cs.Mesh> parts = meshes.Get(run[0].Mesh, SurfaceShaders.SharesCorners(run[0].Material), out bool flat);
        SurfaceShader shader = shaders.For(run[0].Material, instanced: true, flat, run[0].Fogged);
        shader.SetSurface(run[0].Material, Textures.Get(run[0].Material.MainTexture));
        for (int p = 0; p < parts.Length; p++) Raylib.DrawMeshInstanced(parts[p], shader.Material, instanceTransforms, run.Length);
        DrawCalls += parts.Length;
    }

    private static void BeginSurface(Material material, bool mirrored)
    {
        // Mirroring reverses the winding on screen, so the culled side switches from back (1) to
        // front (0). With culling off for double-sided materials, the side no longer matters.
        if (material.DoubleSided) Rlgl.DisableBackfaceCulling();
        else if (mirrored) Rlgl.SetCullFace(0);
    }

    /// <summary>
    /// Needs the same arguments as the matching BeginSurface, or the changed culling leaks into the
    /// next surface.
    /// </summary>
    private static void EndSurface(Material material, bool mirrored)
    {
        if (material.DoubleSided) Rlgl.EnableBackfaceCulling();
        else if (mirrored) Rlgl.SetCullFace(1);
    }

    /// <summary>Merged meshes are replaced whole when the static set changes; the old ones leave the card at once.</summary>
    private void ReplaceStaticBatches(StaticBatchSet batches)
    {
        // Release ignores meshes that were never drawn and so never uploaded; the new ones upload
        // on their first draw.
        for (int i = 0; i < uploadedBatches.Count; i++) meshes.Release(uploadedBatches[i]);
        uploadedBatches.Clear();
        for (int i = 0; i < batches.Count; i++) uploadedBatches.Add(batches[i].Mesh);
        staticBatchVersion = batches.Version;
    }

    private static Vector3 ToVector(Color c) => new(c.R, c.G, c.B);

    /// <summary>
    /// Call this while the raylib window is still open, because freeing meshes and textures needs
    /// its graphics context.
    /// </summary>
    public void Dispose()
    {
        meshes.Dispose();
        Textures.Dispose();
        shaders.Dispose();
        sky.Dispose();
    }
}
