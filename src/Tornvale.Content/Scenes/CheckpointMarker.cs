using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Physics;
using Tornvale.Engine.Rendering;
using Tornvale.Engine.Scenes;

namespace Tornvale.Content.Scenes;

/// <summary>
/// What the level driver lays on every checkpoint besides the level's own gate: a bright line across
/// the road, so the player sees where a revive will start.
/// </summary>
internal static class CheckpointMarker
{
    public static Template Template { get; } = new("checkpoint line", Build);

    private static GameObject Build()
    {
        var line = new GameObject("CheckpointLine");
        var renderer = line.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Box(new Vector3(1f, 0.04f, 1.2f), Color.White);
        renderer.SharedMaterial = new Material("checkpoint line") { Color = Color.FromHex(0xFF8A1F, 0.8f), Surface = SurfaceType.Transparent };
        line.AddComponent<SpanZone>();
        return line;
    }
}

/// <summary>Stretches its object across the width of the zone it stands in, just above the road.</summary>
public sealed class SpanZone : Behaviour
{
    protected override void Awake()
    {
        BoxCollider? zone = Transform.Parent?.GameObject.GetComponent<BoxCollider>();
        if (zone == null) return;
        Transform.LocalPosition = new Vector3(zone.Center.X, 0.03f, zone.Center.Z);
        Transform.LocalScale = new Vector3(zone.Size.X, 1f, 1f);
    }
}
