/*
 * Opens the store panel under a stored language and compares where captions and values stand.
 * Store writes the language setting, opens the menu and presses through to the panel; X then reads
 * the horizontal position of one element. English expects caption before value from left to right,
 * Arabic the reverse, and the last test changes the setting between two openings of the same menu.
 */
using Tornvale.Content.Tests.Menu;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Storage;
using Tornvale.Engine.UI;
using Tornvale.Game.Localisation;

namespace Tornvale.Content.Tests.Languages;

public sealed class RightToLeftPairTests
{
    private static float X(HeadlessHost host, string path) => host.FindUi(MenuVisit.Path(path)).GetComponent<RectTransform>()!.AnchoredPosition.X;

    private static MenuVisit Store(HeadlessHost host, int language)
    {
        // The language goes into storage before the menu opens, so the first layout already uses
        // it. The longer name is needed because this method, also called Store, hides the class.
        Engine.Storage.Store.SetInt(Language_Changer_Manager.StoreKey, language);
        MenuVisit menu = MenuVisit.Open(host);
        menu.Press("StoreButton");
        Assert.True(menu.Shows("StorePanel"));
        return menu;
    }

    [Fact]
    public void In_english_the_store_puts_each_caption_left_of_its_value()
    {
        using var host = new HeadlessHost();
        Store(host, 1);
        Assert.True(X(host, "StorePanel/Panel/CoinsCaption") < X(host, "StorePanel/Panel/StoreCoins"));
        Assert.True(X(host, "StorePanel/Panel/MedicKits/OwnedCaption") < X(host, "StorePanel/Panel/MedicKits/Owned"));
        // Right alignment makes the caption end next to the value on its right; in Arabic the two
        // alignments swap so that the texts still face each other.
        Assert.Equal(TextAnchor.MiddleRight, host.FindUi(MenuVisit.Path("StorePanel/Panel/CoinsCaption")).GetComponent<Text>()!.Alignment);
    }

    [Fact]
    public void In_arabic_the_store_puts_each_caption_right_of_its_value_facing_it()
    {
        using var host = new HeadlessHost();
        Store(host, Language_Changer_Manager.RightToLeftLanguage);
        Assert.True(X(host, "StorePanel/Panel/CoinsCaption") > X(host, "StorePanel/Panel/CoinIcon"));
        // The icon must stay between the two, so the whole row is reversed and not just its ends.
        Assert.True(X(host, "StorePanel/Panel/CoinIcon") > X(host, "StorePanel/Panel/StoreCoins"));
        Assert.True(X(host, "StorePanel/Panel/AirStrikes/OwnedCaption") > X(host, "StorePanel/Panel/AirStrikes/Owned"));
        Assert.Equal(TextAnchor.MiddleLeft, host.FindUi(MenuVisit.Path("StorePanel/Panel/CoinsCaption")).GetComponent<Text>()!.Alignment);
        Assert.Equal(TextAnchor.MiddleRight, host.FindUi(MenuVisit.Path("StorePanel/Panel/AirStrikes/Owned")).GetComponent<Text>()!.Alignment);
    }

    [Fact]
    public void A_pair_mirrored_for_arabic_comes_back_when_english_is_chosen_and_the_store_opens_again()
    {
        using var host = new HeadlessHost();
        MenuVisit menu = Store(host, Language_Changer_Manager.RightToLeftLanguage);
        float arabic = X(host, "StorePanel/Panel/CoinsCaption");
        menu.Press("StorePanel/Panel/StoreCloseButton");
        Engine.Storage.Store.SetInt(Language_Changer_Manager.StoreKey, 1);
        menu.Press("StoreButton");
        // Mirroring is about x = 0, so a caption at 120 in Arabic must be at -120 in English. This
        // also fails if a second opening leaves the pair mirrored.
        Assert.Equal(-arabic, X(host, "StorePanel/Panel/CoinsCaption"));
    }
}
