/*
 * Checks the language carousel, language_selection, which shows one button at a time and makes its
 * position the current language. Build makes the carousel inactive; a test may put a number into
 * Store first, and showing the carousel then reads it. After a step or a swipe, three things have
 * to agree: the visible button, the stored number and LanguageSwitch.Current. Position 0 has a
 * button but is left out of the round, so four buttons give the positions 1 to 3.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Rendering;
using Tornvale.Engine.Storage;
using Tornvale.Engine.UI;
using Tornvale.Game.Localisation;

namespace Tornvale.Game.Tests.Localisation;

public sealed class LanguageCarouselTests
{
    /// <summary>
    /// Sits on the main camera and counts the Click messages that reach it.
    /// </summary>
    private sealed class Clicks : Behaviour
    {
        public int count;
        public void Click() => count++;
    }

    /// <summary>
    /// The scene has a tagged main camera to receive clicks and a carousel whose button at index i
    /// carries language i, so an index can be compared directly with a language number.
    /// </summary>
    private static (language_selection Carousel, Clicks Clicks) Build(HeadlessHost host, int buttons)
    {
        (language_selection, Clicks) built = default;
        host.BuildScene("menu", () =>
        {
            var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
            Clicks clicks = camera.AddComponent<Clicks>();
            var holder = new GameObject("Carousel");
            // Switched off before the component is added, so that the carousel does nothing until
            // a test shows it.
            holder.SetActive(false);
            var carousel = holder.AddComponent<language_selection>();
            carousel.langauge_btns = new GameObject[buttons];
            for (int i = 0; i < buttons; i++)
            {
                carousel.langauge_btns[i] = new GameObject("Language" + i, holder.Transform);
                carousel.langauge_btns[i].AddComponent<LanguageSwitch>().Language = i;
            }
            built = (carousel, clicks);
        });
        return built;
    }

    /// <summary>
    /// Gives the index of the visible button and fails if none or more than one is active, so each
    /// use also checks that the others are hidden.
    /// </summary>
    private static int Shown(language_selection carousel) =>
        Assert.Single(Enumerable.Range(0, carousel.langauge_btns.Length), i => carousel.langauge_btns[i].ActiveSelf);

    [Fact]
    public void Showing_it_on_a_fresh_install_stores_the_first_language_and_applies_it()
    {
        using var host = new HeadlessHost();
        (language_selection carousel, _) = Build(host, 4);
        carousel.GameObject.SetActive(true);

        // Nothing was stored before, so the carousel itself has to write 1, the lowest position it
        // uses.
        Assert.Equal(1, Store.GetInt(Language_Changer_Manager.StoreKey));
        Assert.Equal(1, Shown(carousel));
        Assert.Equal(1, LanguageSwitch.Current);
    }

    /// <summary>
    /// Going on from 3 leads to 1 and going back from 1 leads to 3, both passing over 0. The rows
    /// that start at 2 show plain steps with no wrap.
    /// </summary>
    [Theory]
    [InlineData(3, true, 1)]
    [InlineData(1, false, 3)]
    [InlineData(2, true, 3)]
    [InlineData(2, false, 1)]
    public void With_four_buttons_the_steps_wrap_between_one_and_three(int from, bool next, int to)
    {
        using var host = new HeadlessHost();
        Store.SetInt(Language_Changer_Manager.StoreKey, from);
        (language_selection carousel, Clicks clicks) = Build(host, 4);
        carousel.GameObject.SetActive(true);

        if (next) carousel.next_Store_btn_click();
        else carousel.prev_Store_btn_click();

        Assert.Equal(to, Shown(carousel));
        Assert.Equal(to, Store.GetInt(Language_Changer_Manager.StoreKey));
        Assert.Equal(to, LanguageSwitch.Current);
        // One click for one step; showing the carousel must not add another.
        Assert.Equal(1, clicks.count);
    }

    [Fact]
    public void Position_zero_is_never_reached_either_way()
    {
        using var host = new HeadlessHost();
        (language_selection carousel, _) = Build(host, 4);
        carousel.GameObject.SetActive(true);
        var seen = new HashSet<int>();
        // Nine steps are three full rounds of the three positions, so a 0 at either wrap would
        // turn up in the set.
        for (int i = 0; i < 9; i++) { carousel.next_Store_btn_click(); seen.Add(Shown(carousel)); }
        for (int i = 0; i < 9; i++) { carousel.prev_Store_btn_click(); seen.Add(Shown(carousel)); }

        Assert.Equal(new HashSet<int> { 1, 2, 3 }, seen);
    }

    [Fact]
    public void A_stored_number_past_the_last_button_shows_nothing_and_the_next_step_starts_again_at_one()
    {
        using var host = new HeadlessHost();
        // Four buttons end at index 3, so 9 matches none of them and all stay hidden. The next
        // step from there goes to 1 and not to 10.
        Store.SetInt(Language_Changer_Manager.StoreKey, 9);
        (language_selection carousel, _) = Build(host, 4);
        carousel.GameObject.SetActive(true);
        Assert.DoesNotContain(carousel.langauge_btns, b => b.ActiveSelf);

        carousel.next_Store_btn_click();
        Assert.Equal(1, Shown(carousel));
    }

    /// <summary>
    /// All rows start at 2. A move of 200 to the right and 50 up or down goes back to 1, the same
    /// move to the left goes on to 3, and 20 sideways against 300 vertically leaves 2.
    /// </summary>
    [Theory]
    [InlineData(100f, 100f, 300f, 150f, 1)]
    [InlineData(300f, 150f, 100f, 100f, 3)]
    [InlineData(100f, 100f, 120f, 400f, 2)]
    public void A_sideways_swipe_steps_and_a_mostly_vertical_one_does_nothing(float x0, float y0, float x1, float y1, int shown)
    {
        using var host = new HeadlessHost();
        Store.SetInt(Language_Changer_Manager.StoreKey, 2);
        (language_selection carousel, _) = Build(host, 4);
        carousel.GameObject.SetActive(true);
        host.Step();

        // Press, move and release each get a step of their own, because the pointer is set
        // directly and a state that is replaced before a step would not be seen.
        host.Context.Input.SetPointer(new Vector2(x0, y0), true);
        host.Step();
        host.Context.Input.SetPointer(new Vector2(x1, y1), true);
        host.Step();
        host.Context.Input.SetPointer(new Vector2(x1, y1), false);
        host.Step();

        Assert.Equal(shown, Shown(carousel));
    }
}
