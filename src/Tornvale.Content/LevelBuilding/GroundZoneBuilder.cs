using System.Numerics;
using Tornvale.Content.Levels.Geometry;
using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Physics;

namespace Tornvale.Content.LevelBuilding;

/// <summary>
/// The "Ground"-tagged trigger layer over a piece: one box lying on the surface per stretch,
/// overlapping its neighbours a little so the car never drops out between two of them on a curve.
/// </summary>
internal static class GroundZoneBuilder
{
    public const string GroundTag = "Ground";

    public const float Overlap = 0.6f;

    /// <summary>How far the road may stray from a zone's chord; the zone reaches this far below the surface so dips stay covered.</summary>
    private const float MaxStray = 0.25f;

    public static int Build(Transform parent, string pieceId, TrackStrip strip, float height)
    {
        if (height <= 0f) return 0;
        List<(int First, int Last)> chunks = StripChunks.Split(strip.Samples, MaxStray);
        for (int i = 0; i < chunks.Count; i++)
        {
            StripSample a = strip.Samples[chunks[i].First], b = strip.Samples[chunks[i].Last];
            Vector3 up = Vector3.Normalize(a.Up + b.Up);
            var go = new GameObject($"Ground zone {pieceId} {i}", parent) { Tag = GroundTag, Layer = Layers.Zone };
            go.Transform.LocalPosition = (a.Position + b.Position) * 0.5f;
            go.Transform.LocalRotation = MathX.LookRotation(b.Position - a.Position, up);
            BoxCollider box = go.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Center = new Vector3(0f, (height - MaxStray) * 0.5f, 0f);
            box.Size = new Vector3(a.HalfWidth + b.HalfWidth, height + MaxStray, Vector3.Distance(a.Position, b.Position) + Overlap * 2f);
        }
        return chunks.Count;
    }
}
