using System.Numerics;
using Tornvale.Content.Levels;
using Tornvale.Content.Levels.Geometry;

namespace Tornvale.Content.LevelBuilding.Scenery;

/// <summary>
/// Where the track runs, seen from above: the centre line of every piece and of every jump between
/// pieces, each stretch with how far its road reaches sideways (rails included) and how high it is.
/// Scenery keeps out of it; a grid of cells finds the stretches near a point quickly.
/// </summary>
internal sealed class TrackCorridor
{
    private const float CellSize = 48f;
    private const float StretchLength = 6f;
    private const float BowAllowance = 0.2f;

    private readonly List<Stretch> stretches = [];
    private readonly Dictionary<(int, int), List<int>> cells = [];

    /// <summary>A stretch of centre line from A to B; <see cref="Reach"/> is the half-width of the road and its rails.</summary>
    public readonly record struct Stretch(Vector3 A, Vector3 B, float Reach);

    public TrackCorridor(LevelDefinition level)
    {
        Vector3? lastEnd = null;
        float lastReach = 0f;
        foreach (TrackPiece piece in level.Track)
        {
            TrackStrip strip = TrackGeometry.Sample(piece);
            float rails = piece.Rails == RailSides.None ? 0f : RoadSection.RailWidth;
            // A jump's gap is flown over: it stays clear as wide as the wider road at its ends.
            if (lastEnd is { } end && Vector3.Distance(end, strip.Start.Position) > 0.5f)
                Add(end, strip.Start.Position, MathF.Max(lastReach, strip.Start.HalfWidth + rails));
            // Stretches of a few metres bow out from a bend by centimetres: plenty fine for scenery.
            StripSample from = strip.Samples[0];
            for (int i = 1; i < strip.Samples.Length; i++)
            {
                StripSample b = strip.Samples[i];
                if (b.Distance - from.Distance < StretchLength && i < strip.Samples.Length - 1) continue;
                Add(from.Position, b.Position, MathF.Max(from.HalfWidth, b.HalfWidth) + rails + BowAllowance);
                from = b;
            }
            lastEnd = strip.End.Position;
            lastReach = strip.End.HalfWidth + rails;
        }
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (Stretch s in stretches)
        {
            min = Vector3.Min(min, Vector3.Min(s.A, s.B));
            max = Vector3.Max(max, Vector3.Max(s.A, s.B));
        }
        Min = min;
        Max = max;
    }

    public IReadOnlyList<Stretch> Stretches => stretches;

    /// <summary>The corners of the box round the centre line.</summary>
    public Vector3 Min { get; }
    public Vector3 Max { get; }

    /// <summary>
    /// How far <paramref name="point"/> is, across the ground, from the nearest road edge (negative
    /// inside the road), looking no further than <paramref name="within"/>; and the height of the
    /// road there.
    /// </summary>
    public float Clearance(Vector2 point, float within, out float roadHeight)
    {
        float best = within;
        roadHeight = float.NegativeInfinity;
        int x0 = Cell(point.X - within), x1 = Cell(point.X + within), z0 = Cell(point.Y - within), z1 = Cell(point.Y + within);
        for (int cx = x0; cx <= x1; cx++)
            for (int cz = z0; cz <= z1; cz++)
            {
                if (!cells.TryGetValue((cx, cz), out List<int>? list)) continue;
                foreach (int index in list)
                {
                    Stretch s = stretches[index];
                    float t = Closest(point, s, out float distance);
                    float clear = distance - s.Reach;
                    if (clear < best)
                    {
                        best = clear;
                        roadHeight = s.A.Y + (s.B.Y - s.A.Y) * t;
                    }
                }
            }
        return best;
    }

    /// <summary>Distance across the ground from a point to a stretch's centre line.</summary>
    public static float Distance(Vector2 p, Stretch s)
    {
        Closest(p, s, out float distance);
        return distance;
    }

    private static float Closest(Vector2 p, Stretch s, out float distance)
    {
        var a = new Vector2(s.A.X, s.A.Z);
        Vector2 ab = new Vector2(s.B.X, s.B.Z) - a;
        float lengthSquared = ab.LengthSquared();
        float t = lengthSquared > 1e-8f ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        distance = Vector2.Distance(p, a + ab * t);
        return t;
    }

    private void Add(Vector3 a, Vector3 b, float reach)
    {
        int index = stretches.Count;
        stretches.Add(new Stretch(a, b, reach));
        int x0 = Cell(MathF.Min(a.X, b.X) - reach), x1 = Cell(MathF.Max(a.X, b.X) + reach);
        int z0 = Cell(MathF.Min(a.Z, b.Z) - reach), z1 = Cell(MathF.Max(a.Z, b.Z) + reach);
        for (int cx = x0; cx <= x1; cx++)
            for (int cz = z0; cz <= z1; cz++)
            {
                if (!cells.TryGetValue((cx, cz), out List<int>? list)) cells[(cx, cz)] = list = [];
                list.Add(index);
            }
    }

    private static int Cell(float v) => (int)MathF.Floor(v / CellSize);
}
