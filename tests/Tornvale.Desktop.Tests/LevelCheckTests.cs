/*
 * Fills a temporary folder with level files and runs LevelCheck in-process on it, reading its two
 * writers and its exit code. The Hostile table drives the main test: Make turns each row's kind
 * into something on disk, and the row's words must then appear in that file's output line. The
 * exit codes expected are 0 when all levels pass, 1 when at least one is bad, and 2 when the
 * folder itself is refused.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Tornvale.Content.Levels;
using Tornvale.Desktop.CommandLine;
using Tornvale.Desktop.Hosting;

namespace Tornvale.Desktop.Tests;

/// <summary>`--check-levels DIR` on a modder's folder full of good, broken and hostile files.</summary>
public sealed class LevelCheckTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no case sees the files of another.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tornvale-check-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static string Shipped(int level) => File.ReadAllText(LevelFiles.PathOf(level));

    /// <summary>What each hostile file is, how it is made, and words its line must hold.</summary>
    public static TheoryData<string, string, string> Hostile() => new()
    {
        { "level_2.json", "damaged", "not valid JSON" },
        { "level_3.json", "huge", "a level file may be at most 4,194,304 bytes" },
        { "level_4.json", "million pieces", "a level file may be at most" },
        { "level_5.json", "too many pieces", "track: must hold at most 2000 entries" },
        { "level_6.json", "not a number", "not valid JSON" },
        { "level_7.json", "infinite", "must be a finite number (was 1e400)" },
        { "level_8.json", "deep", "not valid JSON" },
        { "level_9.json", "folder", "is a folder, not a file" },
        { "level_10.json", "pipe", "is empty or not a plain file" },
        { "level_11.json", "link loop", "cannot be read" },
        { "level_12.json", "dangling link", "there is no such file" },
        { "level_13.json", "empty", "is empty or not a plain file" },
        { "notes.json", "named wrongly", "the name must be level_N.json" },
        { "level_15.json", "valid", "\"result\":\"won\"" },
        { "level_14.json", "missing", "is missing: the levels of a folder are numbered from 1 without gaps" },
    };

    [Fact]
    public void Every_file_gets_one_line_valid_levels_are_won_and_a_bad_one_fails_the_check_without_a_crash_or_hang()
    {
        File.WriteAllText(Path.Combine(folder, "level_1.json"), Shipped(1));
        // The rows leave level_14.json out but create level_15.json, which makes 14 a gap in the
        // numbering and not just the end of the folder.
        foreach (object[] row in Hostile()) Make((string)row[0], (string)row[1]);
        File.WriteAllText(Path.Combine(folder, "readme.txt"), "not a level file, passed over");

        var output = new StringWriter();
        var errors = new StringWriter();
        var clock = Stopwatch.StartNew();
        int exit = LevelCheck.Run(Options("--check-levels", folder), output, errors);

        // The limit catches a reader that hangs, for example on the pipe, provided it returns at
        // all.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(90), $"the check took {clock.Elapsed.TotalSeconds:0} s");
        // Levels 1 and 15 are won, yet the bad files beside them still make the whole check fail.
        Assert.Equal(1, exit);
        // Faults of single files belong in the output lines; the error writer stays empty unless
        // the folder as a whole is refused.
        Assert.Equal("", errors.ToString());
        string[] lines = output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        // The 15 rows plus level_1.json give 16 lines. The absent level_14.json has a line too,
        // while readme.txt and the helper link loop_b.lnk have none.
        Assert.Equal(Hostile().Count + 1, lines.Length);
        // These words open each frame of a .NET stack trace.
        Assert.DoesNotContain(lines, l => l.Contains("   at ", StringComparison.Ordinal));
        // ToDictionary throws on a repeated key, so this also proves that no file is reported
        // twice.
        var byFile = lines.Select(l => JsonDocument.Parse(l).RootElement).ToDictionary(e => e.GetProperty("file").GetString()!);
        Assert.Equal("won", byFile["level_1.json"].GetProperty("result").GetString());
        foreach (object[] row in Hostile())
        {
            string file = (string)row[0], kind = (string)row[1], words = (string)row[2];
            JsonElement line = byFile[file];
            bool valid = kind == "valid";
            Assert.True(valid == line.GetProperty("valid").GetBoolean(), $"{kind}: {line}");
            // The raw JSON text is searched because the valid row's words are a piece of JSON,
            // quotes included.
            Assert.True(line.GetRawText().Contains(words, StringComparison.Ordinal), $"{kind}: {line} does not say {words}");
            if (!valid) Assert.All(line.GetProperty("errors").EnumerateArray(), e => Assert.StartsWith(file + ": ", e.GetString()));
        }
    }

    [Fact]
    public void A_folder_of_good_levels_passes_with_exit_code_0()
    {
        File.WriteAllText(Path.Combine(folder, "level_1.json"), Shipped(1));
        // Shipped level 4 goes in under another number, so the result can show which facts come
        // from the file name and which from the content: level and template are 2, while the two
        // boosters are those of level 4.
        File.WriteAllText(Path.Combine(folder, "level_2.json"), Shipped(4));
        var output = new StringWriter();

        Assert.Equal(0, LevelCheck.Run(Options("--check-levels", folder, "--vehicle", "2"), output, TextWriter.Null));

        string[] lines = output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        Assert.All(lines, l => Assert.Contains("\"valid\":true", l));
        Assert.Contains("\"file\":\"level_2.json\",\"valid\":true,\"level\":2,\"template\":2,\"result\":\"won\"", lines[1]);
        Assert.Contains("\"boosters\":2", lines[1]);
    }

    [Theory]
    [InlineData("junk", "holds more than 10,000 entries")]
    [InlineData("no levels", "holds no level_N.json files")]
    [InlineData("no folder", "is not a folder that exists")]
    public void A_folder_that_cannot_be_checked_is_refused_in_one_line_with_exit_code_2(string kind, string words)
    {
        // For "no levels" the folder is used as created, empty; for "no folder" the path is never
        // made.
        string target = kind == "no folder" ? Path.Combine(folder, "nowhere") : folder;
        // The loop includes the limit itself and so writes one file more than allowed: 10,001 for
        // a limit of 10,000.
        if (kind == "junk")
            for (int i = 0; i <= LevelFolder.MaxEntries; i++) File.WriteAllBytes(Path.Combine(folder, $"junk_{i}.bin"), []);
        var errors = new StringWriter();
        var clock = Stopwatch.StartNew();

        Assert.Equal(2, LevelCheck.Run(Options("--check-levels", target), TextWriter.Null, errors));

        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), $"refusing took {clock.Elapsed.TotalSeconds:0} s");
        string message = Assert.Single(errors.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("tornvale: --check-levels ", message);
        Assert.Contains(words, message);
    }

    /// <summary>
    /// Creates the entry for one row of the table. An unknown kind throws, so a misspelt row cannot
    /// pass as a file that was never made.
    /// </summary>
    private void Make(string file, string kind)
    {
        string path = Path.Combine(folder, file);
        switch (kind)
        {
            // The first 900 characters end before the level's closing brackets, which leaves the
            // JSON cut off.
            case "damaged": File.WriteAllText(path, Shipped(1)[..900]); break;
            // SetLength gives the file a length of 104,857,600 bytes without writing any content,
            // far above the limit of 4,194,304.
            case "huge": using (FileStream sparse = File.Create(path)) sparse.SetLength(100L * 1024 * 1024); break;
            // At 97 bytes a piece this is about 97 MB, so the size limit answers and not the piece
            // count.
            case "million pieces": File.WriteAllText(path, Pieces(1_000_000)); break;
            // One piece above the limit: 2001 pieces take about 194 KB, which passes the size
            // limit and reaches the count check.
            case "too many pieces": File.WriteAllText(path, Pieces(LevelLimits.MaxTrackPieces + 1)); break;
            // NaN is not a JSON number, so parsing fails. The replacement depends on the exact
            // text in shipped level 1; if that changed, the file would stay valid and the row
            // would fail.
            case "not a number": File.WriteAllText(path, Shipped(1).Replace("\"lip_angle\": 15", "\"lip_angle\": NaN")); break;
            // Unlike NaN, 1e400 is well-formed JSON, but it is beyond the range of a double, so
            // the refusal comes from the value check and names the number.
            case "infinite": File.WriteAllText(path, Shipped(1).Replace("\"lip_angle\": 15", "\"lip_angle\": 1e400")); break;
            // The brackets balance and take only 200,000 bytes, so neither size nor a missing end
            // is the reason for refusal, only the depth.
            case "deep": File.WriteAllText(path, new string('[', 100_000) + new string(']', 100_000)); break;
            case "folder": Directory.CreateDirectory(path); break;
            case "pipe":
                // Opening a pipe that has no writer would block a plain read for ever. The full
                // type name is needed because Process alone means the sibling test namespace here.
                using (System.Diagnostics.Process mkfifo = System.Diagnostics.Process.Start("mkfifo", [path])) Assert.True(mkfifo.WaitForExit(5000) && mkfifo.ExitCode == 0, "mkfifo failed");
                break;
            case "link loop":
                // Two links that point at each other, so following either never reaches a file.
                File.CreateSymbolicLink(path, Path.Combine(folder, "loop_b.lnk"));
                File.CreateSymbolicLink(Path.Combine(folder, "loop_b.lnk"), path);
                break;
            case "dangling link": File.CreateSymbolicLink(path, Path.Combine(folder, "gone")); break;
            case "empty": File.WriteAllBytes(path, []); break;
            // The content is a good level, which leaves the name as the only fault.
            case "named wrongly": File.WriteAllText(path, Shipped(1)); break;
            case "valid": File.WriteAllText(path, Shipped(2)); break;
            case "missing": break;
            default: throw new ArgumentException(kind);
        }
    }

    /// <summary>A level whose track has <paramref name="count"/> pieces.</summary>
    private static string Pieces(int count)
    {
        // Each piece ends in a comma, so that copies can be joined without a separator.
        const string piece = "{\"id\":\"r\",\"kind\":\"road\",\"width\":12,\"rails\":\"none\",\"ground_zone\":0,\"points\":[[0,10,0],[0,10,10]]},";
        var text = new StringBuilder("{\"format\":1,\"env_Num\":1,\"track\":[", piece.Length * count + 64);
        // Appends all copies in one call, then drops the last comma, which would make the JSON
        // invalid. The count must be at least 1: with 0 the cut would take the opening bracket of
        // the track.
        text.Insert(text.Length, piece, count).Length--;
        return text.Append("]}").ToString();
    }

    /// <summary>
    /// Goes through the real parser, so the tests use options a command line can produce; a refusal
    /// fails the test with the parser's own message.
    /// </summary>
    private static CommandLineOptions Options(params string[] args)
    {
        ParseResult parsed = CommandLineParser.Parse(args);
        Assert.True(parsed.Succeeded, parsed.Error);
        return parsed.Options!;
    }
}
