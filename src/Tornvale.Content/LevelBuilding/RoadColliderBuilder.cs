using Tornvale.Content.Levels;

namespace Tornvale.Content.LevelBuilding;

/// <summary>
/// Collider triangles of a road piece: the driving surface facing up, and each rail as a solid
/// facing out on every side (towards the road, up and away), so it stops a car from either side.
/// </summary>
internal static class RoadColliderBuilder
{
    private const float Rail = TrackPiece.RailHeight;
    private const float Under = -RoadSection.SlabThickness;

    public static TriangleSoup Surface(IReadOnlyList<RoadSection> sections)
    {
        var soup = new TriangleSoup();
        for (int k = 0; k + 1 < sections.Count; k++)
        {
            RoadSection s0 = sections[k], s1 = sections[k + 1];
            Bands.Collide(soup, s0.At(-s0.HalfWidth, 0f), s1.At(-s1.HalfWidth, 0f), s0.At(s0.HalfWidth, 0f), s1.At(s1.HalfWidth, 0f));
        }
        return soup;
    }

    public static TriangleSoup Rails(IReadOnlyList<RoadSection> sections)
    {
        var soup = new TriangleSoup();
        for (int k = 0; k + 1 < sections.Count; k++)
        {
            RoadSection s0 = sections[k], s1 = sections[k + 1];
            float h0 = s0.HalfWidth, h1 = s1.HalfWidth;
            if (s0.LeftRail)
            {
                float o0 = -h0 - RoadSection.RailWidth, o1 = -h1 - RoadSection.RailWidth;
                Bands.Collide(soup, s0.At(-h0, Rail), s1.At(-h1, Rail), s0.At(-h0, 0f), s1.At(-h1, 0f));
                Bands.Collide(soup, s0.At(o0, Rail), s1.At(o1, Rail), s0.At(-h0, Rail), s1.At(-h1, Rail));
                Bands.Collide(soup, s0.At(o0, Under), s1.At(o1, Under), s0.At(o0, Rail), s1.At(o1, Rail));
            }
            if (s0.RightRail)
            {
                float o0 = h0 + RoadSection.RailWidth, o1 = h1 + RoadSection.RailWidth;
                Bands.Collide(soup, s0.At(h0, 0f), s1.At(h1, 0f), s0.At(h0, Rail), s1.At(h1, Rail));
                Bands.Collide(soup, s0.At(h0, Rail), s1.At(h1, Rail), s0.At(o0, Rail), s1.At(o1, Rail));
                Bands.Collide(soup, s0.At(o0, Rail), s1.At(o1, Rail), s0.At(o0, Under), s1.At(o1, Under));
            }
        }
        return soup;
    }
}
