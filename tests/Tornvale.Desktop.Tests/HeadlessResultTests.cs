/*
 * Starts the built game headless without an autopilot and with a one-second limit, then checks
 * that the single JSON object it prints reports a timeout, the level asked for and the template
 * played.
 */
using System.Text.Json;
using Tornvale.Content.LevelBuilding;
using Tornvale.Desktop.Tests.Process;

namespace Tornvale.Desktop.Tests;

public sealed class HeadlessResultTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(31)]
    public void The_result_line_names_the_level_asked_for_and_the_template_played(int level)
    {
        var game = TornvaleProcess.Run("--headless", "--level", level.ToString(), "--max-seconds", "1");

        // Checked before parsing, so a run that ended another way shows its error output and not a
        // JSON exception.
        Assert.True(game.ExitCode == 2, $"exit code {game.ExitCode}: {game.Errors}");
        using JsonDocument result = JsonDocument.Parse(game.Output);
        JsonElement root = result.RootElement;
        Assert.Equal(level, root.GetProperty("level").GetInt32());
        int template = root.GetProperty("template").GetInt32();
        int templates = LevelCatalog.Shipped.Count;
        // A level inside the catalogue plays the template of its own number; a higher one only has
        // to land between 1 and the count.
        if (level <= templates) Assert.Equal(level, template);
        else Assert.InRange(template, 1, templates);
        Assert.Equal("timeout", root.GetProperty("result").GetString());
    }
}
