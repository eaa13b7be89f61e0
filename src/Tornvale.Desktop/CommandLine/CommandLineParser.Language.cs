/*
 * Supplies the --language option, whose upper bound follows the number of language files found and
 * never drops below 0.
 */
using Tornvale.Content.Languages;

namespace Tornvale.Desktop.CommandLine;

public static partial class CommandLineParser
{
    private static Option LanguageOption() =>
        new("--language", ["N"], "show the game in language N, as if chosen on the languages page (0 to the last shipped one)",
            (o, v) => o with { Language = Integer("--language", "N", v[0], 0, Math.Max(0, LanguageFiles.Paths().Count - 1)) });
}
