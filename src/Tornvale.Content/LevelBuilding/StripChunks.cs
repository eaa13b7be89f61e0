using System.Collections.Immutable;
using System.Numerics;
using Tornvale.Content.Levels.Geometry;

namespace Tornvale.Content.LevelBuilding;

/// <summary>
/// Splits a strip into stretches that a straight box can stand for (ground zones, rails): the
/// samples in between stay close to the chord, in curves and over crests and dips alike, and the
/// banking changes little. Neighbouring stretches share their end sample.
/// </summary>
internal static class StripChunks
{
    public const float MaxLength = 60f;
    private const float MaxBankChange = 5f;

    public static List<(int First, int Last)> Split(ImmutableArray<StripSample> samples, float maxStray)
    {
        var chunks = new List<(int, int)>();
        int first = 0;
        while (first < samples.Length - 1)
        {
            int last = first + 1;
            while (last + 1 < samples.Length && Fits(samples, first, last + 1, maxStray)) last++;
            chunks.Add((first, last));
            first = last;
        }
        return chunks;
    }

    private static bool Fits(ImmutableArray<StripSample> samples, int first, int candidate, float maxStray)
    {
        StripSample a = samples[first], b = samples[candidate];
        if (b.Distance - a.Distance > MaxLength || MathF.Abs(a.Bank - b.Bank) > MaxBankChange) return false;
        Vector3 chord = b.Position - a.Position;
        float lengthSquared = chord.LengthSquared();
        for (int i = first + 1; i < candidate; i++)
        {
            Vector3 p = samples[i].Position - a.Position;
            float t = Math.Clamp(Vector3.Dot(p, chord) / lengthSquared, 0f, 1f);
            if (Vector3.DistanceSquared(p, chord * t) > maxStray * maxStray) return false;
        }
        return true;
    }
}
