/*
 * Joins consecutive road cross-sections into one textured mesh. Build walks the chosen run of
 * sections, has AddSegment stretch bands between each neighbouring pair, then has AddCap close the
 * ends the caller asks for. The class keeps no state: one MeshBuilder is handed from method to
 * method, and the points come from RoadSection.At, so banking and changes of width carry into the
 * mesh.
 */
using System.Numerics;
using Tornvale.Content.Levels;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;

namespace Tornvale.Content.LevelBuilding;

/// <summary>
/// The drawn road between two cross-sections, on the track picture: asphalt with its lane marks,
/// steel rails with red-and-white kerb tops, and the concrete slab under it, closed at the piece's ends.
/// </summary>
internal static class RoadMeshBuilder
{
    private const float Rail = TrackPiece.RailHeight;
    private const float Under = -RoadSection.SlabThickness;

    /// <summary>
    /// Both indices are read as sections: from 2 and to 5 give the segments 2-3, 3-4 and 4-5, so
    /// "to" must be a valid index, not a count. Neighbouring runs have to share their boundary
    /// section, or a gap opens between their meshes.
    /// </summary>
    public static Mesh Build(string name, IReadOnlyList<RoadSection> sections, int from, int to, bool capStart, bool capEnd)
    {
        var mesh = new MeshBuilder();
        for (int k = from; k < to; k++)
            AddSegment(mesh, sections[k], sections[k + 1]);
        if (capStart) AddCap(mesh, sections[from], facingForward: false);
        if (capEnd) AddCap(mesh, sections[to], facingForward: true);
        return mesh.Build(name);
    }

    private static void AddSegment(MeshBuilder mesh, RoadSection s0, RoadSection s1)
    {
        float h0 = s0.HalfWidth, h1 = s1.HalfWidth;
        float d0 = s0.Sample.Distance, d1 = s1.Sample.Distance;
        TrackAtlas.Band(mesh, TrackAtlas.Road, s0.At(-h0, 0f), s1.At(-h1, 0f), s0.At(h0, 0f), s1.At(h1, 0f), d0, d1, Color.White);

        // Only s0 is asked about rails, so both sections must agree; those of one piece do, being
        // built with the same RailSides.
        if (s0.LeftRail)
        {
            float o0 = -h0 - RoadSection.RailWidth, o1 = -h1 - RoadSection.RailWidth;
            TrackAtlas.Band(mesh, TrackAtlas.Rail, s0.At(-h0, 0f), s1.At(-h1, 0f), s0.At(-h0, Rail), s1.At(-h1, Rail), d0, d1, Color.White);
            TrackAtlas.Band(mesh, TrackAtlas.Kerb, s0.At(o0, Rail), s1.At(o1, Rail), s0.At(-h0, Rail), s1.At(-h1, Rail), d0, d1, Color.White);
            // One outer face reaches from the slab's underside to the rail's top and so covers the
            // slab's edge; the concrete side is therefore needed only where there is no rail.
            TrackAtlas.Band(mesh, TrackAtlas.Rail, s0.At(o0, Under), s1.At(o1, Under), s0.At(o0, Rail), s1.At(o1, Rail), d0, d1, LevelPalette.RailFace);
        }
        else TrackAtlas.Band(mesh, TrackAtlas.Concrete, s0.At(-h0, Under), s1.At(-h1, Under), s0.At(-h0, 0f), s1.At(-h1, 0f), d0, d1, LevelPalette.Slab);

        if (s0.RightRail)
        {
            float o0 = h0 + RoadSection.RailWidth, o1 = h1 + RoadSection.RailWidth;
            TrackAtlas.Band(mesh, TrackAtlas.Rail, s0.At(h0, Rail), s1.At(h1, Rail), s0.At(h0, 0f), s1.At(h1, 0f), d0, d1, Color.White, fromB: true);
            TrackAtlas.Band(mesh, TrackAtlas.Kerb, s0.At(h0, Rail), s1.At(h1, Rail), s0.At(o0, Rail), s1.At(o1, Rail), d0, d1, Color.White);
            TrackAtlas.Band(mesh, TrackAtlas.Rail, s0.At(o0, Rail), s1.At(o1, Rail), s0.At(o0, Under), s1.At(o1, Under), d0, d1, LevelPalette.RailFace, fromB: true);
        }
        else TrackAtlas.Band(mesh, TrackAtlas.Concrete, s0.At(h0, 0f), s1.At(h1, 0f), s0.At(h0, Under), s1.At(h1, Under), d0, d1, LevelPalette.Slab, fromB: true);

        // Runs right to left, the reverse of the driving surface, so that it faces down; the outer
        // edges widen it to reach under the rails.
        TrackAtlas.Band(mesh, TrackAtlas.Concrete, s0.At(s0.OuterRight, Under), s1.At(s1.OuterRight, Under), s0.At(s0.OuterLeft, Under), s1.At(s1.OuterLeft, Under), d0, d1, LevelPalette.SlabUnder);
    }

    private static void AddCap(MeshBuilder mesh, RoadSection s, bool facingForward)
    {
        // The slab's rectangle already spans the rails' width, so each rail adds only its part
        // above the surface.
        Rectangle(mesh, s, s.OuterLeft, Under, s.OuterRight, 0f, facingForward);
        if (s.LeftRail) Rectangle(mesh, s, s.OuterLeft, 0f, -s.HalfWidth, Rail, facingForward);
        if (s.RightRail) Rectangle(mesh, s, s.HalfWidth, 0f, s.OuterRight, Rail, facingForward);
    }

    /// <summary>Corners counter-clockwise across and up face forward; the start cap takes them the other way round.</summary>
    private static void Rectangle(MeshBuilder mesh, RoadSection s, float x0, float y0, float x1, float y1, bool facingForward)
    {
        // Needs x0 < x1 and y0 < y1: swapping one pair would turn the face round.
        Vector3 bl = s.At(x0, y0), br = s.At(x1, y0), tr = s.At(x1, y1), tl = s.At(x0, y1);
        Vector2 uv0 = TrackAtlas.Concrete.Uv(0f, 0f), uv1 = TrackAtlas.Concrete.Uv(1f, 1f);
        if (facingForward) mesh.AddFlatQuad(bl, br, tr, tl, LevelPalette.Slab, uv0, uv1);
        else mesh.AddFlatQuad(bl, tl, tr, br, LevelPalette.Slab, uv0, uv1);
    }
}
