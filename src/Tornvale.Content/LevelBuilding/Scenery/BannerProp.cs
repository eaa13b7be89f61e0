using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;
using Tornvale.Engine.Scenes;
using Tornvale.Game.Play.Scenery;

namespace Tornvale.Content.LevelBuilding.Scenery;

/// <summary>
/// A trackside banner's moving parts, on the still frame the posts carry (<see cref="Frame"/>): a
/// face that flips through the banner pictures, and a broadcast camera on its top that follows the
/// player's car.
/// </summary>
internal static class BannerProp
{
    /// <summary>Seconds each picture shows: long enough to be read at speed, short enough to be seen to change.</summary>
    public const float PictureInterval = 2.5f;

    private const float FaceHalfWidth = 3f, FaceBottom = 0.2f, FaceTop = 2.2f, FrameHeight = 2.4f;

    private static readonly Lazy<Mesh> face = new(Face);
    private static readonly Lazy<Mesh> mount = new(Mount);
    private static readonly Lazy<Mesh> head = new(Head);

    /// <summary>The board behind the face (6.4 x 2.4 m, its bottom edge at the origin), merged with the posts.</summary>
    public static readonly Lazy<Mesh> Frame = new(() =>
    {
        var b = new MeshBuilder();
        Shapes.Box(b, new Vector3(TrackProps.BoardHalfWidth * 2f, FrameHeight, 0.3f), Vector3.Zero, Color.FromHex(0xF4F1E8));
        return b.Build("Banner frame");
    });

    public static Template Template(Material scenery)
    {
        Texture?[] pictures = EnvironmentPictures.Banners;
        var faceMaterial = new Material("Banner face") { MainTexture = pictures[0] };
        return new Template("Banner", () =>
        {
            var go = new GameObject("Banner");
            LevelObjects.DynamicMesh(go, face.Value, faceMaterial);
            Texture_changer changer = go.AddComponent<Texture_changer>();
            changer.textures = pictures;
            changer.changeInterval = PictureInterval;

            var camera = new GameObject("Track camera", go.Transform);
            camera.Transform.LocalPosition = new Vector3(FaceHalfWidth - 0.6f, FrameHeight, 0f);
            LevelObjects.DynamicMesh(camera, mount.Value, scenery);
            var turning = new GameObject("Camera head", camera.Transform);
            turning.Transform.LocalPosition = new Vector3(0f, 0.75f, 0f);
            LevelObjects.DynamicMesh(turning, head.Value, scenery);
            turning.AddComponent<look_at_player>();
            return go;
        });
    }

    /// <summary>The picture side toward +z, just in front of the frame; the picture's left is the viewer's left.</summary>
    private static Mesh Face()
    {
        var b = new MeshBuilder();
        var bl = new Vector3(FaceHalfWidth, FaceBottom, 0.18f);
        var br = new Vector3(-FaceHalfWidth, FaceBottom, 0.18f);
        var tr = new Vector3(-FaceHalfWidth, FaceTop, 0.18f);
        var tl = new Vector3(FaceHalfWidth, FaceTop, 0.18f);
        b.AddFlatQuad(br, bl, tl, tr, Color.White, new Vector2(1f, 1f), new Vector2(0f, 1f), new Vector2(0f, 0f), new Vector2(1f, 0f));
        return b.Build("Banner face");
    }

    /// <summary>A pan head on a short post, standing on the frame's top.</summary>
    private static Mesh Mount()
    {
        var b = new MeshBuilder();
        Color steel = Color.FromHex(0x5C6068);
        Shapes.Box(b, new Vector3(0.7f, 0.08f, 0.5f), Vector3.Zero, steel);
        Shapes.Cylinder(b, 0.07f, 0.6f, 6, new Vector3(0f, 0.08f, 0f), steel);
        return b.Build("Track camera mount");
    }

    /// <summary>The camera body, its lens toward +z (the way the head turns to face).</summary>
    private static Mesh Head()
    {
        var b = new MeshBuilder();
        MeshAssembly.Append(b, Primitives.Box(new Vector3(0.42f, 0.45f, 0.8f), Color.FromHex(0xF2C21B)), Vector3.Zero);
        MeshAssembly.Append(b, Primitives.Box(new Vector3(0.3f, 0.3f, 0.3f), Color.FromHex(0x2A2D33)), new Vector3(0f, 0f, 0.52f));
        MeshAssembly.Append(b, Primitives.Box(new Vector3(0.12f, 0.12f, 0.5f), Color.FromHex(0x2A2D33)), new Vector3(0f, 0.3f, -0.05f));
        return b.Build("Track camera head");
    }
}
