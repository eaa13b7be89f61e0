/*
 * Checks that BidiLine turns a line from reading order into left-to-right drawing order. ToVisual
 * does the reordering, and IsRightToLeft reports the direction set by the first strong letter.
 */
using Tornvale.Engine.UI.TextShaping;

namespace Tornvale.Engine.Tests.UI.TextShaping;

public class BidiLineTests
{
    private const string Alef = "\uFE8D", Lam = "\uFEDF", Meem = "\uFEE1";

    /// <summary>
    /// Digits are not strong, so "250 " before Arabic still reads from the right. Brackets are
    /// swapped for their mirror images as the line turns, so the pair still encloses its letter.
    /// </summary>
    [Theory]
    [InlineData(Alef + Lam, Lam + Alef, true)]
    [InlineData(Alef + Lam + " 250", "250 " + Lam + Alef, true)]
    [InlineData(Alef + Lam + " Enter " + Meem, Meem + " Enter " + Lam + Alef, true)]
    [InlineData(Alef + " 12:30 ab " + Meem, Meem + " 12:30 ab " + Alef, true)]
    [InlineData("250 " + Alef + Lam, Lam + Alef + " 250", true)]
    [InlineData(Alef + " (" + Lam + ")", "(" + Lam + ") " + Alef, true)]
    [InlineData("Press " + Alef + Lam + " now", "Press " + Lam + Alef + " now", false)]
    [InlineData("LEVEL 3", "LEVEL 3", false)]
    public void A_line_reads_from_its_first_strong_letter_with_numbers_and_latin_kept_left_to_right(string logical, string visual, bool fromTheRight)
    {
        Assert.Equal(visual, BidiLine.ToVisual(logical));
        Assert.Equal(fromTheRight, BidiLine.IsRightToLeft(logical));
    }

    [Fact]
    public void A_mark_stays_after_its_letter_when_the_run_is_turned()
    {
        // Reversing character by character would put the fatha in front of its beh.
        Assert.Equal("\uFE96\uFE91\u064E", BidiLine.ToVisual("\uFE91\u064E\uFE96"));
    }
}
