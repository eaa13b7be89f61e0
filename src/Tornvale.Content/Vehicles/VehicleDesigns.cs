using System.Collections.Immutable;

namespace Tornvale.Content.Vehicles;

/// <summary>
/// The vehicles of the garage by vehicle number: 1 a nimble compact hatch, 2 a long, heavy muscle car,
/// 3 a big-wheeled pick-up, 4 a low, fast sports car, 5 a light buggy on long springs.
/// </summary>
public static partial class VehicleDesigns
{
    // After every design's initialiser, whichever file it is in.
    static VehicleDesigns() => All = [CompactHatch, MuscleCar, PickUp, SportsCar, Buggy];

    /// <summary>Every design in vehicle-number order; element 0 is vehicle 1.</summary>
    public static ImmutableArray<VehicleDesign> All { get; }

    /// <summary>The highest vehicle number.</summary>
    public static int Count => All.Length;

    public static bool Exists(int vehicleNumber) => vehicleNumber >= 1 && vehicleNumber <= Count;

    public static VehicleDesign For(int vehicleNumber) => Exists(vehicleNumber)
        ? All[vehicleNumber - 1]
        : throw new ArgumentOutOfRangeException(nameof(vehicleNumber), vehicleNumber, "vehicle numbers run from 1 to " + Count);
}
