namespace Tornvale.Desktop.CommandLine;

// The level options: which level and car to open, and the headless run of one level.
public sealed partial record CommandLineOptions
{
    /// <summary>Level to open directly (default 1).</summary>
    public int? Level { get; init; }
    /// <summary>Open the garage directly instead of the start-up screen.</summary>
    public bool Garage { get; init; }
    /// <summary>With --garage: the developer's test screen instead.</summary>
    public bool GarageTestScreen { get; init; }
    /// <summary>Vehicle number to drive (default: the chosen one from saved progress).</summary>
    public int? Vehicle { get; init; }
    /// <summary>Run the level without a window, as fast as possible, and print its result.</summary>
    public bool Headless { get; init; }
    /// <summary>The autopilot drives the player's car.</summary>
    public bool Autopilot { get; init; }
    /// <summary>With the autopilot: the car's gun shoots racers in range and one air strike is called.</summary>
    public bool Fire { get; init; }
    /// <summary>Seconds of game time a headless run may last before it counts as a timeout.</summary>
    public float? MaxSeconds { get; init; }
    /// <summary>The ladder the level is played in: 1 normal, 2 ramp mode, 3 pro mode (default: the one chosen last).</summary>
    public int? Mode { get; init; }
    /// <summary>A folder of level files played instead of the shipped levels.</summary>
    public string? LevelsFolder { get; init; }
    /// <summary>A folder of level files to validate and drive with the autopilot, one JSON line per file.</summary>
    public string? CheckLevelsFolder { get; init; }
    /// <summary>Print the ladders, vehicles, environments and languages as one JSON object.</summary>
    public bool List { get; init; }
}
