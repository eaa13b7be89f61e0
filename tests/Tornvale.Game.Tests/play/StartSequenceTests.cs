/*
 * Checks the way from pressing start to a running race: flag wave, countdown, start camera,
 * handbrake release and the clean-up after it. Tests press start through the driver, or use
 * StartRace to skip ahead, then step the host and look at the scene between steps. Race state,
 * time scale and level number are static, so they are shared by whatever runs in the process.
 */
using Tornvale.Engine.Audio;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Timing;
using Tornvale.Game.Play;

namespace Tornvale.Game.Tests.Play;

public class StartSequenceTests
{
    /// <summary>
    /// Counts how often a clip was started, not whether it still sounds. The cast needs the
    /// recording output to be installed and throws with any other.
    /// </summary>
    private static int Played(AudioClip clip)
    {
        int count = 0;
        foreach (AudioEvent e in ((RecordingAudioOutput)AudioSystem.Output).Starts())
            if (e.Clip == clip) count++;
        return count;
    }

    [Fact]
    public void Pressing_start_twice_waves_the_flag_twice_but_counts_down_once()
    {
        using var host = new HeadlessHost();
        LevelScene scene = LevelScene.Build(host);
        host.Step();

        scene.Driver.start_the_game();
        host.Step();
        scene.Driver.start_the_game();
        host.Step();
        Assert.Equal(2, scene.Waves.Count);

        Assert.True(host.RunUntil(() => game_starter.is_Race_Begin, 6f));
        // The extra second gives a second countdown time to show itself before the clip starts are
        // counted.
        host.StepSeconds(1f);

        Assert.Equal(1, Played(scene.Three));
        Assert.Equal(2, scene.Waves.Count);
        Assert.False(scene.StartPanel.ActiveSelf);
    }

    [Fact]
    public void The_flag_waves_for_1_8_seconds_of_real_time_whatever_the_time_scale()
    {
        using var host = new HeadlessHost();
        LevelScene scene = LevelScene.Build(host);
        host.Step();

        scene.Driver.start_the_game();
        Assert.Equal(1f, Time.TimeScale);
        // At this scale 1.85 real seconds are only about 0.46 of game time, so a flag that falls
        // between 1.7 and 1.85 must follow real time.
        Time.TimeScale = 0.25f;

        host.StepSeconds(1.7f);
        Assert.True(scene.Flag.ActiveSelf);
        Assert.False(scene.Countdown.ActiveSelf);
        Assert.True(scene.Driver.Enabled);

        host.StepSeconds(0.15f);
        Assert.False(scene.Flag.ActiveSelf);
        Assert.True(scene.Countdown.ActiveSelf);
        Assert.False(scene.Driver.Enabled);
    }

    [Fact]
    public void The_countdown_shows_the_start_camera_then_begins_the_race_and_removes_itself()
    {
        using var host = new HeadlessHost();
        LevelScene scene = LevelScene.Build(host);
        var hidden = new GameObject("Item Buttons");
        // Added before the first step, in which the HUD hides the listed objects; the race start
        // shows them again.
        scene.Hud.objs_to_disable.Add(hidden);
        host.Step();
        Assert.False(hidden.ActiveSelf);
        // Both references are taken up front, since the lights are destroyed later and can then
        // only be asked whether they are alive.
        GameObject startCamera = scene.Status.StartingCutscene!;
        GameObject lights = scene.Status.lights!;

        scene.Driver.start_the_game();
        Assert.True(host.RunUntil(() => startCamera.ActiveSelf, 3f), "beat 3 never showed the start camera");
        Assert.False(game_starter.is_Race_Begin);
        Assert.Equal(1f, scene.Car.HandbrakeInput);

        Assert.True(host.RunUntil(() => game_starter.is_Race_Begin, 3f));
        Assert.Equal(0f, scene.Car.HandbrakeInput);
        Assert.True(hidden.ActiveSelf);

        host.StepSeconds(LevelScene.CountdownLength);
        Assert.False(startCamera.ActiveSelf);
        Assert.False(lights.IsAlive);
        Assert.False(scene.Countdown.IsAlive);
        // A destroyed countdown may have no parent left; null then counts as removed.
        Assert.False(scene.Countdown.Transform.Parent?.GameObject.IsAlive ?? false);
    }

    [Fact]
    public void Once_the_countdown_runs_the_handbrake_is_no_longer_held()
    {
        using var host = new HeadlessHost();
        LevelScene scene = LevelScene.Build(host);
        scene.StartRace(host);

        scene.Driver.Handbreak();
        Assert.Equal(1f, scene.Car.HandbrakeInput);
        // A driver still holding the brake would write 1 again on a later frame, so 0.5 surviving
        // half a second shows it has let go.
        scene.Car.HandbrakeInput = 0.5f;
        host.StepSeconds(0.5f);

        Assert.Equal(0.5f, scene.Car.HandbrakeInput);
    }

    [Fact]
    public void Level_1_asks_for_no_start_interstitial_and_level_2_does()
    {
        using var host = new HeadlessHost();
        var asked = new List<int>();
        for (int level = 1; level <= 2; level++)
        {
            GameManager.level_no = level;
            LevelScene scene = LevelScene.Build(host, new LevelSceneOptions { AdsObject = true });
            host.Step();
            asked.Add(scene.Ads!.Interstitials.Count);
            // Read for level 2 only, because the list is empty for level 1 and indexing it would
            // throw.
            if (level == 2) Assert.Equal(Ads.INTERSTITIALTYPE.LevelStartInterstitial, scene.Ads.Interstitials[0]);
        }

        Assert.Equal([0, 1], asked);
    }
}
