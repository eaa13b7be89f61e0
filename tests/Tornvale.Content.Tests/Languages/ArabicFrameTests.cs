/*
 * Checks the menu in languages other than its first: Arabic, put in the Store before the menu
 * opens, and one picked on the languages page.
 */
using Tornvale.Content.Tests.Menu;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Input;
using Tornvale.Engine.Storage;
using Tornvale.Engine.UI.TextShaping;
using Tornvale.Game.Localisation;

namespace Tornvale.Content.Tests.Languages;

public sealed class ArabicFrameTests
{
    [Fact]
    public void With_arabic_chosen_the_menu_shows_shaped_texts_and_its_frames_allocate_nothing()
    {
        using var host = new HeadlessHost();
        Store.SetInt(Language_Changer_Manager.StoreKey, Language_Changer_Manager.RightToLeftLanguage);
        MenuVisit.Open(host);
        Assert.Equal(ArabicShaper.Shape("العب"), host.ReadText(MenuVisit.Path("main_menu_panel/Actions/PlayButton/Caption")));

        // Tab goes down on every tenth frame and up on the next, so 300 frames hold 30 key presses
        // and the count covers more than an idle menu.
        void Frames(int count)
        {
            for (int i = 0; i < count; i++)
            {
                host.Context.Input.SetKey(Key.Tab, i % 10 == 0);
                host.Step();
            }
        }

        // An unmeasured pass comes first, to keep one-off set-up out of the count.
        Frames(300);
        Assert.Equal(0, LeastAllocated.Over(3, () => Frames(300)));
    }

    [Fact]
    public void The_languages_page_stores_the_language_shown_and_the_menu_comes_back_in_it()
    {
        using var host = new HeadlessHost();
        MenuVisit visit = MenuVisit.Open(host);
        visit.Press("main_menu_panel/Actions/MoreActions/LanguageButton");
        Assert.True(visit.Shows("languages_panel"));

        visit.Press("languages_panel/Carousel/NextLanguage");
        // The number is stored as soon as the language is shown; Apply then returns to the main
        // menu in it.
        Assert.Equal(2, Store.GetInt(Language_Changer_Manager.StoreKey));
        visit.Press("languages_panel/ApplyLanguage");

        Assert.True(visit.Shows("main_menu_panel"));
        Assert.Equal("JUGAR", host.ReadText(MenuVisit.Path("main_menu_panel/Actions/PlayButton/Caption")));
    }
}
