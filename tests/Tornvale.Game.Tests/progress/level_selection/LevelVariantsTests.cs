/*
 * Checks two other displays of ladder progress: a browser that shows one level panel at a time,
 * and a pair of mission groups that are open or locked. Each test stores the counter, builds the
 * scene with its holder switched off, then activates the holder so that the display reads the
 * counter. A click counter on the main camera records the button sounds that the displays ask for.
 */
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Rendering;
using Tornvale.Engine.Storage;
using Tornvale.Game.Progress;

namespace Tornvale.Game.Tests.Progress.LevelSelection;

public class LevelVariantsTests
{
    private sealed record Browser(level_selection_controller Controller, List<GameObject> Panels, ClickCounter Camera)
    {
        /// <summary>
        /// Panels leaves out the controller's empty slot 0, so adding 1 to the index gives the
        /// level number. ActiveSelf looks at the panel's own switch, whatever its parent's state.
        /// </summary>
        public int[] Shown() => Panels.Where(p => p.ActiveSelf).Select(p => Panels.IndexOf(p) + 1).ToArray();
    }

    private static ClickCounter MainCamera()
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        return camera.AddComponent<ClickCounter>();
    }

    /// <summary>
    /// The holder stays inactive throughout, so the caller decides when the controller starts,
    /// after the counter is stored and the panel list is filled.
    /// </summary>
    private static Browser LoadBrowser(HeadlessHost host)
    {
        Browser built = null!;
        host.BuildScene("main_menu", () =>
        {
            ClickCounter camera = MainCamera();
            var holder = new GameObject("browser");
            holder.SetActive(false);
            var controller = holder.AddComponent<level_selection_controller>();
            // A null in slot 0 lets the controller index its panels by level number, 1 to 30.
            controller.level_panel.Add(null);
            var panels = new List<GameObject>();
            for (int level = 1; level <= 30; level++)
            {
                var panel = new GameObject("level panel " + level, holder.Transform);
                controller.level_panel.Add(panel);
                panels.Add(panel);
            }
            built = new Browser(controller, panels, camera);
        });
        return built;
    }

    /// <summary>
    /// The first two rows cross the ends, 30 to 1 and 1 to 30; the other two turn a page in the
    /// middle.
    /// </summary>
    [Theory]
    [InlineData(30, true, 1)]
    [InlineData(1, false, 30)]
    [InlineData(12, true, 13)]
    [InlineData(12, false, 11)]
    public void The_browser_opens_on_the_frontier_and_wraps_round_the_ladder(int frontier, bool next, int expected)
    {
        using var host = new HeadlessHost();
        Store.SetInt("levels_unlocked", frontier);
        Browser browser = LoadBrowser(host);

        browser.Controller.GameObject.SetActive(true);
        Assert.Equal([frontier], browser.Shown());
        Assert.Equal(frontier, browser.Controller.count);

        if (next) browser.Controller.next_btn_pressed();
        else browser.Controller.prev_btn_pressed();

        Assert.Equal([expected], browser.Shown());
        // Opening the browser makes no click; the one counted comes from the page turn.
        Assert.Equal(1, browser.Camera.Clicks);
    }

    [Fact]
    public void The_browser_beyond_the_ladder_shows_nothing_until_the_player_turns_a_page()
    {
        using var host = new HeadlessHost();
        Store.SetInt("levels_unlocked", 31);
        Browser browser = LoadBrowser(host);

        browser.Controller.GameObject.SetActive(true);
        Assert.Empty(browser.Shown());

        // With nothing shown, turning forward lands on level 2, as if level 1 had been open.
        browser.Controller.next_btn_pressed();
        Assert.Equal([2], browser.Shown());
    }

    /// <summary>
    /// The second group opens when the counter reaches 30: 29 keeps it locked, and 45 still opens
    /// it. The first is open in each row, even at 0.
    /// </summary>
    [Theory]
    [InlineData(1, true, false)]
    [InlineData(29, true, false)]
    [InlineData(30, true, true)]
    [InlineData(45, true, true)]
    [InlineData(0, true, false)]
    public void The_two_groups_open_by_the_normal_ladder(int counter, bool first, bool second)
    {
        using var host = new HeadlessHost();
        Store.SetInt("levels_unlocked", counter);
        // A full ramp-mode ladder is stored as a decoy: if it were read, the second group would
        // open in the rows that expect it locked.
        Store.SetInt("levels_rampmode_unlocked", 30);
        mission_sel_locking display = null!;
        ClickCounter camera = null!;
        host.BuildScene("main_menu", () =>
        {
            camera = MainCamera();
            var holder = new GameObject("missions");
            holder.SetActive(false);
            display = holder.AddComponent<mission_sel_locking>();
            for (int i = 0; i < 2; i++)
            {
                display.mission_unlocked.Add(new GameObject("open " + i, holder.Transform));
                display.mission_locked.Add(new GameObject("locked " + i, holder.Transform));
            }
        });

        display.GameObject.SetActive(true);

        Assert.Equal([first, second], display.mission_unlocked.Select(g => g!.ActiveSelf));
        Assert.Equal([!first, !second], display.mission_locked.Select(g => g!.ActiveSelf));
        // Activating the display is enough for two clicks, as no button is pressed here.
        Assert.Equal(2, camera.Clicks);
    }
}
