using System.Collections.Immutable;
using System.Runtime.CompilerServices;
using Tornvale.Engine.Mathematics;

namespace Tornvale.Content.Vehicles;

/// <summary>
/// The racers' own paint jobs, so no racer looks like the player's car of any design, nor like the
/// racer beside it. Every paint is a strong hue none of the garage's paints is near, with a
/// contrasting pair of stripes, chosen to stand out on green hills, sand, snow and a grey city.
/// </summary>
public static class RacerLiveries
{
    public readonly record struct Livery(Color Paint, Stripes Stripes);

    public static readonly ImmutableArray<Livery> All =
    [
        new(Color.FromHex(0x2456D6), new Stripes(0.08f, 0.22f, Color.FromHex(0xF2F2EE))),
        new(Color.FromHex(0x7B3FCB), new Stripes(0.1f, 0.26f, Color.FromHex(0xFFD23A))),
        new(Color.FromHex(0xE23C8C), new Stripes(0.06f, 0.16f, Color.FromHex(0xF2F2EE))),
        new(Color.FromHex(0x25272C), new Stripes(0.1f, 0.24f, Color.FromHex(0xFF7A1A))),
        new(Color.FromHex(0x4FA3F7), new Stripes(0.08f, 0.2f, Color.FromHex(0x1B2A5C))),
        new(Color.FromHex(0xC6F23A), new Stripes(0.06f, 0.18f, Color.FromHex(0x25272C))),
        new(Color.FromHex(0xFF8FC8), new Stripes(0.1f, 0.22f, Color.FromHex(0x5B2A9E))),
        new(Color.FromHex(0x7A1838), new Stripes(0.08f, 0.24f, Color.FromHex(0xF2F2EE))),
    ];

    // One dressed design per design and livery for the whole process, so its car kit is made once.
    private static readonly ConditionalWeakTable<VehicleDesign, VehicleDesign[]> dressed = new();

    /// <summary>The design in the livery of the racer at <paramref name="racerIndex"/> of its level (liveries repeat after the last).</summary>
    public static VehicleDesign Dress(VehicleDesign design, int racerIndex)
    {
        VehicleDesign[] liveries = dressed.GetValue(design, d => [.. All.Select(l => d with { Paint = l.Paint, Stripes = l.Stripes })]);
        return liveries[(int)((uint)racerIndex % (uint)liveries.Length)];
    }
}
