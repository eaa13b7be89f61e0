/*
 * Checks how the launch mode is put together from kept settings and command-line options, and
 * which settings a later change writes back. Choose lays the options over the settings for one
 * launch; Changes compares two modes and returns only the entries that differ.
 */
using Tornvale.Desktop.CommandLine;
using Tornvale.Desktop.Platform;
using Tornvale.Engine.Platform;

namespace Tornvale.Desktop.Tests.Platform;

public class LaunchDisplayTests
{
    private const string Kept = """{ "window_width": 1920, "window_height": 1080, "fullscreen": true, "frame_cap": 144, "vsync": true }""";

    /// <summary>
    /// Each row starts from Kept. With --fps 0 the size and fullscreen stay, the cap goes from 144
    /// to 0 and vsync turns off although it is kept as true.
    /// </summary>
    public static TheoryData<string[], DisplayMode> Launches => new()
    {
        { [], new DisplayMode(1920, 1080, true, 144, true) },
        { ["--windowed", "1600", "900"], new DisplayMode(1600, 900, false, 144, true) },
        { ["--fps", "0"], new DisplayMode(1920, 1080, true, 0, false) },
        { ["--fullscreen", "--fps", "30"], new DisplayMode(1920, 1080, true, 30, false) },
    };

    [Theory]
    [MemberData(nameof(Launches))]
    public void The_window_opens_as_kept_with_the_command_line_winning_for_this_launch(string[] args, DisplayMode expected)
    {
        using var folder = new SettingsFolder(Kept);

        DisplayMode mode = LaunchDisplay.Choose(CommandLineParser.Parse(args).Options!, folder.Load());

        Assert.Equal(expected, mode);
    }

    [Fact]
    public void Without_settings_the_window_opens_at_1280_by_720_capped_at_60()
    {
        using var folder = new SettingsFolder();

        Assert.Equal(DisplayMode.Default, LaunchDisplay.Choose(new CommandLineOptions(), folder.Load()));
    }

    [Fact]
    public void Only_what_changed_is_written_so_a_launch_option_is_not_kept_by_accident()
    {
        // The size and cap differ from the defaults, as launch options would make them; none of
        // them may appear among the changes.
        var launched = new DisplayMode(1600, 900, false, 0, false);

        var changes = LaunchDisplay.Changes(launched, launched with { Fullscreen = true });

        Assert.Equal([SettingNames.Fullscreen], changes.Keys);
        Assert.Equal("true", changes[SettingNames.Fullscreen].Text);
    }
}
