/*
 * Build fills one scene in a single pass: global render settings first, then light, solids, car,
 * sparks, sign, two cameras and the widget panel. Register gives Build to the scene director under
 * Name, so the scene is made when that name is loaded. Simple meshes go through Solid, which
 * ShowroomDemo calls as well, and TrackPath supplies the points the track strip is built along.
 * Order matters near the end: the minimap camera needs the car, and the panel needs the minimap
 * camera's texture.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;
using Tornvale.Engine.Scenes;
using Tornvale.Game.Vehicle;

namespace Tornvale.Desktop.Demo;

/// <summary>
/// A small scene that shows the renderer and the UI toolkit at work: a lit, fogged ground with a
/// few primitives and a track piece, a car with a blob shadow, sparks, 3D text, a minimap and a
/// panel of widgets. It is asymmetric on purpose (red on the left, blue on the right) so a mirrored
/// image is plain to see.
/// </summary>
public static class DemoScene
{
    public const string Name = "demo";

    public static void Register(SceneDirector scenes) => scenes.Register(Name, Build);

    public static void Build()
    {
        // These settings are static and not tied to an object, so a scene has to set what it
        // depends on. ShowroomDemo sets the same group with its own values.
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.Linear;
        RenderSettings.FogStartDistance = 25f;
        RenderSettings.FogEndDistance = 140f;
        // The sky gradient below repeats this colour as its second stop, so distant ground fades
        // into a tone the sky also has. With linear fog from 25 to 140, something 82.5 away is
        // half fogged. Change both colours together.
        RenderSettings.FogColor = Color.FromHex(0xC9D6E3);
        RenderSettings.AmbientLight = new Color(0.42f, 0.44f, 0.5f);
        RenderSettings.Skybox = SkyMaterials.Gradient(Color.FromHex(0x3F7CC4), Color.FromHex(0xC9D6E3), Color.FromHex(0x8A9A7B));

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        sun.Color = new Color(1f, 0.96f, 0.88f);

        Solid("Ground", Primitives.Plane(400f, 400f, 20, Color.FromHex(0x6FA35A)), Vector3.Zero, Vector3.Zero, isStatic: true);
        // For this box and the two shapes after it, y is half the height (3 gives 1.5, 6 gives 3,
        // 2 gives 1), which rests a mesh centred on its origin on the ground at y 0.
        Solid("Red box", Primitives.Box(new Vector3(3f, 3f, 3f), Color.FromHex(0xD8463B)), new Vector3(-7f, 1.5f, 10f), new Vector3(0f, 20f, 0f), isStatic: true);
        Solid("Blue pillar", Primitives.Cylinder(1.2f, 6f, 10, Color.FromHex(0x3D6FD1)), new Vector3(8f, 3f, 12f), Vector3.Zero, isStatic: true);
        Solid("Ramp", Primitives.Wedge(new Vector3(6f, 2f, 8f), Color.FromHex(0xE8B23A)), new Vector3(0f, 1f, 22f), Vector3.Zero, isStatic: true);
        Solid("Ball", Primitives.Sphere(1.5f, 14, 9, Color.FromHex(0xF2F2F2)), new Vector3(-3f, 1.5f, 4f), Vector3.Zero, isStatic: false)
            .GameObject.AddComponent<DemoSpinner>();
        Solid("Track", TrackStrip.Build(TrackPath(), new TrackStripOptions { Width = 8f }), new Vector3(0f, 0f, 0f), Vector3.Zero, isStatic: true);
        for (int i = 0; i < 12; i++)
        {
            // The float division spreads the posts evenly, 30 degrees apart, on a circle of radius
            // 30 around (0, 20). Post 0 lands at x 0, z 50 and post 3 at x 30, z 20.
            float a = i / 12f * MathF.Tau;
            Solid("Post " + i, Primitives.Box(new Vector3(0.6f, 2.5f, 0.6f), Color.FromHex(0xEDEDED)),
                new Vector3(MathF.Sin(a) * 30f, 1.25f, MathF.Cos(a) * 30f + 20f), Vector3.Zero, isStatic: true);
        }

        var car = new GameObject("Car");
        MeshRenderer body = Solid("Car body", Primitives.Box(new Vector3(1.8f, 0.9f, 4f), Color.FromHex(0xF0C419)), Vector3.Zero, Vector3.Zero, isStatic: false);
        // With keepWorldPose false the body's zero position counts as local, so it sits exactly on
        // the Car object. Moving Car then carries the mesh along.
        body.Transform.SetParent(car.Transform, keepWorldPose: false);
        car.AddComponent<DemoCar>();
        car.AddComponent<BlobShadow>().HeightAboveGround = 0.9f;

        var sparks = new GameObject("Sparks");
        sparks.Transform.Position = new Vector3(4f, 0.5f, 6f);
        // A pitch of -90 turns the forward axis straight up; the camera's positive pitch further
        // down tilts the other way, towards the ground.
        sparks.Transform.EulerAngles = new Vector3(-90f, 0f, 0f);
        var emitter = sparks.AddComponent<ParticleEmitter>();
        // No steady stream: the sparks come in bursts, starting with the 80 added below at time 0.
        emitter.EmissionRate = 0f;
        emitter.ConeAngle = 35f;
        emitter.StartSpeed = new FloatRange(4f, 9f);
        emitter.StartLifetime = new FloatRange(0.8f, 1.6f);
        emitter.StartSize = new FloatRange(0.25f, 0.5f);
        emitter.GravityModifier = 0.8f;
        emitter.StartColor = Color.FromHex(0xFFB23F);
        emitter.ColorOverLife = new ColorOverLife(Color.White, new Color(1f, 0.3f, 0.1f, 0f));
        emitter.SizeOverLife = new FloatOverLife(1f, 0.3f);
        emitter.Blend = ParticleBlend.Additive;
        emitter.Bursts.Add(new ParticleBurst(0f, 80));
        sparks.AddComponent<DemoBurster>();

        var sign = new GameObject("Sign").AddComponent<TextMesh>();
        sign.Text = "TORNVALE";
        sign.CharacterSize = 2.2f;
        sign.Color = Color.FromHex(0x1E2A44);
        sign.Transform.Position = new Vector3(0f, 6.5f, 26f);

        var main = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        main.Transform.Position = new Vector3(0f, 7f, -14f);
        main.Transform.EulerAngles = new Vector3(14f, 0f, 0f);
        main.FarClipPlane = 600f;

        var minimap = new GameObject("Minimap Camera").AddComponent<Camera>();
        minimap.Depth = -1f;
        // The map camera flies as high as the level's, so a narrow view frames the demo's small ground.
        minimap.FieldOfView = 19f;
        minimap.ClearFlags = CameraClearFlags.SolidColor;
        minimap.BackgroundColor = Color.FromHex(0x20262E);
        minimap.TargetTexture = new RenderTexture(256, 256, "Minimap");
        // Derived from the map camera's height, so the ground stays within view with 60 units to
        // spare if that height is changed.
        minimap.FarClipPlane = Minimap_Cam_Script.Height + 60f;
        minimap.GameObject.AddComponent<Minimap_Cam_Script>().player_obj = car;

        // Has to follow the TargetTexture assignment above, because the panel receives that same
        // texture object.
        DemoPanel.Build(minimap.TargetTexture);
    }

    private static Vector3[] TrackPath()
    {
        var path = new Vector3[16];
        for (int i = 0; i < path.Length; i++)
        {
            // Dividing by Length - 1 makes t reach exactly 1 at the last point. Point 0 is (-22,
            // 0.02, 8) and point 15 about (-13.9, 3.02, 58). The squared term keeps the start
            // nearly level, and the 0.02 lifts it clear of the ground plane.
            float t = i / (path.Length - 1f);
            path[i] = new Vector3(-22f + 12f * MathF.Sin(t * 2.4f), 0.02f + 3f * t * t, 8f + 50f * t);
        }
        return path;
    }

    /// <summary>
    /// Returns the renderer so a caller can go on to add components or a parent. The callers here
    /// pass isStatic false for the ball, the car body and the turntable, which get a component or
    /// parent that can move them; keep to that for new moving objects.
    /// </summary>
    internal static MeshRenderer Solid(string name, Mesh mesh, Vector3 position, Vector3 euler, bool isStatic)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Static = isStatic;
        return renderer;
    }
}
