/*
 * Builds a wheel from wedges round the x axis, each adding a tread quad, then a sidewall quad and
 * a rim triangle on both sides. Build gets the directions of a wedge's two edges from Around, and
 * At scales them to a radius about the hub at the origin.
 */
using System.Numerics;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;

namespace Tornvale.Content.Vehicles;

/// <summary>A wheel turning about the x axis: tread, sidewalls, and a rim of alternating spokes so its spin shows.</summary>
internal static class WheelMesh
{
    /// <summary>
    /// Kept even, so light and dark spokes still alternate where wedge 11 meets wedge 0.
    /// </summary>
    private const int Segments = 12;
    private const float RimShare = 0.62f;

    private static readonly Color Tyre = Color.FromHex(0x23252A);
    private static readonly Color Sidewall = Color.FromHex(0x33363C);
    public static Mesh Build(float radius, float width, Color rimColor)
    {
        Color rimDark = new(rimColor.R * 0.55f, rimColor.G * 0.55f, rimColor.B * 0.55f, rimColor.A);
        var b = new SolidBuilder();
        float half = width * 0.5f;
        for (int i = 0; i < Segments; i++)
        {
            Vector2 p = Around(i), q = Around(i + 1);
            Vector3 outward = new(0f, (p.X + q.X) * 0.5f, (p.Y + q.Y) * 0.5f);
            b.Quad(At(-half, p, radius), At(half, p, radius), At(half, q, radius), At(-half, q, radius), outward, Tyre);
            Color rim = i % 2 == 0 ? rimColor : rimDark;
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                // Both sides list matching corners in the same order; facing tells the builder
                // which way each looks.
                float x = side * half;
                var facing = new Vector3(side, 0f, 0f);
                b.Quad(At(x, p, radius), At(x, q, radius), At(x, q, radius * RimShare), At(x, p, radius * RimShare), facing, Sidewall);
                b.Triangle(new Vector3(x, 0f, 0f), At(x, p, radius * RimShare), At(x, q, radius * RimShare), facing, rim);
            }
        }
        return b.Build("Wheel");
    }

    private static Vector2 Around(int i)
    {
        // The remainder turns index 12 into 0, so the last wedge ends exactly on the first one's
        // points.
        float angle = MathF.Tau * (i % Segments) / Segments;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }

    private static Vector3 At(float x, Vector2 around, float radius) => new(x, around.X * radius, around.Y * radius);
}
