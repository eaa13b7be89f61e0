using System.Numerics;
using Tornvale.Content.Levels;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;

namespace Tornvale.Content.LevelBuilding;

/// <summary>
/// The drawn road between two cross-sections: asphalt with light edge lines and a dashed centre line,
/// red-and-white topped rails, and the grey slab under it, closed at the piece's ends.
/// </summary>
internal static class RoadMeshBuilder
{
    private const float Rail = TrackPiece.RailHeight;
    private const float Under = -RoadSection.SlabThickness;

    public static Mesh Build(string name, IReadOnlyList<RoadSection> sections, int from, int to, bool capStart, bool capEnd)
    {
        var mesh = new MeshBuilder();
        for (int k = from; k < to; k++)
            AddSegment(mesh, sections[k], sections[k + 1], k);
        if (capStart) AddCap(mesh, sections[from], facingForward: false);
        if (capEnd) AddCap(mesh, sections[to], facingForward: true);
        return mesh.Build(name);
    }

    private static void AddSegment(MeshBuilder mesh, RoadSection s0, RoadSection s1, int k)
    {
        float h0 = s0.HalfWidth, h1 = s1.HalfWidth;
        const float line = RoadSection.EdgeLineWidth, centre = RoadSection.CentreLineWidth * 0.5f;
        Surface(mesh, s0, s1, -h0, -h1, -h0 + line, -h1 + line, LevelPalette.EdgeLine);
        Surface(mesh, s0, s1, -h0 + line, -h1 + line, -centre, -centre, LevelPalette.Asphalt);
        Surface(mesh, s0, s1, -centre, -centre, centre, centre, k % 2 == 0 ? LevelPalette.CentreDash : LevelPalette.AsphaltLight);
        Surface(mesh, s0, s1, centre, centre, h0 - line, h1 - line, LevelPalette.Asphalt);
        Surface(mesh, s0, s1, h0 - line, h1 - line, h0, h1, LevelPalette.EdgeLine);

        Color railTop = k % 2 == 0 ? LevelPalette.RailTopRed : LevelPalette.RailTopWhite;
        if (s0.LeftRail)
        {
            float o0 = -h0 - RoadSection.RailWidth, o1 = -h1 - RoadSection.RailWidth;
            Bands.Draw(mesh, s0.At(-h0, Rail), s1.At(-h1, Rail), s0.At(-h0, 0f), s1.At(-h1, 0f), LevelPalette.RailFace);
            Bands.Draw(mesh, s0.At(o0, Rail), s1.At(o1, Rail), s0.At(-h0, Rail), s1.At(-h1, Rail), railTop);
            Bands.Draw(mesh, s0.At(o0, Under), s1.At(o1, Under), s0.At(o0, Rail), s1.At(o1, Rail), LevelPalette.RailFace);
        }
        else Bands.Draw(mesh, s0.At(-h0, Under), s1.At(-h1, Under), s0.At(-h0, 0f), s1.At(-h1, 0f), LevelPalette.Slab);

        if (s0.RightRail)
        {
            float o0 = h0 + RoadSection.RailWidth, o1 = h1 + RoadSection.RailWidth;
            Bands.Draw(mesh, s0.At(h0, 0f), s1.At(h1, 0f), s0.At(h0, Rail), s1.At(h1, Rail), LevelPalette.RailFace);
            Bands.Draw(mesh, s0.At(h0, Rail), s1.At(h1, Rail), s0.At(o0, Rail), s1.At(o1, Rail), railTop);
            Bands.Draw(mesh, s0.At(o0, Rail), s1.At(o1, Rail), s0.At(o0, Under), s1.At(o1, Under), LevelPalette.RailFace);
        }
        else Bands.Draw(mesh, s0.At(h0, 0f), s1.At(h1, 0f), s0.At(h0, Under), s1.At(h1, Under), LevelPalette.Slab);

        Bands.Draw(mesh, s0.At(s0.OuterRight, Under), s1.At(s1.OuterRight, Under), s0.At(s0.OuterLeft, Under), s1.At(s1.OuterLeft, Under), LevelPalette.SlabUnder);
    }

    private static void Surface(MeshBuilder mesh, RoadSection s0, RoadSection s1, float a0, float a1, float b0, float b1, Color color) =>
        Bands.Draw(mesh, s0.At(a0, 0f), s1.At(a1, 0f), s0.At(b0, 0f), s1.At(b1, 0f), color);

    private static void AddCap(MeshBuilder mesh, RoadSection s, bool facingForward)
    {
        Rectangle(mesh, s, s.OuterLeft, Under, s.OuterRight, 0f, facingForward);
        if (s.LeftRail) Rectangle(mesh, s, s.OuterLeft, 0f, -s.HalfWidth, Rail, facingForward);
        if (s.RightRail) Rectangle(mesh, s, s.HalfWidth, 0f, s.OuterRight, Rail, facingForward);
    }

    /// <summary>Corners counter-clockwise across and up face forward; the start cap takes them the other way round.</summary>
    private static void Rectangle(MeshBuilder mesh, RoadSection s, float x0, float y0, float x1, float y1, bool facingForward)
    {
        Vector3 bl = s.At(x0, y0), br = s.At(x1, y0), tr = s.At(x1, y1), tl = s.At(x0, y1);
        if (facingForward) mesh.AddFlatQuad(bl, br, tr, tl, LevelPalette.Slab);
        else mesh.AddFlatQuad(bl, tl, tr, br, LevelPalette.Slab);
    }
}
