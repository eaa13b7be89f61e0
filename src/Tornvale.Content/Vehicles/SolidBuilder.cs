using System.Numerics;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;

namespace Tornvale.Content.Vehicles;

/// <summary>
/// Flat-shaded solids for car bodies. Each face is given with the side it should face, and the corners
/// are ordered to match, so a profile can be written in any direction without winding mistakes.
/// </summary>
internal sealed class SolidBuilder
{
    private readonly MeshBuilder mesh = new();

    public Mesh Build(string name) => mesh.Build(name);

    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward, Color color)
    {
        if (Vector3.Dot(Vector3.Cross(c - a, d - b), outward) >= 0f) mesh.AddFlatQuad(a, b, c, d, color);
        else mesh.AddFlatQuad(a, d, c, b, color);
    }

    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 outward, Color color)
    {
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), outward) >= 0f) mesh.AddFlatTriangle(a, b, c, color);
        else mesh.AddFlatTriangle(a, c, b, color);
    }

    public void Box(Vector3 centre, Vector3 size, Color color)
    {
        Vector3 h = size * 0.5f;
        Vector3 x = new(h.X, 0f, 0f), y = new(0f, h.Y, 0f), z = new(0f, 0f, h.Z);
        Face(centre + x, y, z, Vector3.UnitX, color);
        Face(centre - x, y, z, -Vector3.UnitX, color);
        Face(centre + y, x, z, Vector3.UnitY, color);
        Face(centre - y, x, z, -Vector3.UnitY, color);
        Face(centre + z, x, y, Vector3.UnitZ, color);
        Face(centre - z, x, y, -Vector3.UnitZ, color);
    }

    /// <summary>
    /// A convex side profile (z along the car, y up) pushed out to both sides. The half width runs
    /// linearly from <paramref name="bottomHalfWidth"/> at the profile's lowest point to
    /// <paramref name="topHalfWidth"/> at its highest, which tapers a cabin and keeps every face flat.
    /// <paramref name="colorOf"/> gives each edge's colour from its outward direction; faces looking
    /// up carry the <paramref name="stripes"/> when there are any.
    /// </summary>
    public void Extrude(ReadOnlySpan<Vector2> profile, float bottomHalfWidth, float topHalfWidth, Func<Vector3, Color> colorOf, Color sides,
        Stripes? stripes = null)
    {
        float low = float.PositiveInfinity, high = float.NegativeInfinity;
        Vector2 centroid = Vector2.Zero;
        foreach (Vector2 p in profile)
        {
            low = MathF.Min(low, p.Y);
            high = MathF.Max(high, p.Y);
            centroid += p;
        }
        centroid /= profile.Length;
        float HalfWidth(float y) => high - low < 1e-6f ? bottomHalfWidth : MathX.Lerp(bottomHalfWidth, topHalfWidth, (y - low) / (high - low));
        Vector3 Side(Vector2 p, float sign) => new(sign * HalfWidth(p.Y), p.Y, p.X);

        for (int i = 0; i < profile.Length; i++)
        {
            Vector2 p = profile[i], q = profile[(i + 1) % profile.Length];
            Vector2 edge = q - p;
            var normal2 = Vector2.Normalize(new Vector2(edge.Y, -edge.X));
            if (Vector2.Dot(normal2, (p + q) * 0.5f - centroid) < 0f) normal2 = -normal2;
            var outward = new Vector3(0f, normal2.Y, normal2.X);
            Color color = colorOf(outward);
            if (stripes is { } s && outward.Y > 0.3f) StripedQuad(Side(p, 1f), Side(q, 1f), outward, color, s);
            else Quad(Side(p, -1f), Side(p, 1f), Side(q, 1f), Side(q, -1f), outward, color);
        }

        Vector3 centreLeft = Side(centroid, -1f), centreRight = Side(centroid, 1f);
        for (int i = 0; i < profile.Length; i++)
        {
            Vector2 p = profile[i], q = profile[(i + 1) % profile.Length];
            Triangle(centreLeft, Side(p, -1f), Side(q, -1f), -Vector3.UnitX, sides);
            Triangle(centreRight, Side(p, 1f), Side(q, 1f), Vector3.UnitX, sides);
        }
    }

    // Two stripes either side of the middle, so the quad is cut into five bands across the car.
    private void StripedQuad(Vector3 pRight, Vector3 qRight, Vector3 outward, Color color, Stripes stripes)
    {
        ReadOnlySpan<float> cuts = [-1f, -stripes.Outer, -stripes.Inner, stripes.Inner, stripes.Outer, 1f];
        for (int band = 0; band < cuts.Length - 1; band++)
        {
            Vector3 a = pRight with { X = pRight.X * cuts[band] }, b = pRight with { X = pRight.X * cuts[band + 1] };
            Vector3 c = qRight with { X = qRight.X * cuts[band + 1] }, d = qRight with { X = qRight.X * cuts[band] };
            Quad(a, b, c, d, outward, band is 1 or 3 ? stripes.Color : color);
        }
    }

    private void Face(Vector3 centre, Vector3 t1, Vector3 t2, Vector3 outward, Color color) =>
        Quad(centre - t1 - t2, centre + t1 - t2, centre + t1 + t2, centre - t1 + t2, outward, color);
}
