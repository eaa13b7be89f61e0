using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;
using Tornvale.Engine.Scenes;
using Tornvale.Game.Play.Scenery;

namespace Tornvale.Content.LevelBuilding.Scenery;

/// <summary>
/// The prop placer's templates, by prop number (<see cref="TrackProps"/>): the scrolling faces of
/// the arrow boards, the environment's spinning landmark and the banners' changing faces. Their meshes are made once per process.
/// </summary>
internal static class PropTemplates
{
    /// <summary>Metres of arrows across a board, and how fast they run toward the turn.</summary>
    private const float ArrowRepeat = 3f, ArrowSpeed = 0.6f;

    private static readonly Lazy<Mesh> ArrowFaceLeft = new(() => ArrowFace(pointsLeft: true));
    private static readonly Lazy<Mesh> ArrowFaceRight = new(() => ArrowFace(pointsLeft: false));
    private static readonly Lazy<(Mesh Stand, Mesh Rotor, string Axis, float Speed, float Hub)>[] spinners =
        [.. Enum.GetValues<SceneryKind>().Select(k => new Lazy<(Mesh, Mesh, string, float, float)>(() => Spinner(k)))];

    public static Template?[] For(SceneryKind kind, Material track, Material scenery) =>
    [
        Arrow("Arrow board left", ArrowFaceLeft.Value, track),
        Arrow("Arrow board right", ArrowFaceRight.Value, track),
        Landmark(kind, scenery),
        BannerProp.Template(scenery),
    ];

    /// <summary>The face's picture runs along the board; the arrows move as the scroller turns the clock into an offset.</summary>
    private static Template Arrow(string name, Mesh face, Material track) => new(name, () =>
    {
        var go = new GameObject(name);
        LevelObjects.DynamicMesh(go, face, track);
        UVScroller_C scroller = go.AddComponent<UVScroller_C>();
        scroller.MainoffsetY = 1f;
        scroller.scrollSpeed = -ArrowSpeed;
        return go;
    });

    private static Template Landmark(SceneryKind kind, Material scenery) => new("Landmark", () =>
    {
        var (stand, rotorMesh, axis, speed, hub) = spinners[(int)kind].Value;
        var go = new GameObject("Landmark");
        LevelObjects.DynamicMesh(go, stand, scenery);
        var rotor = new GameObject("Rotor", go.Transform);
        rotor.Transform.LocalPosition = new Vector3(0f, hub, axis == "y" ? 0f : 1.2f);
        LevelObjects.DynamicMesh(rotor, rotorMesh, scenery);
        rotate spin = rotor.AddComponent<rotate>();
        spin.rotate_along = axis;
        spin.speed = speed;
        return go;
    });

    /// <summary>
    /// A board face (6 x 2 m, its picture side toward +z, its bottom edge at the origin) showing the
    /// ramp chevrons turned on their side; from in front, "left" arrows point to the viewer's left.
    /// </summary>
    private static Mesh ArrowFace(bool pointsLeft)
    {
        float w = TrackProps.BoardHalfWidth - 0.25f;
        TrackAtlas.Column c = TrackAtlas.Ramp;
        // The picture's chevrons point toward +v; the viewer's left is the board's +x.
        float vLeft = (pointsLeft ? 2f * w : 0f) * TrackAtlas.Ramp.Repeat / ArrowRepeat, vRight = (pointsLeft ? 0f : 2f * w) * TrackAtlas.Ramp.Repeat / ArrowRepeat;
        var b = new MeshBuilder();
        var bl = new Vector3(w, 0.25f, 0.18f);
        var br = new Vector3(-w, 0.25f, 0.18f);
        var tr = new Vector3(-w, 2.15f, 0.18f);
        var tl = new Vector3(w, 2.15f, 0.18f);
        b.AddFlatQuad(br, bl, tl, tr, Color.White, c.Uv(0.12f, vRight), c.Uv(0.12f, vLeft), c.Uv(0.88f, vLeft), c.Uv(0.88f, vRight));
        return b.Build(pointsLeft ? "Arrow face left" : "Arrow face right");
    }

