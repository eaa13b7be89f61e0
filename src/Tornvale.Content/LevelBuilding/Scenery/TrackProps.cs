using System.Numerics;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;

namespace Tornvale.Content.LevelBuilding.Scenery;

/// <summary>A spot for the prop placer: which prop template, its foot and the way it faces.</summary>
internal readonly record struct PropSpot(int PropNumber, Vector3 Position, float Heading);

/// <summary>
/// The track's signs: arrow boards on tall posts on the outside of every bend, facing the driver
/// and pointing into the turn, and banners on posts along the straights, level with the road; and
/// the environment's landmark spinners a little way off. Posts are still and merged with the
/// scenery; boards and spinners are the prop placer's copies.
/// </summary>
internal static class TrackProps
{
    public const int ArrowLeft = 0, ArrowRight = 1, Spinner = 2, Banner = 3;

    /// <summary>The heading must turn by this much over <see cref="BendLook"/> metres to count as a bend.</summary>
    private const float BendDegrees = 14f, BendLook = 36f, BendSpacing = 110f;
    private const float BannerSpacing = 140f, SpinnerSpacing = 260f;

    /// <summary>Boards stand this far outside the road edge; their bottom is this far above the road.</summary>
    public const float BoardOffset = 4.6f, BoardLift = 1.2f, BoardHalfWidth = 3.2f;

    public static void Plan(TrackCorridor corridor, Terrain terrain, SceneryKit kit, List<PropSpot> spots, MeshBuilder posts)
    {
        IReadOnlyList<TrackCorridor.Stretch> stretches = corridor.Stretches;
        float travelled = 0f, lastBend = -BendSpacing, lastBanner = 0f, lastSpinner = 0f;
        int bannerSide = 1;
        for (int i = 0; i < stretches.Count; i++)
        {
            TrackCorridor.Stretch s = stretches[i];
            float length = Flat(s.B - s.A).Length();
            if (length < 1e-3f) continue;
            travelled += length;
            float turn = TurnAhead(stretches, i);
            Vector2 along = Flat(s.B - s.A) / length, right = new(along.Y, -along.X);
            if (MathF.Abs(turn) >= BendDegrees && travelled - lastBend >= BendSpacing)
            {
                // Outside of the bend: left of the road for a right turn.
                float outside = turn > 0f ? -1f : 1f;
                if (Board(corridor, terrain, s, right * outside, along, turn > 0f ? ArrowRight : ArrowLeft, spots, posts)) lastBend = travelled;
            }
            else if (travelled - lastBanner >= BannerSpacing && MathF.Abs(turn) < 4f)
            {
                if (Board(corridor, terrain, s, right * bannerSide, along, Banner, spots, posts))
                {
                    lastBanner = travelled;
                    bannerSide = -bannerSide;
                }
            }
            if (travelled - lastSpinner >= SpinnerSpacing)
            {
                Vector2 spot = Flat(s.B) + right * (bannerSide * (s.Reach + 38f));
                if (corridor.Clearance(spot, 30f, out _) >= 20f)
                {
                    float foot = terrain.Height(spot.X, spot.Y);
                    if (foot > terrain.Shape.WaterLevel + 0.5f)
                    {
                        spots.Add(new PropSpot(Spinner, new Vector3(spot.X, foot - 0.3f, spot.Y), Heading(along) + 180f));
                        lastSpinner = travelled;
                    }
                }
            }
        }
    }

    /// <summary>A board beside the road at its height, on two posts down to the ground; its face is the prop placer's.</summary>
    private static bool Board(TrackCorridor corridor, Terrain terrain, TrackCorridor.Stretch s, Vector2 outward, Vector2 along, int prop, List<PropSpot> spots, MeshBuilder posts)
    {
        Vector2 foot = Flat(s.B) + outward * (s.Reach + BoardOffset);
        if (corridor.Clearance(foot, BoardHalfWidth + 2f, out _) < BoardHalfWidth + 1f) return false;
        float roadY = s.B.Y;
        float ground = MathF.Min(terrain.Height(foot.X, foot.Y), roadY) - 0.3f;
        float heading = Heading(-along);
        Quaternion turn = EulerAngles.ToQuaternion(0f, heading, 0f);
        float bottom = roadY + BoardLift, top = bottom + 2.4f;
        Color post = Color.FromHex(0x5C6068);
        foreach (float x in (ReadOnlySpan<float>)[-BoardHalfWidth + 0.4f, BoardHalfWidth - 0.4f])
        {
            Vector3 offset = Vector3.Transform(new Vector3(x, 0f, 0.25f), turn);
            Shapes.Cylinder(posts, 0.22f, top - ground, 6, new Vector3(foot.X, ground, foot.Y) + offset, post);
        }
        var board = new Vector3(foot.X, bottom, foot.Y);
        Matrix4x4 pose = Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(board);
        spots.Add(new PropSpot(prop, board, heading));
        MeshAssembly.Append(posts, prop == Banner ? BannerProp.Frame.Value : PropTemplates.BoardFrame.Value, pose);
        return true;
    }

    /// <summary>Degrees the centre line turns over the next stretch of track, positive to the right.</summary>
    private static float TurnAhead(IReadOnlyList<TrackCorridor.Stretch> stretches, int from)
    {
        Vector2 start = Flat(stretches[from].B - stretches[from].A);
        float covered = 0f;
        int j = from;
        while (j + 1 < stretches.Count && covered < BendLook)
        {
            j++;
            covered += Flat(stretches[j].B - stretches[j].A).Length();
        }
        Vector2 end = Flat(stretches[j].B - stretches[j].A);
        if (start.LengthSquared() < 1e-6f || end.LengthSquared() < 1e-6f) return 0f;
        float cross = start.X * end.Y - start.Y * end.X, dot = Vector2.Dot(start, end);
        return -MathF.Atan2(cross, dot) * MathX.Rad2Deg;
    }

    /// <summary>The heading (degrees about up, 0 along +z, 90 along +x) of a direction on the ground.</summary>
    private static float Heading(Vector2 direction) => MathF.Atan2(direction.X, direction.Y) * MathX.Rad2Deg;

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
