/*
 * Builds the display settings rows in a small scene of their own and checks them against a
 * recording display that keeps the current mode and the modes asked for. Open sets up the host,
 * platform and canvas, and Shown reads the three value texts. The tests press the row buttons, or
 * change the display behind the rows' back, and then compare the texts with the recorded requests.
 */
using System.Numerics;
using Tornvale.Content.Scenes.Menu;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Platform;
using Tornvale.Engine.UI;

namespace Tornvale.Content.Tests.Scenes.Menu;

public class DisplaySettingsRowsTests
{
    /// <summary>
    /// The caller owns the returned host and disposes it. If a platform is passed in, the returned
    /// display is not connected to the host and records nothing from the rows.
    /// </summary>
    private static (HeadlessHost Host, RecordingDisplaySettings Display) Open(DisplayMode current, IPlatformServices? platform = null,
        bool hidden = false)
    {
        var host = new HeadlessHost();
        host.SetScreenSize(1280, 720);
        var recording = new RecordingPlatform();
        recording.Display.Current = current;
        // Set before the scene is built, so the rows meet this platform from the moment they are
        // created.
        host.Context.Platform = platform ?? recording;
        host.BuildScene("settings", () =>
        {
            new GameObject("EventSystem").AddComponent<EventSystem>();
            Canvas canvas = Canvas.Create("Canvas");
            RectTransform panel = RectTransform.Create("setting_menu_panel", canvas.Transform).Stretch();
            RectTransform area = RectTransform.Create("display_settings", panel.Transform).Place(new Vector2(0.5f), new Vector2(920f, 150f), Vector2.Zero);
            // The settings panel is built hidden, the rows go in afterwards, and the menu opens it.
            panel.GameObject.SetActive(!hidden);
            DisplaySettingsRows.Build(area.Transform);
        });
        host.Step();
        return (host, recording.Display);
    }

    private static string[] Shown(HeadlessHost host) =>
        [host.ReadText("size_value"), host.ReadText("fullscreen_switch"), host.ReadText("frame_rate_value")];

    [Fact]
    public void The_rows_show_the_window_as_it_is()
    {
        (HeadlessHost host, _) = Open(DisplayMode.Default);
        using (host)
            Assert.Equal(["1280 x 720", "OFF", "60 FPS"], Shown(host));
    }

    [Fact]
    public void Rows_built_in_a_hidden_panel_show_every_value_when_it_opens()
    {
        (HeadlessHost host, _) = Open(DisplayMode.Default with { Fullscreen = true, VerticalSync = true }, hidden: true);
        using (host)
        {
            host.FindUi("setting_menu_panel").SetActive(true);
            // The rows become active for the first time here, so the step gives them the chance to
            // fill in their values.
            host.Step();

            // The default mode has a cap of 60, yet VSYNC is shown: vertical sync takes precedence
            // over the cap.
            Assert.Equal(["1280 x 720", "ON", "VSYNC"], Shown(host));
        }
    }

    [Fact]
    public void Each_press_asks_for_the_next_mode_and_shows_it()
    {
        (HeadlessHost host, RecordingDisplaySettings display) = Open(DisplayMode.Default);
        using (host)
        {
            host.ClickUi("size_next");
            host.ClickUi("frame_rate_next");
            host.ClickUi("frame_rate_next");

            // A request holds the whole mode and builds on the one before. The size press keeps
            // the cap at 60, and the two rate presses go to 120 and 144 while keeping 1366 x 768.
            Assert.Equal(
                [DisplayMode.Default with { Width = 1366, Height = 768 }, new DisplayMode(1366, 768, false, 120, false), new DisplayMode(1366, 768, false, 144, false)],
                display.Requests);
            Assert.Equal(["1366 x 768", "OFF", "144 FPS"], Shown(host));

            host.ClickUi("fullscreen_switch");

            Assert.True(display.Requests[^1].Fullscreen);
            Assert.Equal("ON", host.ReadText("fullscreen_switch"));
            // In full screen there is no window size to pick, so the size row is hidden.
            Assert.False(host.FindUi("size_row").ActiveInHierarchy);
        }
    }

