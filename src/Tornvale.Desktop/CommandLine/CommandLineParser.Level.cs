/*
 * Adds the options that choose a level, vehicle, garage screen or headless run, and the rules on
 * which of them may be combined. LevelOptions feeds the shared option table; its lambdas check one
 * value at a time and throw FormatException, which Parse turns into an error result. LevelConflict
 * looks at the finished options instead, so the order in which they were typed does not matter.
 */
using System.Globalization;
using Tornvale.Content.Vehicles;

namespace Tornvale.Desktop.CommandLine;

// The level options' entries and their checks.
public static partial class CommandLineParser
{
    public const int MaxLevel = 90;
    /// <summary>Only vehicles with a template can be driven; a larger number would be stored and leave every later launch without a car.</summary>
    public static int MaxVehicle => VehicleDesigns.Count;

    /// <summary>
    /// Runs while the static option table is built, so the help text fixes its vehicle count then;
    /// the range checks inside the lambdas run only when an option is applied.
    /// </summary>
    private static Option[] LevelOptions() =>
    [
        new("--level", ["N"], "open level N directly (default 1)", (o, v) => o with { Level = Integer("--level", "N", v[0], 1, MaxLevel) }),
        new("--vehicle", ["V"], $"drive vehicle V, 1 to {MaxVehicle} (default: the one chosen in the garage)",
            (o, v) => o with { Vehicle = Integer("--vehicle", "V", v[0], 1, MaxVehicle) }),
        new("--garage", ["[test]"], "open the garage directly; \"test\" opens the developer's test screen of the selection",
            (o, v) => o with { Garage = true, GarageTestScreen = GarageScreen(v[0]) }),
        new("--headless", [], "run the level without a window as fast as possible; print one JSON line with the result",
            (o, _) => o with { Headless = true }),
        new("--autopilot", [], "the autopilot drives the car", (o, _) => o with { Autopilot = true }),
        new("--fire", [], "with --autopilot: the car's gun shoots racers in range and the autopilot calls one air strike",
            (o, _) => o with { Fire = true }),
        new("--max-seconds", ["S"], "with --headless or --check-levels: give up on a level after S seconds of game time (default 300)",
            (o, v) => o with { MaxSeconds = Seconds("--max-seconds", v[0]) }),
        new("--mode", ["M"], "with --level: play it in ladder M, 1 normal, 2 ramp mode, 3 pro mode (default: the one chosen last)",
            (o, v) => o with { Mode = Integer("--mode", "M", v[0], 1, MaxMode) }),
        new("--levels", ["DIR"], "play the level files level_N.json of DIR instead of the built-in levels",
            (o, v) => o with { LevelsFolder = NonEmpty("--levels", v[0]) }),
        new("--check-levels", ["DIR"], "check every .json file of DIR and drive each valid level with the autopilot; one JSON line per file, exit code 1 if any fails",
            (o, v) => o with { CheckLevelsFolder = NonEmpty("--check-levels", v[0]) }),
        new("--list", [], "print the ladders, vehicles, environments and languages as one JSON object", (o, _) => o with { List = true }),
    ];

    /// <summary>
    /// Must agree with the ladders listed in the help of --mode.
    /// </summary>
    public const int MaxMode = 3;

    /// <summary>
    /// Returns the first clash found, or null when the options fit together. Nullable values count
    /// as given whenever they are set, so "--list --level 1" clashes even though 1 is the default
    /// level.
    /// </summary>
    private static string? LevelConflict(CommandLineOptions options)
    {
        if (options.Headless && options.Demo) return "--headless runs a level, so it cannot be given with --demo";
        if (options.List && (options.Headless || options.Demo || options.Level != null || options.CheckLevelsFolder != null))
            return "--list prints and exits, so it cannot be given with --headless, --level, --demo or --check-levels";
        if (options.CheckLevelsFolder != null && (options.Headless || options.Demo || options.Level != null || options.LevelsFolder != null || options.Mode != null))
            return "--check-levels drives every level of its folder, so it cannot be given with --headless, --level, --mode, --levels or --demo";
        if (options.LevelsFolder != null && options.Demo) return "--levels plays levels, so it cannot be given with --demo";
        // Holds for headless runs too: "--headless --mode 2" is refused until a level is named.
        if (options.Mode != null && options.Level == null) return "--mode needs --level";
        // Either kind of unattended run accepts a time limit, so this fails only when both are
        // missing.
        if (options.MaxSeconds != null && !options.Headless && options.CheckLevelsFolder == null) return "--max-seconds needs --headless or --check-levels";
        if (options.Fire && !options.Autopilot) return "--fire needs --autopilot";
        if (options.Garage && (options.Headless || options.Level != null || options.Demo)) return "--garage opens the garage, so it cannot be given with --level, --headless or --demo";
        return null;
    }

    /// <summary>
    /// An omitted value arrives as an empty string and means the normal garage; matching is
    /// case-sensitive, so "Test" is refused.
    /// </summary>
    private static bool GarageScreen(string text) => text switch
    {
        "" => false,
        "test" => true,
        _ => throw new FormatException($"--garage: there is no garage screen '{text}'; leave it out or give test"),
    };

    private static float Seconds(string option, string text)
    {
        // The finite check is needed because float parsing accepts "NaN", and NaN would pass both
        // range comparisons below. The invariant culture keeps "1.5" the same on every machine.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) || !float.IsFinite(value))
            throw new FormatException($"{option}: S must be a number of seconds, not '{text}'");
        // Zero is refused but fractions are fine: 0.5 passes, and so does exactly 86400.
        if (value <= 0f || value > 86400f) throw new FormatException($"{option}: S must be more than 0 and at most 86400, not {text}");
        return value;
    }
}
