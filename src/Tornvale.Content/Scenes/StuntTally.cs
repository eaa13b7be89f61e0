using System.Globalization;
using Tornvale.Game.Vehicle;

namespace Tornvale.Content.Scenes;

/// <summary>
/// What a run did in the air: booster rides carried to their end checkpoint's end, air stunts rolled
/// to their end, air-time points scored, flights, and flights that ended on all four wheels upright.
/// </summary>
public readonly record struct StuntTally(int Boosters, int Stunts, int AirPoints, int Flights, int LandingsUpright)
{
    /// <summary>The run-wide counters now, with the flights of <paramref name="watch"/>.</summary>
    public static StuntTally Now(FlightWatch? watch) => new(
        MoveSpeedilyInRamp.CompletedRides,
        CarRotationOnAir.CompletedStunts,
        CarStatus.AirPointsScored,
        watch?.Flights ?? 0,
        watch?.LandingsUpright ?? 0);

    public static StuntTally operator -(StuntTally a, StuntTally b) => new(
        a.Boosters - b.Boosters, a.Stunts - b.Stunts, a.AirPoints - b.AirPoints, a.Flights - b.Flights, a.LandingsUpright - b.LandingsUpright);

    /// <summary>The fields for the result line, each led by a comma.</summary>
    public string JsonFields => string.Create(CultureInfo.InvariantCulture,
        $",\"boosters\":{Boosters},\"stunts\":{Stunts},\"air_points\":{AirPoints},\"flights\":{Flights},\"landings_upright\":{LandingsUpright}");
}
