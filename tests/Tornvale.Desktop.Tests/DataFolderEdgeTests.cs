/*
 * Starts the real game as a separate process against awkward data folders: a file in the folder's
 * place, a folder already locked, one left by a killed game, and ones where files cannot be
 * written. Each test prepares the folder, waits for the process to end, then judges it by exit
 * code, output and error text. Refusals must be short messages with exit code 2, and existing
 * files must survive them. The temporary folder belongs to the test instance and is disposed with
 * it.
 */
using Tornvale.Desktop.Tests.Process;

namespace Tornvale.Desktop.Tests;

public sealed class DataFolderEdgeTests : IDisposable
{
    private readonly TempDataFolder data = new();

    public void Dispose() => data.Dispose();

    /// <summary>
    /// The rows cover the --data-dir option and the environment variable, with and without a
    /// headless run. A null third value uses the file itself as the data folder; "inside" asks for
    /// a folder beneath that file, which no file system can make.
    /// </summary>
    [Theory]
    [InlineData(true, false, null, "is a file, not a folder")]
    [InlineData(false, false, null, "is a file, not a folder")]
    [InlineData(false, true, null, "is a file, not a folder")]
    [InlineData(true, false, "inside", "cannot be made")]
    [InlineData(false, false, "inside", "cannot be made")]
    public void A_data_folder_that_is_a_file_is_refused_with_exit_2_and_no_stack_trace(
        bool headless, bool fromEnvironment, string? below, string said)
    {
        string file = Path.Combine(data.Root, "not-a-folder");
        File.WriteAllText(file, "player notes");
        string folder = below == null ? file : Path.Combine(file, below);
        var arguments = new List<string>();
        if (headless) arguments.AddRange(["--headless", "--level", "1"]);
        if (!fromEnvironment) arguments.AddRange(["--data-dir", folder]);
        // The folder reaches the game by one route per row, so a pass shows that this route was
        // read.
        var environment = new Dictionary<string, string?> { ["TORNVALE_DATA_DIR"] = fromEnvironment ? folder : null };

        using var run = TornvaleProcess.Start(arguments, environment);
        (int exitCode, string output, string errors) = run.WaitForExit();

        Assert.Equal(2, exitCode);
        Assert.Equal("", output);
        // The quoted path must be the one asked for: in the "inside" rows that is the child path,
        // not the file above it.
        Assert.Contains($"'{folder}' ", errors);
        Assert.Contains(said, errors);
        // .NET begins each stack trace line with three spaces and "at", so this text shows up if
        // an exception was printed raw.
        Assert.DoesNotContain("   at ", errors);
        // A refusal must not overwrite or replace the player's file.
        Assert.Equal("player notes", File.ReadAllText(file));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_second_game_on_the_same_data_folder_is_refused_and_the_first_ones_progress_is_left_alone(bool headless)
    {
        // The coin total is an arbitrary marker, looked for again after the second game has been
        // refused.
        File.WriteAllText(Path.Combine(data.Root, "progress.json"), "{\"format\": 1, \"values\": {\"total_coins\": {\"int\": 4321}}}");
        // The first game holds its data folder as the running game does.
        using var first = new FileStream(Path.Combine(data.Root, "tornvale.lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        // Without a level the game would open its window, so --frames 5 is there to end the run
        // should the refusal fail to happen. The headless case replaces the whole list.
        var arguments = new List<string> { "--data-dir", data.Root, "--frames", "5" };
        if (headless) arguments = ["--headless", "--level", "1", "--data-dir", data.Root];

        using var run = TornvaleProcess.Start(arguments);
        (int exitCode, string output, string errors) = run.WaitForExit();

        Assert.Equal(2, exitCode);
        Assert.Equal("", output);
        Assert.Contains("another Tornvale is already running with the data folder", errors);
        Assert.DoesNotContain("   at ", errors);
        Assert.Contains("4321", File.ReadAllText(Path.Combine(data.Root, "progress.json")));
    }

    [Fact]
    public void A_game_killed_without_warning_leaves_no_lock_behind()
    {
        // The inner block kills and disposes the first process before the second starts on the
        // same folder.
        using (var killed = TornvaleProcess.Start(["--headless", "--level", "1", "--autopilot", "--data-dir", data.Root]))
        {
            // Gives the game time to start up and take its lock; killed sooner, it might leave
            // nothing to test.
            Thread.Sleep(1500);
            killed.KillHard();
        }

        using var run = TornvaleProcess.Start(["--headless", "--level", "1", "--max-seconds", "1", "--data-dir", data.Root]);
        (int exitCode, string _, string errors) = run.WaitForExit();

        // What matters is that the lock ended with its holder. The one-second limit keeps the run
        // short, so a won level is not asked for.
        Assert.DoesNotContain("already running", errors);
        Assert.NotEqual(-1, exitCode);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_is_said_once_on_the_console_and_the_level_still_plays()
    {
        // Folders in the place of the files make them unwritable even for a privileged user, as mode 555 does.
        Directory.CreateDirectory(Path.Combine(data.Root, "tornvale.log"));
        // Blocking the .tmp name as well as the log makes saving progress fail while the folder
        // itself can still be used.
        Directory.CreateDirectory(Path.Combine(data.Root, "progress.json.tmp"));

        using var run = TornvaleProcess.Start(["--headless", "--level", "1", "--autopilot", "--data-dir", data.Root]);
        (int exitCode, string output, string errors) = run.WaitForExit();

        Assert.Equal(0, exitCode);
        Assert.Contains("\"result\":\"won\"", output);
        string[] lines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Assert.Single fails on none as well as on two, so each warning must appear exactly once
        // however often the write is tried.
        Assert.Single(lines, line => line.StartsWith("tornvale: Could not save progress to ", StringComparison.Ordinal));
        Assert.Single(lines, line => line.StartsWith("tornvale: cannot write the log file ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_folder_where_no_file_can_be_made_is_not_taken_for_another_running_game()
    {
        // Files cannot be created in a process's folder under /proc, even by a privileged user.
        if (!Directory.Exists("/proc/self")) return;

        // /proc/self exists but takes no new files, so making the lock file fails for a reason
        // other than another holder. The message must not confuse the two.
        using var run = TornvaleProcess.Start(["--headless", "--level", "1", "--max-seconds", "1", "--data-dir", "/proc/self"]);
        (int exitCode, string _, string errors) = run.WaitForExit();

        Assert.DoesNotContain("already running", errors);
        Assert.DoesNotContain("   at ", errors);
        Assert.NotEqual(-1, exitCode);
    }
}
