/*
 * Covers the --language option from parsing to storage, and the list of shipped languages it is
 * checked against. The headless run happens inside the test process and writes to a folder of its
 * own, which Dispose removes.
 */
using Tornvale.Content.Languages;
using Tornvale.Desktop.CommandLine;
using Tornvale.Desktop.Hosting;
using Tornvale.Engine.Storage;

namespace Tornvale.Desktop.Tests.Languages;

public sealed class LanguageOptionTests : IDisposable
{
    /// <summary>
    /// Only a path is made here, not a folder. Tests that just parse leave nothing on disk, hence
    /// the existence check in Dispose: deleting a missing folder throws.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tornvale-language-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData("-1")]
    [InlineData("99")]
    [InlineData("five")]
    public void A_language_that_is_not_shipped_is_refused(string number)
    {
        ParseResult parsed = CommandLineParser.Parse(["--language", number]);

        Assert.False(parsed.Succeeded);
        Assert.Contains("--language", parsed.Error);
    }

    [Fact]
    public void A_headless_run_stores_the_language_asked_for_as_the_players_choice()
    {
        ParseResult parsed = CommandLineParser.Parse(["--headless", "--level", "1", "--max-seconds", "1", "--language", "5", "--data-dir", folder]);
        Assert.True(parsed.Succeeded, parsed.Error);

        HeadlessLevel.Run(parsed.Options!);

        // A new store reads the file again, so the 5 must come from disk and not from the run's
        // memory.
        var store = new SavedStore(Path.Combine(folder, "progress.json"), _ => { });
        Assert.Equal(5, store.GetInt("language_selected"));
    }

    [Fact]
    public void The_shipped_list_names_each_language_in_its_own_words()
    {
        IReadOnlyList<ShippedLanguage> shipped = LanguageFiles.List();

        // Numbers must match list positions, starting at 0 without gaps.
        Assert.Equal(Enumerable.Range(0, shipped.Count), shipped.Select(l => l.Number));
        Assert.Contains(new ShippedLanguage(2, "Español"), shipped);
        Assert.Contains(new ShippedLanguage(6, "Русский"), shipped);
    }
}
