/*
 * Checks the shipped level files two ways: the listing must be exactly level_1.json to
 * level_30.json, and each listed file must load without errors and yield a level.
 */
using Tornvale.Content.Levels;

namespace Tornvale.Content.Tests.Levels;

public class ShippedLevelsTests
{
    public static TheoryData<string> Files()
    {
        var data = new TheoryData<string>();
        foreach (string path in LevelFiles.All()) data.Add(Path.GetFileName(path));
        return data;
    }

    [Fact]
    public void Levels_one_to_thirty_are_shipped()
    {
        // Both sides must be in ordinal order, where level_10.json comes before level_2.json, so
        // the numeric range is sorted again as text.
        Assert.Equal(Enumerable.Range(1, 30).Select(n => $"level_{n}.json").Order(StringComparer.Ordinal), LevelFiles.All().Select(Path.GetFileName));
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void Every_shipped_level_loads_without_faults(string file)
    {
        LevelReadResult result = LevelLoader.Read(File.ReadAllText(Path.Combine(LevelFiles.Folder, file)), file);

        Assert.True(result.Errors.IsEmpty, string.Join(Environment.NewLine, result.Errors));
        Assert.NotNull(result.Level);
    }
}
