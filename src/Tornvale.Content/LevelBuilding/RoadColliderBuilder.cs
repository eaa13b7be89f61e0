namespace Tornvale.Content.LevelBuilding;

/// <summary>The collider triangles of a road's driving surface, facing up.</summary>
internal static class RoadColliderBuilder
{
    /// <summary>Lanes across the surface: where the banking changes a band is twisted, and narrow bands keep its triangles on the true surface.</summary>
    private const int SurfaceLanes = 4;

    public static TriangleSoup Surface(IReadOnlyList<RoadSection> sections)
    {
        var soup = new TriangleSoup();
        for (int k = 0; k + 1 < sections.Count; k++)
        {
            RoadSection s0 = sections[k], s1 = sections[k + 1];
            int lanes = MathF.Abs(s0.Sample.Bank - s1.Sample.Bank) < 0.05f ? 1 : SurfaceLanes;
            for (int lane = 0; lane < lanes; lane++)
            {
                float a = -1f + 2f * lane / lanes, b = -1f + 2f * (lane + 1) / lanes;
                Bands.Collide(soup, s0.At(a * s0.HalfWidth, 0f), s1.At(a * s1.HalfWidth, 0f), s0.At(b * s0.HalfWidth, 0f), s1.At(b * s1.HalfWidth, 0f));
            }
        }
        return soup;
    }
}
