using System.Text.Encodings.Web;
using System.Text.Json;
using Tornvale.Content.LevelBuilding;
using Tornvale.Content.Levels;
using Tornvale.Content.Scenes;
using Tornvale.Content.Scenes.Startup;
using Tornvale.Desktop.CommandLine;
using Tornvale.Engine.Hosting;

namespace Tornvale.Desktop.Hosting;

/// <summary>
/// `tornvale --check-levels DIR`: every ".json" file of a modder's folder validated, and each valid
/// level_N.json driven by the autopilot as level N in a fresh headless run, one JSON line per file:
/// `{"file":..,"valid":true,"result":"won",..}` or `{"file":..,"valid":false,"errors":[..]}`; then a
/// line for each level number missing before the highest. Exit code 0 when every level is valid and
/// won, 1 otherwise, 2 when the folder itself cannot be looked through.
/// </summary>
internal static class LevelCheck
{
    // File names and messages are shown as written, quotes and all, not as \u escapes.
    private static readonly JsonSerializerOptions Plain = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static int Run(CommandLineOptions options, TextWriter output, TextWriter errors)
    {
        LevelFolder.Scan scan;
        try { scan = LevelFolder.Look(options.CheckLevelsFolder!); }
        catch (LevelFileException fault)
        {
            errors.WriteLine($"tornvale: --check-levels {options.CheckLevelsFolder}: {string.Join("; ", fault.Errors.Select(e => e.Problem))}");
            return 2;
        }
        bool allGood = true;
        foreach (LevelFolderEntry entry in scan.Entries)
        {
            bool won = false;
            output.WriteLine(entry.Number == 0 ? Invalid(entry.File, scan.Problems.Where(p => p.File == entry.File)) : Check(entry, options, out won));
            allGood &= won;
        }
        foreach (LevelFileError missing in scan.Problems.Where(p => scan.Entries.All(e => e.File != p.File)))
        {
            output.WriteLine(Invalid(missing.File, [missing]));
            allGood = false;
        }
        return allGood ? 0 : 1;
    }

    private static string Check(LevelFolderEntry entry, CommandLineOptions options, out bool won)
    {
        won = false;
        LevelDefinition level;
        try { level = LevelLoader.Load(entry.Path); }
        catch (LevelFileException fault) { return Invalid(entry.File, fault.Errors); }
        try
        {
            using var host = new HeadlessHost(new HeadlessOptions { RethrowCallbackExceptions = true });
            StartupScene.FirstStartDefaults();
            PlayedLevels.Use(LevelCatalog.Alone(entry.Number, level));
            LevelRun run = LevelRun.Open(host, entry.Number, options.Vehicle);
            run.EngageAutopilot(options.Fire);
            LevelOutcome outcome = run.PressStart()
                ? run.RunToEnd(options.MaxSeconds ?? HeadlessLevel.DefaultMaxSeconds)
                : new LevelOutcome(entry.Number, run.Template, LevelRun.Timeout, 0f, 0, 0);
            won = outcome.Result == LevelRun.Won;
            return $"{{\"file\":{Quote(entry.File)},\"valid\":true,{outcome.ToJson()[1..]}";
        }
        catch (Exception fault) when (fault is not OutOfMemoryException)
        {
            return $"{{\"file\":{Quote(entry.File)},\"valid\":true,\"result\":\"error\",\"error\":{Quote(fault.Message)}}}";
        }
    }

    private static string Invalid(string file, IEnumerable<LevelFileError> faults) =>
        $"{{\"file\":{Quote(file)},\"valid\":false,\"errors\":{JsonSerializer.Serialize(faults.Select(f => f.ToString()), Plain)}}}";

    private static string Quote(string text) => JsonSerializer.Serialize(text, Plain);
}