    /// <summary>
    /// Each row gives the cap, vertical sync, the button pressed and the text expected. VSYNC comes
    /// before 30 and UNLIMITED after 240, with a cap of 0 meaning unlimited, and neither end wraps
    /// round. A cap outside the list, such as 75, goes to its nearest neighbour in the direction
    /// pressed: 120 or 60.
    /// </summary>
    public static TheoryData<int, bool, string, string> RateSteps => new()
    {
        { 60, false, "frame_rate_previous", "30 FPS" },
        { 30, false, "frame_rate_previous", "VSYNC" },
        { 60, true, "frame_rate_previous", "VSYNC" },
        { 60, true, "frame_rate_next", "30 FPS" },
        { 240, false, "frame_rate_next", "UNLIMITED" },
        { 0, false, "frame_rate_next", "UNLIMITED" },
        { 75, false, "frame_rate_next", "120 FPS" },
        { 75, false, "frame_rate_previous", "60 FPS" },
    };

    [Theory]
    [MemberData(nameof(RateSteps))]
    public void Frame_rates_step_from_vertical_sync_through_the_caps_to_none(int cap, bool vsync, string button, string shown)
    {
        (HeadlessHost host, _) = Open(DisplayMode.Default with { FrameCap = cap, VerticalSync = vsync });
        using (host)
        {
            host.ClickUi(button);

            Assert.Equal(shown, host.ReadText("frame_rate_value"));
        }
    }

    [Fact]
    public void A_window_size_set_by_dragging_steps_to_its_neighbours_and_stops_at_the_ends()
    {
        (HeadlessHost host, RecordingDisplaySettings display) = Open(DisplayMode.Default with { Width = 1500, Height = 850 });
        using (host)
        {
            // A size that is not among the steps is shown as it is; stepping back from it goes to
            // the next smaller one, 1366 x 768.
            Assert.Equal("1500 x 850", host.ReadText("size_value"));
            host.ClickUi("size_previous");
            Assert.Equal("1366 x 768", host.ReadText("size_value"));
            host.ClickUi("size_previous");
            // The press before this one already reaches 1280 x 720, so this one must stay there
            // and not wrap to the largest size.
            host.ClickUi("size_previous");
            Assert.Equal("1280 x 720", host.ReadText("size_value"));
            Assert.Equal(1280, display.Current.Width);
        }
    }

    [Fact]
    public void A_change_made_elsewhere_shows_up_in_the_rows()
    {
        (HeadlessHost host, RecordingDisplaySettings display) = Open(DisplayMode.Default);
        using (host)
        {
            // Writes the mode directly, not through a request, as a change from outside the rows
            // would. The rows have to follow it without asking for a mode themselves, which is why
            // Requests must stay empty.
            display.Current = display.Current with { Fullscreen = true };
            host.Step();

            Assert.Equal("ON", host.ReadText("fullscreen_switch"));
            Assert.Empty(display.Requests);
        }
    }

    [Fact]
    public void Without_a_window_to_set_up_the_rows_are_not_shown()
    {
        (HeadlessHost host, _) = Open(DisplayMode.Default, new WindowlessPlatform());
        // The rows object still exists and can be found, but it is inactive.
        using (host)
            Assert.False(host.FindUi("display_settings_rows").ActiveInHierarchy);
    }

    /// <summary>
    /// Offers no display settings of its own, which is the case the rows must hide for. The
    /// remaining services just report failure or nothing.
    /// </summary>
    private sealed class WindowlessPlatform : IPlatformServices
    {
        public bool OpenAddress(string address) => false;
        public bool Share(string title, string subject, string text) => false;
        public bool IsNetworkReachable => false;
        public string? Setting(string name) => null;
    }
}
