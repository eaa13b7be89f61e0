using System.Numerics;
using Tornvale.Engine.Mathematics;

namespace Tornvale.Engine.Rendering;

public sealed record TrackStripOptions
{
    /// <summary>Width of the driving surface between the rails.</summary>
    public float Width { get; init; } = 10f;
    /// <summary>How far the slab reaches below the surface.</summary>
    public float Thickness { get; init; } = 0.5f;
    /// <summary>Height of the side rails above the surface; 0 for none.</summary>
    public float RailHeight { get; init; } = 0.6f;
    public float RailWidth { get; init; } = 0.4f;
    /// <summary>Metres of track per repeat of the surface texture along the path.</summary>
    public float TextureLength { get; init; } = 10f;
    public Color SurfaceColor { get; init; } = Color.FromHex(0x4A4E57);
    public Color RailColor { get; init; } = Color.FromHex(0xE04B3A);
    public Color SideColor { get; init; } = Color.FromHex(0x30333A);
}

/// <summary>
/// A track piece along a path: a solid slab whose top is the driving surface, with a rail on each
/// side, closed by caps at both ends. The cross-section follows the path's direction; its up is the
/// world up, so the surface stays level across the track.
/// </summary>
public static class TrackStrip
{
    public static Mesh Build(ReadOnlySpan<Vector3> path, TrackStripOptions options)
    {
        if (path.Length < 2) throw new ArgumentException("A track strip needs at least two path points.", nameof(path));
        for (int i = 1; i < path.Length; i++)
            if (Vector3.DistanceSquared(path[i], path[i - 1]) < 1e-8f)
                throw new ArgumentException($"Path points {i - 1} and {i} are at the same place.", nameof(path));
        if (options.Width <= 0f || options.Thickness <= 0f)
            throw new ArgumentException("A track strip needs a positive width and thickness.", nameof(options));

        Profile profile = Profile.For(options);
        var frames = new Frame[path.Length];
        float distance = 0f;
        for (int i = 0; i < path.Length; i++)
        {
            if (i > 0) distance += Vector3.Distance(path[i], path[i - 1]);
            frames[i] = Frame.At(path, i, distance);
        }

        var b = new MeshBuilder();
        for (int k = 0; k + 1 < frames.Length; k++)
        {
            Frame f0 = frames[k], f1 = frames[k + 1];
            float v0 = f0.Distance / options.TextureLength, v1 = f1.Distance / options.TextureLength;
            for (int e = 0; e < profile.Points.Length; e++)
            {
                Vector2 p = profile.Points[e], q = profile.Points[(e + 1) % profile.Points.Length];
                Color color = profile.EdgeColors[e];
                float u0 = profile.U(p), u1 = profile.U(q);
                b.AddFlatQuad(f0.Place(p), f0.Place(q), f1.Place(q), f1.Place(p), color,
                    new Vector2(u0, v0), new Vector2(u1, v0), new Vector2(u1, v1), new Vector2(u0, v1));
            }
        }
        AddCaps(b, profile, frames[^1], endCap: true, options.SideColor);
        AddCaps(b, profile, frames[0], endCap: false, options.SideColor);
        return b.Build("Track strip");
    }

    private static void AddCaps(MeshBuilder b, Profile profile, Frame frame, bool endCap, Color color)
    {
        foreach ((Vector2 min, Vector2 max) in profile.CapRectangles)
        {
            Vector3 a = frame.Place(min), c = frame.Place(max);
            Vector3 right = frame.Place(new Vector2(max.X, min.Y)), up = frame.Place(new Vector2(min.X, max.Y));
            // Counter-clockwise in (right, up) faces forward; the start cap faces back.
            if (endCap) b.AddFlatQuad(a, right, c, up, color);
            else b.AddFlatQuad(a, up, c, right, color);
        }
    }

    private readonly record struct Frame(Vector3 Origin, Vector3 Right, Vector3 Up, float Distance)
    {
        public Vector3 Place(Vector2 p) => Origin + Right * p.X + Up * p.Y;

        public static Frame At(ReadOnlySpan<Vector3> path, int i, float distance)
        {
            Vector3 before = path[Math.Max(i - 1, 0)], after = path[Math.Min(i + 1, path.Length - 1)];
            Vector3 forward = Vector3.Normalize(after - before);
            Vector3 right = Vector3.Cross(Vector3.UnitY, forward);
            if (right.LengthSquared() < 1e-8f) right = Vector3.UnitX;
            right = Vector3.Normalize(right);
            Vector3 up = Vector3.Cross(forward, right);
            return new Frame(path[i], right, up, distance);
        }
    }

    /// <summary>
    /// The cross-section, counter-clockwise in (right, up). Edges are split where the caps' rectangles
    /// meet so the sides and the caps share every edge and the solid stays closed.
    /// </summary>
    private sealed class Profile
    {
        public required Vector2[] Points { get; init; }
        public required Color[] EdgeColors { get; init; }
        public required (Vector2 Min, Vector2 Max)[] CapRectangles { get; init; }
        public required float HalfOuterWidth { get; init; }

        /// <summary>Across the track, 0 at the left outer edge to 1 at the right.</summary>
        public float U(Vector2 p) => (p.X + HalfOuterWidth) / (2f * HalfOuterWidth);

        public static Profile For(TrackStripOptions o)
        {
            float w = o.Width * 0.5f, t = -o.Thickness;
            bool rails = o.RailHeight > 0f && o.RailWidth > 0f;
            if (!rails)
            {
                return new Profile
                {
                    Points = [new(-w, t), new(w, t), new(w, 0f), new(-w, 0f)],
                    EdgeColors = [o.SideColor, o.SideColor, o.SurfaceColor, o.SideColor],
                    CapRectangles = [(new(-w, t), new(w, 0f))],
                    HalfOuterWidth = w,
                };
            }
            float r = w + o.RailWidth, h = o.RailHeight;
            return new Profile
            {
                Points =
                [
                    new(-r, t), new(-w, t), new(w, t), new(r, t), new(r, 0f), new(r, h),
                    new(w, h), new(w, 0f), new(-w, 0f), new(-w, h), new(-r, h), new(-r, 0f),
                ],
                EdgeColors =
                [
                    o.SideColor, o.SideColor, o.SideColor, o.SideColor, o.RailColor, o.RailColor,
                    o.RailColor, o.SurfaceColor, o.RailColor, o.RailColor, o.RailColor, o.SideColor,
                ],
                CapRectangles =
                [
                    (new(-r, t), new(-w, 0f)), (new(-w, t), new(w, 0f)), (new(w, t), new(r, 0f)),
                    (new(-r, 0f), new(-w, h)), (new(w, 0f), new(r, h)),
                ],
                HalfOuterWidth = r,
            };
        }
    }
}