    /// <summary>The frame an arrow face sits in, merged with the posts.</summary>
    public static readonly Lazy<Mesh> BoardFrame = new(() =>
    {
        var b = new MeshBuilder();
        Shapes.Box(b, new Vector3(TrackProps.BoardHalfWidth * 2f, 2.4f, 0.3f), Vector3.Zero, Color.FromHex(0x1F2A44));
        return b.Build("Arrow board frame");
    });

    private static (Mesh, Mesh, string, float, float) Spinner(SceneryKind kind)
    {
        var stand = new MeshBuilder();
        var rotor = new MeshBuilder();
        Color white = Color.FromHex(0xF1F1EE), grey = Color.FromHex(0x8E939A);
        switch (kind)
        {
            case SceneryKind.GreenHills:
                Shapes.Cylinder(stand, 3.2f, 13f, 8, Vector3.Zero, white);
                MeshAssembly.Append(stand, Shapes.Cone(3.8f, 4f, 8, Color.FromHex(0x8A3B2A)), new Vector3(0f, 13f, 0f));
                for (int i = 0; i < 4; i++)
                    MeshAssembly.Append(rotor, Primitives.Box(new Vector3(1.6f, 9f, 0.2f), Color.FromHex(0xE9E2CF)),
                        Matrix4x4.CreateTranslation(0.5f, 4.8f, 0f) * Matrix4x4.CreateRotationZ(i * MathF.PI / 2f));
                return (stand.Build("Windmill"), rotor.Build("Windmill sails"), "z", 55f, 14.5f);
            case SceneryKind.Desert:
                for (int i = 0; i < 4; i++)
                {
                    float a = i * MathF.PI / 2f + MathF.PI / 4f;
                    MeshAssembly.Append(stand, Primitives.Box(new Vector3(0.3f, 12f, 0.3f), grey),
                        Matrix4x4.CreateRotationZ(MathF.Cos(a) * 0.08f) * Matrix4x4.CreateRotationX(MathF.Sin(a) * 0.08f) * Matrix4x4.CreateTranslation(MathF.Cos(a) * 1.1f, 6f, MathF.Sin(a) * 1.1f));
                }
                Shapes.Box(stand, new Vector3(0.4f, 1.6f, 3f), new Vector3(0f, 11.6f, -1.8f), Color.FromHex(0xC7452F));
                for (int i = 0; i < 12; i++)
                    MeshAssembly.Append(rotor, Primitives.Box(new Vector3(0.45f, 2.4f, 0.08f), Color.FromHex(0xD0D4DA)),
                        Matrix4x4.CreateTranslation(0f, 1.5f, 0f) * Matrix4x4.CreateRotationZ(i * MathF.Tau / 12f));
                return (stand.Build("Wind pump"), rotor.Build("Wind pump wheel"), "z", 120f, 12.4f);
            case SceneryKind.Snow:
                Shapes.Cylinder(stand, 1f, 32f, 8, Vector3.Zero, white);
                Shapes.Box(stand, new Vector3(2f, 2f, 4f), new Vector3(0f, 32f, 0f), white);
                for (int i = 0; i < 3; i++)
                    MeshAssembly.Append(rotor, Primitives.Box(new Vector3(1.1f, 13f, 0.25f), white),
                        Matrix4x4.CreateTranslation(0f, 7f, 0f) * Matrix4x4.CreateRotationZ(i * MathF.Tau / 3f));
                MeshAssembly.Append(rotor, Primitives.Sphere(0.9f, 6, 4, Color.FromHex(0xC7452F)), Vector3.Zero);
                return (stand.Build("Wind turbine"), rotor.Build("Wind turbine blades"), "z", 45f, 33f);
            default:
                Shapes.Cylinder(stand, 0.8f, 24f, 8, Vector3.Zero, grey);
                Shapes.Cylinder(rotor, 4f, 5f, 12, Vector3.Zero, Color.FromHex(0x2F6FD6));
                Shapes.Cylinder(rotor, 4.05f, 1.2f, 12, new Vector3(0f, 1.9f, 0f), Color.FromHex(0xF2C84B));
                Shapes.Cylinder(rotor, 4.3f, 0.4f, 12, new Vector3(0f, 5f, 0f), white);
                return (stand.Build("Sign mast"), rotor.Build("Turning sign"), "y", 0.6f, 24f);
        }
    }
}
