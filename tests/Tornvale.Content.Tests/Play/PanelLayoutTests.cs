/*
 * Checks how the level's panels share the screen with the HUD and which button holds the focus.
 * The layout tests open a panel in a running race, gather what is still drawn through StillShown
 * and measure each rectangle against the panel with Overlap. StillShown leaves out elements that
 * Faded finds under a fully transparent group, so a HUD part may give way either by being
 * deactivated or by fading. The focus tests need no race: they activate a result panel directly
 * and follow the focus through key presses.
 */
using Tornvale.Content.Scenes;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Input;
using Tornvale.Engine.Platform;
using Tornvale.Engine.Storage;
using Tornvale.Engine.UI;
using Tornvale.Game.Play;
using Tornvale.Vehicles.Controls;

namespace Tornvale.Content.Tests.Play;

/// <summary>The pause and result panels with their house banners over the racing HUD, at common window sizes.</summary>
public sealed class PanelLayoutTests
{
    /// <summary>
    /// Crosses three window sizes with three panels, which makes nine cases.
    /// </summary>
    public static TheoryData<int, int, string> Cases()
    {
        var data = new TheoryData<int, int, string>();
        foreach ((int w, int h) in new[] { (1280, 720), (1920, 1080), (1024, 600) })
            foreach (string panel in new[] { "PausePanel", "SuccessPanel", "FailPanel" })
                data.Add(w, h, panel);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Neither_the_panel_nor_its_house_banner_lands_on_anything_the_hud_still_shows(int width, int height, string panelName)
    {
        using var host = new HeadlessHost();
        // The platform is replaced before the level opens and reports a reachable network, as the
        // test requires the house banner to be shown.
        host.Context.Platform = new RecordingPlatform { IsNetworkReachable = true };
        host.SetScreenSize(width, height);
        LevelRun run = LevelRun.Open(host, 1, 1);
        run.EngageAutopilot();
        Assert.True(run.PressStart(), "the race never began");
        host.StepSeconds(2f);

        GameObject panel = host.FindUi(panelName);
        // Pausing goes through the HUD's own handler, while the result panels are activated
        // directly, so no race has to be won or lost first.
        if (panelName == "PausePanel") run.Hud.paused_btn_pressed();
        else panel.SetActive(true);
        host.Step(2);

        RectTransform box = panel.Transform.Find("Panel")!.GameObject.GetComponent<RectTransform>()!;
        GameObject banner = panel.Transform.Find("HouseBanner")!.GameObject;
        Assert.True(banner.ActiveInHierarchy, "the house banner is not shown");
        UiRect bannerRect = banner.GetComponent<RectTransform>()!.ScreenRect;
        // An area of zero lets the banner touch the panel's edge but not cover any part of it.
        Assert.True(Overlap(bannerRect, box.ScreenRect) == 0f, "the banner lands on its panel");

        // Collisions are gathered instead of failing at the first, so the message names every
        // element that was hit.
        var hits = new List<string>();
        foreach (GameObject shown in StillShown(host, panel))
        {
            UiRect rect = shown.GetComponent<RectTransform>()!.ScreenRect;
            if (Overlap(rect, bannerRect) > 0f) hits.Add($"banner on {shown.Name}");
            if (Overlap(rect, box.ScreenRect) > 0f) hits.Add($"panel on {shown.Name}");
        }
        Assert.True(hits.Count == 0, string.Join(", ", hits));
        // Guards against an empty pass: if StillShown found nothing, there could be no hits. The
        // timer badge must be among the elements compared.
        Assert.Contains(StillShown(host, panel), o => o.Name == "RaceTimerBadge");
    }

    /// <summary>
    /// Crosses three window sizes with the two ways into the store, which makes six cases.
    /// </summary>
    public static TheoryData<int, int, bool> StoreCases()
    {
        var data = new TheoryData<int, int, bool>();
        foreach ((int w, int h) in new[] { (1280, 720), (1920, 1080), (1024, 600) })
            foreach (bool overFailure in new[] { false, true })
                data.Add(w, h, overFailure);
        return data;
    }

    [Theory]
    [MemberData(nameof(StoreCases))]
    public void The_store_opened_in_a_race_or_over_the_failure_panel_lands_on_nothing_the_hud_still_shows(int width, int height, bool overFailure)
    {
        using var host = new HeadlessHost();
        host.SetScreenSize(width, height);
        LevelRun run = LevelRun.Open(host, 1, 1);
        run.EngageAutopilot();
        Assert.True(run.PressStart(), "the race never began");
        host.StepSeconds(2f);

        GameObject store = host.FindUi("StorePanel");
        // The store has two entrances: the buy button of the failure panel, or the medic kit
        // button pressed during the race.
        if (overFailure)
        {
            host.FindUi("FailPanel").SetActive(true);
            host.Step();
            run.Hud.buy_button_pressed();
        }
        else
        {
            // With no medic pack in stock, pressing the kit button opens the store. The count must
            // be cleared before the press.
            Store.SetInt("medic_pack_count", 0);
            run.Hud.medi_kit_pressed();
        }
        host.Step(2);
        Assert.True(store.ActiveInHierarchy, "the store did not open");

        UiRect box = store.Transform.Find("Panel")!.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        // The whole box must lie inside the window, because a store pushed partly off the screen
        // could avoid the HUD and still be unusable.
        Assert.True(box.X >= 0f && box.Y >= 0f && box.X + box.Width <= width && box.Y + box.Height <= height, $"the store leaves the window: {box}");
        var hits = new List<string>();
        // FailPanel is exempt, since the store is meant to lie over it in the failure case.
        foreach (GameObject shown in StillShown(host, store))
            if (shown.Name != "FailPanel" && Overlap(shown.GetComponent<RectTransform>()!.ScreenRect, box) > 0f) hits.Add(shown.Name);
        Assert.True(hits.Count == 0, "the store lands on " + string.Join(", ", hits));
        Assert.Contains(StillShown(host, store), o => o.Name == "RaceTimerBadge");
        Assert.Contains(StillShown(host, store), o => o.Name == "MusicButton");
    }

    /// <summary>
    /// Alpha is read one step after each change, which gives the gauges a frame to follow the
    /// panel. Pause, store and the end of a won race must each bring it to 0, and closing the first
    /// two must restore 1.
    /// </summary>
    [Fact]
    public void The_speedometer_gives_way_under_the_pause_and_store_panels_and_comes_back_when_they_close()
    {
        using var host = new HeadlessHost();
        LevelRun run = LevelRun.Open(host, 1, 1);
        run.EngageAutopilot();
        Assert.True(run.PressStart(), "the race never began");
        host.StepSeconds(2f);
        CanvasGroup gauges = host.FindUi("Speedometer").GetComponent<CanvasGroup>()!;
        Assert.Equal(1f, gauges.Alpha);

        run.Hud.paused_btn_pressed();
        host.Step();
        Assert.Equal(0f, gauges.Alpha);

        run.Hud.resume_pressed();
        host.Step();
        Assert.Equal(1f, gauges.Alpha);

        // The store is switched directly here, so the gauges must follow the panel's active state,
        // not a button's handler.
        GameObject store = host.FindUi("StorePanel");
        store.SetActive(true);
        host.Step();
        Assert.Equal(0f, gauges.Alpha);
        store.SetActive(false);
        host.Step();
        Assert.Equal(1f, gauges.Alpha);

        Assert.Equal(LevelRun.Won, run.RunToEnd(maxSeconds: 200f).Result);
        host.Step();
        Assert.Equal(0f, gauges.Alpha);
    }

    /// <summary>
    /// Follows the focus by keyboard: restart, up to buy, Enter into the store, Escape back. The
    /// focus must return to BuyButton, from which the store was opened, and not to the panel's
    /// first choice.
    /// </summary>
    [Fact]
    public void The_failure_panel_offers_restart_first_and_the_store_opened_from_it_hands_the_focus_back_to_buy_items()
    {
        using var host = new HeadlessHost();
        LevelRun.Open(host, 1, 1);
        host.FindUi("FailPanel").SetActive(true);
        host.Step();
        Assert.Equal("FailRestartButton", Focused());
        host.Tap(Key.Up);
        host.Step();
        Assert.Equal("BuyButton", Focused());

        host.Tap(Key.Enter);
        // Two steps pass after the key, so the store can open and take the focus before both are
        // checked.
        host.Step(2);
        Assert.True(host.FindUi("StorePanel").ActiveInHierarchy);
        Assert.Equal("StoreCloseButton", Focused());
        host.Tap(Key.Escape);
        host.Step(2);

        Assert.False(host.FindUi("StorePanel").ActiveInHierarchy);
        Assert.Equal("BuyButton", Focused());
    }

    /// <summary>
    /// DoubledPanel opens over the success panel and takes the focus. Enter then presses its OK
    /// button, which must close it and give the focus back to NextButton.
    /// </summary>
    [Fact]
    public void The_success_panel_offers_next_first_and_goes_back_to_it_once_the_doubled_coins_are_confirmed()
    {
        using var host = new HeadlessHost();
        LevelRun.Open(host, 1, 1);
        host.FindUi("SuccessPanel").SetActive(true);
        host.Step();
        Assert.Equal("NextButton", Focused());

        host.FindUi("DoubledPanel").SetActive(true);
        host.Step();
        Assert.Equal("DoubledOkButton", Focused());
        host.Tap(Key.Enter);
        host.Step(2);

        Assert.False(host.FindUi("DoubledPanel").ActiveInHierarchy);
        Assert.Equal("NextButton", Focused());
    }

    /// <summary>
    /// Gives null when there is no event system or nothing has the focus, so a failed comparison
    /// reports a missing focus instead of throwing.
    /// </summary>
    private static string? Focused() => EventSystem.Current?.Focused?.GameObject.Name;

    // The HUD's elements and the driving controls that are drawn, not faded out, and not the panel itself.
    private static IEnumerable<GameObject> StillShown(HeadlessHost host, GameObject panel)
    {
        // The HUD must exist, but the controls canvas may be missing. In that case only the HUD's
        // children can pass the parent check below.
        GameObject hud = GameObject.FindWithTag(GameManager.HudTag)!;
        GameObject? controls = GameObject.FindWithTag(OnScreenControls.CanvasTag);
        foreach (GameObject go in host.World.AllObjects())
        {
            Transform? parent = go.Transform.Parent;
            // Only direct children of the two canvases are taken. Each stands for its whole
            // subtree, so a nested label is not compared separately.
            if (parent == null || (parent.GameObject != hud && parent.GameObject != controls) || go == panel) continue;
            if (!go.ActiveInHierarchy || go.GetComponent<RectTransform>() == null || Faded(go)) continue;
            yield return go;
        }
    }

    /// <summary>
    /// Walks from the object up to the root, because a group on any ancestor hides what lies
    /// beneath it. Only an alpha of exactly 0 counts: an element at 0.1 is still treated as shown.
    /// </summary>
    private static bool Faded(GameObject go)
    {
        for (Transform? t = go.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<CanvasGroup>() is { Alpha: 0f }) return true;
        return false;
    }

    /// <summary>
    /// Gives the shared area, so a common part of 10 by 5 yields 50. Callers rely on Intersect
    /// returning a zero width or height for rectangles that lie apart.
    /// </summary>
    private static float Overlap(UiRect a, UiRect b)
    {
        UiRect common = a.Intersect(b);
        return common.Width * common.Height;
    }
}
