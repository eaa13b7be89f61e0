using System.Numerics;

namespace Tornvale.Content.LevelBuilding.Scenery;

/// <summary>One scenery object put down: what, where its foot is, and which way it faces.</summary>
internal readonly record struct Placement(SceneryItem Item, Vector3 Position, float Heading);

/// <summary>
/// Scatters an environment's scenery along both sides of the track: small things close to the
/// road, tall ones further out, none closer to any road edge than its own width and a margin, each
/// standing on the lowest ground under it so nothing floats.
/// </summary>
internal static class SceneryScatter
{
    /// <summary>Space kept between a scenery object and the nearest road edge or jump.</summary>
    public const float Margin = 2.5f;

    private const float NearFrom = 4f, NearTo = 22f, FarTo = 95f;
    private const float StepMin = 8f, StepMax = 14f;

    public static List<Placement> Plan(TrackCorridor corridor, Terrain terrain, SceneryKit kit, int seed)
    {
        var random = new Random(seed);
        var placed = new List<Placement>();
        float carry = 0f;
        foreach (TrackCorridor.Stretch s in corridor.Stretches)
        {
            Vector2 a = new(s.A.X, s.A.Z), b = new(s.B.X, s.B.Z);
            float length = Vector2.Distance(a, b);
            if (length < 1e-3f) continue;
            Vector2 along = (b - a) / length, side = new(-along.Y, along.X);
            float d = carry;
            for (; d < length; d += Between(random, StepMin, StepMax))
            {
                Vector2 centre = a + along * d;
                for (int sign = -1; sign <= 1; sign += 2)
                {
                    bool near = random.NextDouble() < 0.35;
                    SceneryItem item = SceneryKit.Pick(near ? kit.Near : kit.Far, random);
                    float t = (float)random.NextDouble();
                    float offset = near ? Between(random, NearFrom, NearTo) : NearTo + t * t * (FarTo - NearTo);
                    Vector2 spot = centre + side * (sign * (s.Reach + item.Radius + offset)) + along * Between(random, -3f, 3f);
                    if (corridor.Clearance(spot, item.Radius + Margin + 1f, out _) < item.Radius + Margin) continue;
                    float foot = Foot(terrain, spot, item.Radius);
                    if (foot < terrain.Shape.WaterLevel + 0.3f) continue;
                    placed.Add(new Placement(item, new Vector3(spot.X, foot, spot.Y), Between(random, 0f, 360f)));
                }
            }
            carry = d - length;
        }
        return placed;
    }

    /// <summary>The lowest ground under the object's footprint, a little lower so its base is buried.</summary>
    private static float Foot(Terrain terrain, Vector2 spot, float radius)
    {
        float r = radius * 0.8f;
        float lowest = terrain.Height(spot.X, spot.Y);
        lowest = MathF.Min(lowest, terrain.Height(spot.X + r, spot.Y));
        lowest = MathF.Min(lowest, terrain.Height(spot.X - r, spot.Y));
        lowest = MathF.Min(lowest, terrain.Height(spot.X, spot.Y + r));
        lowest = MathF.Min(lowest, terrain.Height(spot.X, spot.Y - r));
        return lowest - 0.3f;
    }

    private static float Between(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
