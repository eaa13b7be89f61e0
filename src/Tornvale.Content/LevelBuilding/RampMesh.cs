using System.Numerics;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;

namespace Tornvale.Content.LevelBuilding;

/// <summary>
/// A jump's wedge on the track picture: chevrons up the slope, concrete sides and back. The same
/// solid as <see cref="Primitives.Wedge"/> (centred, rising toward +z), so its triangles also make its collider.
/// </summary>
internal static class RampMesh
{
    public static Mesh Build(Vector3 size)
    {
        Vector3 h = size * 0.5f;
        var frontLeft = new Vector3(-h.X, -h.Y, -h.Z);
        var frontRight = new Vector3(h.X, -h.Y, -h.Z);
        var backLeft = new Vector3(-h.X, -h.Y, h.Z);
        var backRight = new Vector3(h.X, -h.Y, h.Z);
        var topLeft = new Vector3(-h.X, h.Y, h.Z);
        var topRight = new Vector3(h.X, h.Y, h.Z);
        float slope = Vector3.Distance(frontLeft, topLeft);

        var b = new MeshBuilder();
        TrackAtlas.Column ramp = TrackAtlas.Ramp, concrete = TrackAtlas.Concrete;
        b.AddFlatQuad(frontLeft, topLeft, topRight, frontRight, Color.White,
            ramp.Uv(0f, 0f), ramp.Uv(0f, slope), ramp.Uv(1f, slope), ramp.Uv(1f, 0f));
        b.AddFlatQuad(frontLeft, frontRight, backRight, backLeft, LevelPalette.SlabUnder, concrete.Uv(0f, 0f), concrete.Uv(1f, size.Z));
        b.AddFlatQuad(backLeft, backRight, topRight, topLeft, LevelPalette.RampSide, concrete.Uv(0f, 0f), concrete.Uv(1f, size.X));
        b.AddFlatTriangle(frontRight, topRight, backRight, LevelPalette.RampSide, concrete.Uv(0f, 0f), concrete.Uv(1f, size.Z), concrete.Uv(0f, size.Z));
        b.AddFlatTriangle(frontLeft, backLeft, topLeft, LevelPalette.RampSide, concrete.Uv(0f, 0f), concrete.Uv(0f, size.Z), concrete.Uv(1f, size.Z));
        return b.Build("Ramp");
    }
}
