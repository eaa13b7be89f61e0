using System.Numerics;
using Tornvale.Content.Levels;
using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Physics;

namespace Tornvale.Content.LevelBuilding;

/// <summary>
/// The rails' colliders: a solid box per stretch and side, from the slab's underside to the rail's
/// top, so a car is stopped from either side. Boxes cost the physics far less than rail triangles.
/// </summary>
internal static class RailBuilder
{
    private const float Height = TrackPiece.RailHeight + RoadSection.SlabThickness;

    /// <summary>How far a box may stand off the curved rail it replaces.</summary>
    private const float MaxStray = 0.15f;

    public static void Build(Transform parent, string pieceId, IReadOnlyList<RoadSection> sections)
    {
        var samples = System.Collections.Immutable.ImmutableArray.CreateRange(sections.Select(s => s.Sample));
        List<(int First, int Last)> chunks = StripChunks.Split(samples, MaxStray);
        GameObject rails = LevelObjects.Group("Rails " + pieceId, parent);
        for (int i = 0; i < chunks.Count; i++)
        {
            RoadSection a = sections[chunks[i].First], b = sections[chunks[i].Last];
            if (a.LeftRail) Place(rails.Transform, $"Rail {pieceId} left {i}", a, b, -1f);
            if (a.RightRail) Place(rails.Transform, $"Rail {pieceId} right {i}", a, b, 1f);
        }
    }

    private static void Place(Transform parent, string name, RoadSection a, RoadSection b, float side)
    {
        float middle = (TrackPiece.RailHeight - RoadSection.SlabThickness) * 0.5f;
        Vector3 from = a.At(side * (a.HalfWidth + RoadSection.RailWidth * 0.5f), middle);
        Vector3 to = b.At(side * (b.HalfWidth + RoadSection.RailWidth * 0.5f), middle);
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = (from + to) * 0.5f;
        go.Transform.LocalRotation = MathX.LookRotation(to - from, Vector3.Normalize(a.Sample.Up + b.Sample.Up));
        go.AddComponent<BoxCollider>().Size = new Vector3(RoadSection.RailWidth, Height, Vector3.Distance(from, to) + GroundZoneBuilder.Overlap * 2f);
    }
}
