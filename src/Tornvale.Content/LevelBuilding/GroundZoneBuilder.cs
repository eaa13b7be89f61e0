using System.Numerics;
using Tornvale.Content.Levels.Geometry;
using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Physics;

namespace Tornvale.Content.LevelBuilding;

/// <summary>
/// The "Ground"-tagged trigger layer over a piece: a chain of boxes lying on the surface, each over a
/// stretch that stays nearly straight and flat, overlapping a little so the car never drops out
/// between two of them on a curve.
/// </summary>
internal static class GroundZoneBuilder
{
    public const string GroundTag = "Ground";

    private const float MaxLength = 40f;
    private const float MaxTurnDegrees = 6f;
    private const float MaxBankChange = 2f;
    private const float Overlap = 0.6f;

    public static int Build(Transform parent, string pieceId, TrackStrip strip, float height)
    {
        if (height <= 0f) return 0;
        var samples = strip.Samples;
        int count = 0;
        int first = 0;
        while (first < samples.Length - 1)
        {
            int last = first + 1;
            while (last + 1 < samples.Length && Fits(samples[first], samples[last + 1]))
                last++;
            Place(parent, $"Ground zone {pieceId} {count}", samples[first], samples[last], height);
            count++;
            first = last;
        }
        return count;
    }

    private static bool Fits(StripSample first, StripSample candidate) =>
        candidate.Distance - first.Distance <= MaxLength
        && Vector3.Dot(first.Forward, candidate.Forward) >= MathF.Cos(MaxTurnDegrees * MathX.Deg2Rad)
        && MathF.Abs(first.Bank - candidate.Bank) <= MaxBankChange;

    private static void Place(Transform parent, string name, StripSample a, StripSample b, float height)
    {
        Vector3 chord = b.Position - a.Position;
        float length = chord.Length();
        Vector3 up = Vector3.Normalize(a.Up + b.Up);
        var go = new GameObject(name, parent) { Tag = GroundTag, Layer = Layers.Zone };
        go.Transform.LocalPosition = (a.Position + b.Position) * 0.5f;
        go.Transform.LocalRotation = MathX.LookRotation(chord, up);
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new Vector3(0f, height * 0.5f, 0f);
        box.Size = new Vector3((a.HalfWidth + b.HalfWidth), height, length + Overlap * 2f);
    }
}
