/*
 * Checks the command that DisplayCheck suggests to a player who has no display. A temporary folder
 * imitates a repository, with a project file and a build output folder, so that a launch from a
 * build can be told from an installed game. Each test describes a launch by application directory,
 * process path, current folder and options, and compares the text of SameCommand. The last test
 * checks that Problem puts that command behind xvfb-run.
 */
using Tornvale.Desktop.Hosting;

namespace Tornvale.Desktop.Tests;

/// <summary>The no-display message repeats the player's own command under xvfb-run.</summary>
public sealed class DisplayCheckCommandTests : IDisposable
{
    private readonly string repository = Directory.CreateTempSubdirectory("tornvale-repo-").FullName;

    /// <summary>
    /// xUnit makes a new instance for each test case, so each one gets its own repository folder.
    /// Only the project file's presence and place matter here; its content is a bare element.
    /// </summary>
    public DisplayCheckCommandTests()
    {
        string project = Path.Combine(repository, "src", "Tornvale.Desktop");
        Directory.CreateDirectory(Path.Combine(project, "bin", "Debug", "net10.0"));
        File.WriteAllText(Path.Combine(project, "Tornvale.Desktop.csproj"), "<Project />");
    }

    public void Dispose() => Directory.Delete(repository, recursive: true);

    /// <summary>
    /// Ends with a separator, as AppContext.BaseDirectory does in a running program.
    /// </summary>
    private string BuildOutput => Path.Combine(repository, "src", "Tornvale.Desktop", "bin", "Debug", "net10.0") + Path.DirectorySeparatorChar;

    [Fact]
    public void From_dotnet_run_at_the_repository_root_it_suggests_dotnet_run_under_xvfb()
    {
        var launch = new DisplayCheck.Launch(BuildOutput, Path.Combine(BuildOutput, "tornvale"), repository, []);

        Assert.Equal("dotnet run --project src/Tornvale.Desktop", DisplayCheck.SameCommand(launch));
    }

    [Fact]
    public void The_options_given_come_after_the_separator_and_odd_ones_are_quoted()
    {
        // Only "my saves" holds a space, so it alone is quoted. The "--" keeps dotnet run from
        // taking the game's options as its own.
        var launch = new DisplayCheck.Launch(BuildOutput, Path.Combine(BuildOutput, "tornvale"), repository, ["--level", "2", "--data-dir", "my saves"]);

        Assert.Equal("dotnet run --project src/Tornvale.Desktop -- --level 2 --data-dir 'my saves'", DisplayCheck.SameCommand(launch));
    }

    [Fact]
    public void From_another_folder_the_project_path_is_relative_to_it()
    {
        // Started from src, the path loses its first part: src/Tornvale.Desktop becomes
        // Tornvale.Desktop.
        string elsewhere = Path.Combine(repository, "src");
        var launch = new DisplayCheck.Launch(BuildOutput, Path.Combine(BuildOutput, "tornvale"), elsewhere, []);

        Assert.Equal("dotnet run --project Tornvale.Desktop", DisplayCheck.SameCommand(launch));
    }

    /// <summary>
    /// The process path decides the form: the game's own executable is repeated as it is, the
    /// dotnet host needs the dll named after it, and an unknown process falls back to the bare
    /// name.
    /// </summary>
    [Theory]
    [InlineData("/opt/tornvale/", "/opt/tornvale/tornvale", "/opt/tornvale/tornvale --fullscreen")]
    [InlineData("/opt/tornvale/", "/usr/share/dotnet/dotnet", "dotnet /opt/tornvale/tornvale.dll --fullscreen")]
    [InlineData("/opt/tornvale/", null, "tornvale --fullscreen")]
    public void An_installed_game_is_suggested_as_it_was_started(string appDirectory, string? process, string expected)
    {
        var launch = new DisplayCheck.Launch(appDirectory, process, "/home/player", ["--fullscreen"]);

        Assert.Equal(expected, DisplayCheck.SameCommand(launch));
    }

    [Fact]
    public void Without_a_display_the_message_carries_the_command()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return;
        var launch = new DisplayCheck.Launch(BuildOutput, Path.Combine(BuildOutput, "tornvale"), repository, []);

        // The lookup answers null for every variable, which stands for a session with neither X11
        // nor Wayland.
        string? problem = DisplayCheck.Problem(_ => null, launch);

        Assert.Contains("xvfb-run -a dotnet run --project src/Tornvale.Desktop", problem);
    }
}
