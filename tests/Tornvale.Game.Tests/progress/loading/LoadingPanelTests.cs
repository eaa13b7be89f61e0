/*
 * Measures, in frames, how the loading panel moves from scene "2" to the menu. A request sent by
 * message waits one second of game time, starts a load that is held at 0.9, counts frames there
 * and then lets the scene switch. The other tests start with the count already full, reload the
 * active scene, or stop game time.
 */
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Timing;
using Tornvale.Game.Progress;

namespace Tornvale.Game.Tests.Progress.Loading;

public class LoadingPanelTests
{
    private const string Marker = "Arrived";

    private static loading_text OpenPanel(HeadlessHost host)
    {
        host.Scenes.Register("main_menu", () => new GameObject(Marker));
        loading_text panel = null!;
        host.BuildScene("2", () => panel = new GameObject("LoadingPanel").AddComponent<loading_text>());
        // Runs the panel's first frame here, so that it does not count towards the measured wait.
        host.Step();
        return panel;
    }

    private static bool InMenu(HeadlessHost host) => host.Scenes.ActiveScene.Name == "main_menu";

    /// <summary>Frames from the request until the menu scene is the active one.</summary>
    private static int FramesUntilMenu(HeadlessHost host)
    {
        int frames = 0;
        while (!InMenu(host) && frames < 1000)
        {
            host.Step();
            frames++;
        }
        return frames;
    }

    [Fact]
    public void The_scene_switches_after_one_second_and_sixteen_frames_at_the_held_point()
    {
        using var host = new HeadlessHost();
        loading_text panel = OpenPanel(host);
        float asked = Time.GameTime;

        panel.GameObject.SendMessage("start_loading", "main_menu");
        int frames = FramesUntilMenu(host);

        Assert.True(InMenu(host));
        // Fifteen frames raise the counter from 0 to 15 and the sixteenth makes the switch, so the
        // counter stays at 15.
        Assert.Equal(15, panel.counter);
        Assert.True(panel.loaded);
        // 1 s of frames, one more frame (the load begins and is built at its end), then 16 frames at 0.9.
        Assert.Equal(60 + 1 + 16, frames);
        Assert.True(Time.GameTime - asked > 1f);
    }

    [Fact]
    public void A_panel_that_already_counted_its_frames_switches_on_the_first_frame_at_the_held_point()
    {
        using var host = new HeadlessHost();
        loading_text panel = OpenPanel(host);
        panel.counter = 15;

        panel.GameObject.SendMessage("start_loading", "main_menu");

        // A counter that starts at 15 skips those fifteen frames: 62 in total instead of 77.
        Assert.Equal(60 + 1 + 1, FramesUntilMenu(host));
    }

    [Fact]
    public void Reloading_the_active_scene_builds_it_anew()
    {
        using var host = new HeadlessHost();
        loading_text panel = OpenPanel(host);

        panel.GameObject.SendMessage("start_loading_loaded");

        // The scene is named "2" before and after, so the old panel's death is what proves the
        // rebuild.
        Assert.True(host.RunUntil(() => !panel.IsAlive, 3f));
        Assert.Equal("2", host.Scenes.ActiveScene.Name);
        Assert.NotNull(host.FindUi("LoadingPanel"));
    }

    [Fact]
    public void Nothing_loads_while_game_time_stands_still()
    {
        using var host = new HeadlessHost();
        loading_text panel = OpenPanel(host);
        Time.TimeScale = 0f;

        panel.GameObject.SendMessage("start_loading", "main_menu");
        // Five seconds of frames is far beyond the usual 77, so the one-second wait must be
        // following game time.
        host.StepSeconds(5f);

        Assert.False(InMenu(host));
    }
}
