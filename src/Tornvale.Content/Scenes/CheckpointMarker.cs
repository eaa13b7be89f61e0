using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Physics;
using Tornvale.Engine.Rendering;
using Tornvale.Engine.Scenes;
using Tornvale.Game.Play;

namespace Tornvale.Content.Scenes;

/// <summary>
/// The marker the level driver puts on every checkpoint: a gate of two posts and a banner across the
/// road, blue until the car passes, then green. It spans the checkpoint zone it stands in.
/// </summary>
internal static class CheckpointMarker
{
    private static readonly Color Waiting = Color.FromHex(0x2F80D1);
    private static readonly Color Passed = Color.FromHex(0x3DBA5A);

    public static Template Template { get; } = new("checkpoint marker", Build);

    private static GameObject Build()
    {
        var root = new GameObject("CheckpointMarker");
        var post = new Material("checkpoint post") { Color = Color.FromHex(0xE8ECF2) };
        var banner = new Material("checkpoint banner") { Color = Waiting };
        Part("Banner", root.Transform, Primitives.Box(new Vector3(1f, 0.9f, 0.2f), Color.White), banner);
        Part("LeftPost", root.Transform, Primitives.Box(new Vector3(0.4f, 5f, 0.4f), Color.White), post);
        Part("RightPost", root.Transform, Primitives.Box(new Vector3(0.4f, 5f, 0.4f), Color.White), post);
        var marker = root.AddComponent<point_Checked>();
        marker.checkedMaterial = new Material("checkpoint passed") { Color = Passed };
        root.AddComponent<GateFit>();
        return root;
    }

    // The banner comes first among the renderers the marker looks at, so its colour is the one that changes.
    private static void Part(string name, Transform parent, Mesh mesh, Material material)
    {
        var part = new GameObject(name, parent);
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
    }
}

/// <summary>Spreads the gate's posts to the width of the zone it stands in and stretches the banner between them.</summary>
public sealed class GateFit : Behaviour
{
    public const float DefaultWidth = 12f;

    protected override void Awake()
    {
        BoxCollider? zone = Transform.Parent?.GameObject.GetComponent<BoxCollider>();
        float width = zone != null ? zone.Size.X : DefaultWidth;
        float half = width * 0.5f + 0.3f;
        Transform left = Transform.Find("LeftPost")!, right = Transform.Find("RightPost")!, banner = Transform.Find("Banner")!;
        left.LocalPosition = new Vector3(-half, 2.5f, 0f);
        right.LocalPosition = new Vector3(half, 2.5f, 0f);
        banner.LocalPosition = new Vector3(0f, 4.6f, 0f);
        banner.LocalScale = new Vector3(2f * half, 1f, 1f);
    }
}
