using System.Collections.Immutable;

namespace Tornvale.Content.Vehicles;

/// <summary>
/// One upgrade row of a vehicle: the track's stored name, what the row says it improves, the final
/// level and the price of reaching each level (indexed by level; levels 0 and 1 are never bought).
/// </summary>
public sealed record VehicleUpgrade(string Track, string Caption, int FinalLevel, ImmutableArray<int> Prices)
{
    /// <summary>The two tracks the car reads: top speed ("clipsize") and nitro ("nos"), three levels each.</summary>
    public static ImmutableArray<VehicleUpgrade> Standard(int levelTwo, int levelThree) =>
    [
        new("clipsize", "TOP SPEED", 3, [0, 0, levelTwo, levelThree]),
        new("nos", "NITRO", 3, [0, 0, ThreeQuarters(levelTwo), ThreeQuarters(levelThree)]),
    ];

    // Nitro costs three quarters of top speed, in whole tens.
    private static int ThreeQuarters(int price) => price * 3 / 40 * 10;
}
