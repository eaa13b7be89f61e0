/*
 * Turns the argument list into a CommandLineOptions record or a single error message. Parse looks
 * each argument up in the Options table, collects its values and lets the entry's Apply function
 * return an updated copy of the record. Value checks throw FormatException, which Parse catches
 * and reports through Fail; checks between options run once all arguments are read. HelpText is
 * generated from the same table, so an option's entry serves both parsing and help.
 */
using System.Globalization;
using System.Text;
using Tornvale.Engine.Platform;

namespace Tornvale.Desktop.CommandLine;

/// <summary>The result of reading the command line: options, or the reason they are wrong.</summary>
public readonly record struct ParseResult(CommandLineOptions? Options, string? Error)
{
    /// <summary>
    /// Parse sets either Options or Error; a default ParseResult has neither and counts as failed.
    /// </summary>
    public bool Succeeded => Options != null;
}

/// <summary>
/// Reads the command line. Each option is one entry of <see cref="Options"/>: its name, its value
/// names and a function that applies the values, so a new option is one more line.
/// </summary>
public static partial class CommandLineParser
{
    /// <summary>
    /// The length of Values decides how many arguments are read, and Apply receives an array of
    /// that same length, so indexing v[0] or v[1] is valid only for names declared here.
    /// </summary>
    private sealed record Option(string Name, string[] Values, string Help, Func<CommandLineOptions, string[], CommandLineOptions> Apply);

    /// <summary>
    /// Table order is also the order of the help text. The arrays from the other option groups are
    /// spread in after the general ones.
    /// </summary>
    private static readonly Option[] Options =
    [
        new("--help", [], "show this help and exit", (o, _) => o with { Help = true }),
        new("--dev", [], "development build: engine log on the console as well", (o, _) => o with { Development = true }),
        new("--data-dir", ["DIR"], "keep progress, log and screenshots in DIR (else TORNVALE_DATA_DIR, else the user's data folder)",
            (o, v) => o with { DataDirectory = NonEmpty("--data-dir", v[0]) }),
        new("--windowed", ["W", "H"], "open a window of W x H pixels (default: the display settings, else 1280 x 720)",
            (o, v) => o with { WindowWidth = Integer("--windowed", "W", v[0], DisplayMode.MinWidth, DisplayMode.MaxSide),
                WindowHeight = Integer("--windowed", "H", v[1], DisplayMode.MinHeight, DisplayMode.MaxSide) }),
        new("--fullscreen", [], "start full screen (F11 switches at any time)", (o, _) => o with { Fullscreen = true }),
        new("--frames", ["N"], "quit after N frames", (o, v) => o with { Frames = Integer("--frames", "N", v[0], 1, int.MaxValue) }),
        new("--screenshot", ["FILE"], "write a PNG of the last frame to FILE", (o, v) => o with { ScreenshotPath = NonEmpty("--screenshot", v[0]) }),
        new("--fps", ["N"], "hold the frame rate to N per second, 0 for uncapped (default: the display settings, else 60)",
            (o, v) => o with { FrameRateCap = Integer("--fps", "N", v[0], 0, DisplayMode.MaxFrameCap) }),
        new("--demo", ["[NAME]"], "show a demo scene instead of the game: the rendering and UI demo, or NAME \"showroom\"",
            (o, v) => o with { Demo = true, DemoName = DemoName(v[0]) }),
        .. LevelOptions(),
        .. ServiceOptions(),
        LanguageOption(),
    ];

