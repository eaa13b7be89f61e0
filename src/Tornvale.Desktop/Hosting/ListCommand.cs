using System.Text.Json;
using Tornvale.Content.Languages;
using Tornvale.Content.LevelBuilding;
using Tornvale.Content.Vehicles;

namespace Tornvale.Desktop.Hosting;

/// <summary>`tornvale --list`: what can be chosen on the command line, as one JSON object on one line.</summary>
internal static class ListCommand
{
    /// <summary>Levels per ladder: every ladder shows thirty level buttons, and level N of every ladder plays level file N.</summary>
    public const int LevelsPerLadder = 30;

    private static readonly (int Mode, string Name)[] Ladders = [(1, "normal"), (2, "ramp mode"), (3, "pro mode")];

    public static int Run(TextWriter output)
    {
        var list = new
        {
            ladders = Ladders.Select(l => new { mode = l.Mode, name = l.Name, levels = Enumerable.Range(1, LevelsPerLadder) }),
            vehicles = Enumerable.Range(1, VehicleDesigns.Count).Select(n => new { number = n, name = VehicleDesigns.For(n).Name }),
            environments = Enumerable.Range(1, EnvironmentCatalog.Count).Select(n => new { number = n, name = EnvironmentCatalog.Look(n).Name }),
            languages = LanguageFiles.List().Select(l => new { number = l.Number, name = l.Name }),
        };
        output.WriteLine(JsonSerializer.Serialize(list));
        return 0;
    }
}
