using Tornvale.Engine.UI.TextShaping;

namespace Tornvale.Engine.Tests.UI.TextShaping;

public class ArabicShaperTests
{
    [Theory]
    [InlineData("العب", "\uFE8D\uFEDF\uFECC\uFE90")]        // play: alef alone, lam starts, ain joins both sides, beh ends
    [InlineData("لا", "\uFEFB")]                            // lam-alef becomes one ligature
    [InlineData("سلام", "\uFEB3\uFEFC\uFEE1")]              // the ligature after a joining letter takes its final form
    [InlineData("مرحبا", "\uFEE3\uFEAE\uFEA3\uFE92\uFE8E")] // reh joins only backwards, so hah starts afresh
    [InlineData("ء", "\uFE80")]                             // hamza never joins
    [InlineData("نعم", "\uFEE7\uFECC\uFEE2")]
    [InlineData("خروج", "\uFEA7\uFEAE\uFEED\uFE9D")]
    [InlineData("إحياء  250", "\uFE87\uFEA3\uFEF4\uFE8E\uFE80  250")]
    [InlineData("PLAY 3", "PLAY 3")]
    public void Known_words_come_out_in_their_joined_forms(string word, string shaped) =>
        Assert.Equal(shaped, ArabicShaper.Shape(word));

    [Fact]
    public void A_mark_between_two_letters_does_not_break_their_join()
    {
        // beh, fatha, teh: the fatha stays in place and beh still joins forwards.
        Assert.Equal("\uFE91\u064E\uFE96", ArabicShaper.Shape("ب\u064Eت"));
    }
}
