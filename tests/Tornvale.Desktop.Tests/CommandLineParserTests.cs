/*
 * Runs argument strings through CommandLineParser.Parse and checks both outcomes: valid lines must
 * give the expected options and no error, wrong ones a failed result with one exact message. Each
 * theory row is a single string that Split cuts into an argument array before parsing. A last test
 * checks the help text, which is read directly and needs no parse.
 */
using Tornvale.Desktop.CommandLine;

namespace Tornvale.Desktop.Tests;

public class CommandLineParserTests
{
    /// <summary>
    /// The expected options are separate instances from the parser's, so the comparison relies on
    /// CommandLineOptions comparing by value. Every option a row leaves out must therefore keep its
    /// default. The last row pins zero as an accepted frame rate cap.
    /// </summary>
    public static TheoryData<string, CommandLineOptions> Valid() => new()
    {
        { "", new CommandLineOptions() },
        { "--help", new CommandLineOptions { Help = true } },
        { "--dev --demo", new CommandLineOptions { Development = true, Demo = true } },
        { "--data-dir /tmp/tv", new CommandLineOptions { DataDirectory = "/tmp/tv" } },
        { "--windowed 1920 1080", new CommandLineOptions { WindowWidth = 1920, WindowHeight = 1080 } },
        { "--fullscreen", new CommandLineOptions { Fullscreen = true } },
        { "--demo --frames 120 --screenshot out/f.png", new CommandLineOptions { Demo = true, Frames = 120, ScreenshotPath = "out/f.png" } },
        { "--fps 0", new CommandLineOptions { FrameRateCap = 0 } },
    };

    [Theory]
    [MemberData(nameof(Valid))]
    public void Valid_command_lines_give_their_options(string line, CommandLineOptions expected)
    {
        ParseResult result = CommandLineParser.Parse(Split(line));

        Assert.Null(result.Error);
        Assert.Equal(expected, result.Options);
    }

    /// <summary>
    /// Near misses are told apart here: "-5" after --frames is read as a number and fails the
    /// range, while "--dev" after --data-dir counts as a missing value. With "100 100" only W is
    /// reported, so one error is given per line.
    /// </summary>
    [Theory]
    [InlineData("--frobnicate", "unknown option '--frobnicate'")]
    [InlineData("level2", "unexpected argument 'level2'")]
    [InlineData("--frames", "--frames needs a value: --frames N")]
    [InlineData("--frames ten", "--frames: N must be a whole number, not 'ten'")]
    [InlineData("--frames 0", "--frames: N must be at least 1, not 0")]
    [InlineData("--frames -5", "--frames: N must be at least 1, not -5")]
    [InlineData("--windowed 800", "--windowed needs a value: --windowed W H")]
    [InlineData("--windowed 800 x", "--windowed: H must be a whole number, not 'x'")]
    [InlineData("--windowed 100 100", "--windowed: W must be from 320 to 16384, not 100")]
    [InlineData("--data-dir --dev", "--data-dir needs a value: --data-dir DIR")]
    [InlineData("--screenshot", "--screenshot needs a value: --screenshot FILE")]
    [InlineData("--dev --dev", "--dev is given more than once")]
    [InlineData("--windowed 800 600 --fullscreen", "--windowed and --fullscreen cannot both be given")]
    [InlineData("--fps 2000", "--fps: N must be from 0 to 1000, not 2000")]
    public void Wrong_command_lines_say_what_is_wrong(string line, string message)
    {
        ParseResult result = CommandLineParser.Parse(Split(line));

        Assert.False(result.Succeeded);
        // The whole message is compared, with the program name in front and the help hint behind,
        // so any change of wording must be made here too.
        Assert.Equal($"tornvale: {message} (see tornvale --help)", result.Error);
    }

    [Fact]
    public void Help_names_every_option_and_what_a_launch_opens()
    {
        string help = CommandLineParser.HelpText;
        // Options are looked up together with their value names, so "--frames" without its N would
        // not be enough.
        foreach (string option in new[] { "--help", "--dev", "--data-dir DIR", "--windowed W H", "--fullscreen", "--frames N", "--screenshot FILE", "--demo",
                     "--level N", "--vehicle V", "--headless", "--autopilot", "--max-seconds S" })
            Assert.Contains(option, help);
        Assert.Contains("from the start-up screen to the menu", help);
        Assert.Contains("with --level, straight into a level", help);
    }

    /// <summary>
    /// Removing empty entries turns "" into no arguments at all instead of one empty argument.
    /// Quotes are not understood, so no test value can contain a space.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
