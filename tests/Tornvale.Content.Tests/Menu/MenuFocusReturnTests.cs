/*
 * Opens pages from the main menu with a button press, leaves them with Escape, and checks that the
 * focus returns to the button that was pressed.
 */
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Input;

namespace Tornvale.Content.Tests.Menu;

public sealed class MenuFocusReturnTests
{
    [Theory]
    [InlineData("SettingsButton")]
    [InlineData("GarageButton")]
    [InlineData("LanguageButton")]
    [InlineData("StoreButton")]
    [InlineData("SpinButton")]
    public void A_page_opened_with_the_mouse_hands_the_focus_back_to_its_button_on_Esc(string button)
    {
        using var host = new HeadlessHost();
        MenuVisit menu = MenuVisit.Open(host);
        // PlayButton is not among the tested buttons, so the focus found at the end cannot be left
        // over from the start.
        Assert.Equal("PlayButton", menu.Focused);

        menu.Press(button);
        Assert.False(menu.Shows("main_menu_panel"));
        menu.Key(Key.Escape);

        Assert.True(menu.Shows("main_menu_panel"));
        Assert.Equal(button, menu.Focused);
    }
}
