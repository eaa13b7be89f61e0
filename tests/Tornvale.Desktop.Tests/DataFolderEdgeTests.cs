using Tornvale.Desktop.Tests.Process;

namespace Tornvale.Desktop.Tests;

public sealed class DataFolderEdgeTests : IDisposable
{
    private readonly TempDataFolder data = new();

    public void Dispose() => data.Dispose();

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
        var environment = new Dictionary<string, string?> { ["TORNVALE_DATA_DIR"] = fromEnvironment ? folder : null };

        using var run = TornvaleProcess.Start(arguments, environment);
        (int exitCode, string output, string errors) = run.WaitForExit();

        Assert.Equal(2, exitCode);
        Assert.Equal("", output);
        Assert.Contains($"'{folder}' ", errors);
        Assert.Contains(said, errors);
        Assert.DoesNotContain("   at ", errors);
        Assert.Equal("player notes", File.ReadAllText(file));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_is_said_once_on_the_console_and_the_level_still_plays()
    {
        // Folders in the place of the files make them unwritable even for a privileged user, as mode 555 does.
        Directory.CreateDirectory(Path.Combine(data.Root, "tornvale.log"));
        Directory.CreateDirectory(Path.Combine(data.Root, "progress.json.tmp"));

        using var run = TornvaleProcess.Start(["--headless", "--level", "1", "--autopilot", "--data-dir", data.Root]);
        (int exitCode, string output, string errors) = run.WaitForExit();

        Assert.Equal(0, exitCode);
        Assert.Contains("\"result\":\"won\"", output);
        string[] lines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines, line => line.StartsWith("tornvale: Could not save progress to ", StringComparison.Ordinal));
        Assert.Single(lines, line => line.StartsWith("tornvale: cannot write the log file ", StringComparison.Ordinal));
    }
}