    /// <summary>
    /// Stops at the first error. --help gets no special treatment here, so a faulty option beside
    /// it still makes the parse fail.
    /// </summary>
    public static ParseResult Parse(IReadOnlyList<string> args)
    {
        var options = new CommandLineOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            Option? option = Array.Find(Options, o => o.Name == name);
            if (option == null)
                return Fail(name.StartsWith('-') ? $"unknown option '{name}'" : $"unexpected argument '{name}'");
            // Without this check a repeated option would silently overwrite the earlier value.
            if (!seen.Add(name)) return Fail($"{name} is given more than once");
            string[] values = new string[option.Values.Length];
            int given = 0;
            for (int k = 0; k < values.Length; k++)
            {
                // Only a leading "--" marks the next option, so "-5" is still read as a value and
                // left to the range check. In "--windowed 800 --dev" the second value is missing
                // and the parse fails.
                bool present = i + 1 + k < args.Count && !args[i + 1 + k].StartsWith("--", StringComparison.Ordinal);
                // "--data-dir --dev" forgot the folder; it does not name a folder called "--dev".
                if (!present && !IsOptional(option.Values[k])) return Fail($"{name} needs a value: {Usage(option)}");
                values[k] = present ? args[i + 1 + k] : "";
                // Counts only arguments really consumed. For "--demo --fps 30" it stays 0, so the
                // loop goes on to --fps; for "--demo showroom" it is 1 and the name is skipped.
                if (present) given++;
            }
            try { options = option.Apply(options, values); }
            catch (FormatException e) { return Fail(e.Message); }
            i += given;
        }
        // Testing the width is enough, because --windowed sets width and height together.
        if (options.Fullscreen && options.WindowWidth != null) return Fail("--windowed and --fullscreen cannot both be given");
        if (LevelConflict(options) is string conflict) return Fail(conflict);
        return new ParseResult(options, null);
    }

    public static string HelpText
    {
        get
        {
            var text = new StringBuilder();
            text.AppendLine("usage: tornvale [options]");
            text.AppendLine();
            text.AppendLine("Runs the game in a window, from the start-up screen to the menu; with --level, straight into a level;");
            text.AppendLine("with --headless, runs one level without a window.");
            text.AppendLine();
            text.AppendLine("options:");
            // Usage is padded to 22 characters: "--windowed W H" has 14 and gets 8 spaces. A
            // longer usage is not cut but pushes its help text to the right.
            foreach (Option option in Options)
                text.AppendLine(CultureInfo.InvariantCulture, $"  {Usage(option),-22} {option.Help}");
            text.AppendLine();
            text.AppendLine("keys: F11 full screen, F12 screenshot into the data folder's screenshots folder.");
            return text.ToString();
        }
    }

    /// <summary>A value named in brackets may be left out; it then reads as empty.</summary>
    private static bool IsOptional(string valueName) => valueName.StartsWith('[');

    /// <summary>
    /// Null stands for the general demo; whether a demo was asked for at all is told by the
    /// separate Demo flag.
    /// </summary>
    private static string? DemoName(string text) => text switch
    {
        "" => null,
        "showroom" => text,
        _ => throw new FormatException($"--demo: there is no demo '{text}'; leave NAME out or give showroom"),
    };

    private static string Usage(Option option) => option.Values.Length == 0 ? option.Name : option.Name + " " + string.Join(' ', option.Values);

    private static ParseResult Fail(string message) => new(null, $"tornvale: {message} (see tornvale --help)");

    /// <summary>
    /// Both bounds are inclusive. The exception text becomes the user's error message, so it names
    /// the option and the value.
    /// </summary>
    private static int Integer(string option, string what, string text, int min, int max)
    {
        // Text beyond the range of int also fails here, before the bounds are compared.
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
            throw new FormatException($"{option}: {what} must be a whole number, not '{text}'");
        // A maximum of int.MaxValue means no practical upper limit, so the message leaves it out:
        // "--frames 0" reports "at least 1".
        if (value < min || value > max)
            throw new FormatException(max == int.MaxValue
                ? $"{option}: {what} must be at least {min}, not {value}"
                : $"{option}: {what} must be from {min} to {max}, not {value}");
        return value;
    }

    /// <summary>
    /// An explicitly quoted empty argument counts as present in Parse, so it has to be refused
    /// here.
    /// </summary>
    private static string NonEmpty(string option, string text) =>
        string.IsNullOrWhiteSpace(text) ? throw new FormatException($"{option} needs a non-empty value") : text;
}
