/*
 * Checks the options that choose levels: a folder of one's own, the printed list, the ladder mode
 * and the folder check. Where output, error text and exit code matter together, the tests start
 * the executable; the ladder test runs HeadlessLevel in-process, and the last two only parse. Each
 * test that plays a level to a win gets its own TempDataFolder, so its progress starts fresh and
 * stays apart from the level folder.
 */
using System.Text.Json;
using Tornvale.Content.Languages;
using Tornvale.Content.LevelBuilding;
using Tornvale.Content.Levels;
using Tornvale.Content.Vehicles;
using Tornvale.Desktop.CommandLine;
using Tornvale.Desktop.Hosting;
using Tornvale.Desktop.Tests.Process;

namespace Tornvale.Desktop.Tests;

/// <summary>`--levels DIR`, `--list` and `--mode M` as a script runs them: the built executable, its output and exit code.</summary>
public sealed class LevelFolderOptionTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tornvale-mod-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_level_folder_is_played_instead_of_the_shipped_levels()
    {
        // The folder's level 1 is the shipped level 4, with its two boosters; the shipped level 1 has none.
        File.Copy(LevelFiles.PathOf(4), Path.Combine(folder, "level_1.json"));
        using var data = new TempDataFolder();

        (int exit, string output, string errors) = TornvaleProcess.Run("--headless", "--level", "1", "--autopilot", "--levels", folder, "--data-dir", data.Root);

        Assert.True(exit == 0, errors);
        JsonElement result = JsonDocument.Parse(output.Trim()).RootElement;
        Assert.Equal("won", result.GetProperty("result").GetString());
        Assert.Equal(2, result.GetProperty("boosters").GetInt32());
        // Completes the proof: shipped level 1 has no boosters, so the two in the result can only
        // come from the folder's file.
        Assert.Empty(LevelCatalog.Shipped.Definition(1).Boosters);
    }

    /// <summary>
    /// The first row lacks a required field, the second leaves a gap at level 1, and the third
    /// opens arrays that it never closes. The last one expects only the file name, not a field.
    /// </summary>
    [Theory]
    [InlineData("level_1.json", "{ \"format\": 1 }", "level_1.json: env_Num: is missing")]
    [InlineData("level_2.json", null, "level_1.json: is missing")]
    [InlineData("level_1.json", "[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[", "level_1.json: ")]
    public void A_bad_level_folder_stops_the_game_with_the_file_and_field_and_no_stack_trace(string file, string? text, string words)
    {
        // A null text stands for the content of shipped level 1, so in that row the file is good
        // and only its number is wrong.
        File.WriteAllText(Path.Combine(folder, file), text ?? File.ReadAllText(LevelFiles.PathOf(1)));

        (int exit, string output, string errors) = TornvaleProcess.Run("--headless", "--level", "1", "--autopilot", "--levels", folder);

        Assert.Equal(2, exit);
        // A script that reads standard output gets nothing at all, not a half-written result.
        Assert.Equal("", output);
        // The message has to begin with the option and the folder as given, before it names the
        // file.
        Assert.StartsWith($"tornvale: --levels {folder}: ", errors);
        Assert.Contains(words, errors);
        Assert.DoesNotContain("   at ", errors);
    }

    [Fact]
    public void The_list_names_the_three_ladders_of_thirty_levels_every_vehicle_and_every_environment()
    {
        (int exit, string output, _) = TornvaleProcess.Run("--list");

        Assert.Equal(0, exit);
        JsonElement list = JsonDocument.Parse(output).RootElement;
        // Sequences are compared in order, so adding, dropping or moving a section fails here.
        Assert.Equal(["ladders", "vehicles", "environments", "languages"], list.EnumerateObject().Select(p => p.Name));
        Assert.Equal([(1, "normal"), (2, "ramp mode"), (3, "pro mode")],
            list.GetProperty("ladders").EnumerateArray().Select(l => (l.GetProperty("mode").GetInt32(), l.GetProperty("name").GetString()!)));
        // Each ladder must number its levels from 1 to 30 in order, without gaps.
        Assert.All(list.GetProperty("ladders").EnumerateArray(),
            l => Assert.Equal(Enumerable.Range(1, 30), l.GetProperty("levels").EnumerateArray().Select(n => n.GetInt32())));
        // Vehicles are numbered from 1, and each number is paired with the name of the design it
        // selects. The same pairing is checked for environments, while languages keep the numbers
        // of their own list.
        Assert.Equal(Enumerable.Range(1, VehicleDesigns.Count).Select(n => (n, VehicleDesigns.For(n).Name)),
            list.GetProperty("vehicles").EnumerateArray().Select(v => (v.GetProperty("number").GetInt32(), v.GetProperty("name").GetString()!)));
        Assert.Equal(Enumerable.Range(1, EnvironmentCatalog.Count).Select(n => (n, EnvironmentCatalog.Look(n).Name)),
            list.GetProperty("environments").EnumerateArray().Select(v => (v.GetProperty("number").GetInt32(), v.GetProperty("name").GetString()!)));
        Assert.Equal(LanguageFiles.List().Select(l => (l.Number, l.Name)),
            list.GetProperty("languages").EnumerateArray().Select(v => (v.GetProperty("number").GetInt32(), v.GetProperty("name").GetString()!)));
        Assert.Contains(list.GetProperty("languages").EnumerateArray(), v => v.GetProperty("number").GetInt32() == 5);
    }

    [Theory]
    [InlineData(1, "levels_unlocked")]
    [InlineData(2, "levels_rampmode_unlocked")]
    [InlineData(3, "levels_promode_unlocked")]
    public void A_won_level_opens_the_next_level_of_the_ladder_given_by_mode_only(int mode, string counter)
    {
        using var data = new TempDataFolder();
        ParseResult parsed = CommandLineParser.Parse(["--headless", "--level", "1", "--mode", mode.ToString(System.Globalization.CultureInfo.InvariantCulture), "--autopilot", "--data-dir", data.Root]);
        Assert.True(parsed.Succeeded, parsed.Error);

        Assert.Equal(0, HeadlessLevel.Run(parsed.Options!));

        var progress = data.ReadProgress();
        // All three counters are read, so a win that leaks into another ladder is caught. With
        // mode 2, levels_rampmode_unlocked must be 2 and the other two 1; the default of 1 covers
        // a counter that is not in the file.
        foreach (string key in new[] { "levels_unlocked", "levels_rampmode_unlocked", "levels_promode_unlocked" })
            Assert.True((key == counter ? 2 : 1) == progress.GetInt(key, 1), $"{key} after a win in ladder {mode}");
    }

    [Theory]
    [InlineData("--mode 4 --level 1", "--mode: M must be from 1 to 3")]
    [InlineData("--mode 2", "--mode needs --level")]
    [InlineData("--list --headless", "--list prints and exits")]
    [InlineData("--check-levels x --level 2", "--check-levels drives every level of its folder")]
    [InlineData("--check-levels x --levels y", "cannot be given with --headless, --level, --mode, --levels")]
    [InlineData("--levels x --demo", "--levels plays levels")]
    [InlineData("--levels", "--levels needs a value")]
    public void Wrong_folder_and_ladder_options_are_refused_with_the_reason(string line, string reason)
    {
        // Splitting at spaces gives the arguments as a shell would for these lines. The row with
        // "--levels" alone becomes one argument, which leaves the option without its value.
        ParseResult parsed = CommandLineParser.Parse(line.Split(' '));

        Assert.False(parsed.Succeeded);
        // Only a fragment is compared, so the rest of the message may change without breaking the
        // test.
        Assert.Contains(reason, parsed.Error);
    }

    /// <summary>
    /// Only the parser runs, so the folder "mods" does not have to exist.
    /// </summary>
    [Fact]
    public void Check_levels_takes_a_vehicle_and_a_time_limit()
    {
        ParseResult parsed = CommandLineParser.Parse(["--check-levels", "mods", "--vehicle", "2", "--max-seconds", "60"]);

        Assert.True(parsed.Succeeded, parsed.Error);
        Assert.Equal("mods", parsed.Options!.CheckLevelsFolder);
        Assert.Equal(2, parsed.Options.Vehicle);
        Assert.Equal(60f, parsed.Options.MaxSeconds);
    }
}
