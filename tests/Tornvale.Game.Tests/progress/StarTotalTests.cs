/*
 * Checks how star strings turn into totals, first one string at a time through sum_of, then across
 * the three stored ladders through total and the star display. Position 0 is skipped and positions
 * 1 to 30 are added up, with anything beyond ignored.
 */
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Storage;
using Tornvale.Game.Progress;

namespace Tornvale.Game.Tests.Progress;

public class StarTotalTests
{
    /// <summary>
    /// Places the given characters from level 1 onwards and pads to 61 in total. More than 60
    /// characters would make the padding count negative and throw.
    /// </summary>
    private static string Stars(string levels) => "0" + levels + new string('0', 60 - levels.Length);

    public static TheoryData<string, int> Strings => new()
    {
        { new string('0', 61), 0 },
        { Stars(new string('3', 30)), 90 },
        { Stars("123"), 6 },
        { "9" + new string('0', 30) + new string('9', 30), 0 },
        { Stars("5x5"), 9 },
        { Stars(new string('*', 30)), -30 },
        { Stars(" 1"), 0 },
        { Stars("\u0663"), -1 },
        { "", 0 },
        { "7", 0 },
        { "05", 5 },
        { "0" + new string('1', 29), 29 },
    };

    [Theory]
    [MemberData(nameof(Strings))]
    public void One_string_sums_the_digits_of_levels_1_to_30(string stars, int expected) =>
        Assert.Equal(expected, star_strings.sum_of(stars));

    [Fact]
    public void The_total_is_0_with_the_first_start_strings()
    {
        using var host = new HeadlessHost();
        progress_defaults.first_start(10, false);

        Assert.Equal(0, star_strings.total());
    }

    [Fact]
    public void The_star_display_shows_90_with_thirty_threes_in_the_ramp_mode_string()
    {
        using var host = new HeadlessHost();
        progress_defaults.first_start(10, false);
        Store.SetString("stars_value2", "0" + new string('3', 30) + new string('0', 30));
        show_values display = host.BuildSceneWith("main_menu", () => ValueDisplays.Add(1));

        Assert.Equal("90", display.Label());
        Assert.Equal(90, display.total_str);
    }

    [Fact]
    public void The_total_adds_the_three_ladders_and_reads_missing_or_non_text_strings_as_empty()
    {
        using var host = new HeadlessHost();
        Store.SetString("stars_value1", Stars("1"));
        Store.SetString("stars_value3", Stars(new string('0', 29) + "3"));
        Assert.Equal(4, star_strings.total());

        // Replaces the text with an int under the same key. The first ladder then adds nothing,
        // leaving only the 3 stars of level 30 in the third.
        Store.SetInt("stars_value1", 5);
        Assert.Equal(3, star_strings.total());
    }
}
