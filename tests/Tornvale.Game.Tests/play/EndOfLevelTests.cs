/*
 * Follows the end of a level from a zone, a contact or a direct GameManager call through to the
 * result that the HUD's ResultRecorder receives. The end and its report are separate moments on
 * the game clock, which Time.TimeScale slows or stops, so the waits below are chosen with the
 * current scale in mind. VoiceRecorder shows which line was spoken. Several tests call
 * RaiseTriggerEnter directly, which delivers the contact without driving or physics.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Physics;
using Tornvale.Engine.Timing;
using Tornvale.Game.Play;
using Tornvale.Vehicles.Powertrain;

namespace Tornvale.Game.Tests.Play;

public class EndOfLevelTests
{
    [Fact]
    public void A_finish_slows_time_ends_once_after_0_2_s_and_reports_0_1_s_later()
    {
        using var host = new HeadlessHost();
        LevelScene scene = LevelScene.Build(host);
        VoiceRecorder voice = VoiceRecorder.Create();
        scene.StartRace(host);

        // Placed around the car, so the contact comes without any driving.
        Zones.Trigger("win", scene.Car.Transform.Position, new Vector3(10f, 6f, 10f));
        Assert.True(host.RunUntil(() => Time.TimeScale == 0.2f, 0.5f), "the finish zone did not slow time");
        float reached = Time.GameTime;

        // At a time scale of 0.2 the 0.2 s delay takes 1 s of stepping: 0.9 s gives 0.18 s of game
        // time, too early, and 0.2 s more gives 0.22 s, just past it.
        host.StepSeconds(0.9f);
        Assert.False(scene.Manager.is_game_ended());
        host.StepSeconds(0.2f);
        Assert.True(scene.Manager.is_game_ended());
        Assert.Equal(["play_mission_accomplished"], voice.Lines);
        Assert.Empty(scene.Results.Received);

        Assert.True(host.RunUntil(() => scene.Results.Received.Count > 0, 1f));
        var (won, at) = Assert.Single(scene.Results.Received);
        Assert.True(won);
        // Both stamps are game time, so the sum of 0.2 s and 0.1 s holds whatever the scale was.
        Assert.InRange(at - reached, 0.3f - 0.01f, 0.3f + 0.01f);

        // A death after the end must add neither a second result nor a second voice line.
        scene.Manager.player_dead();
        host.StepSeconds(1f);
        Assert.Single(scene.Results.Received);
        Assert.Single(voice.Lines);
    }

    [Fact]
    public void A_lose_contact_0_05_s_after_a_win_changes_the_reported_result_but_adds_no_second_end()
    {
        using var host = new HeadlessHost();
        LevelScene scene = LevelScene.Build(host);
        VoiceRecorder voice = VoiceRecorder.Create();
        scene.StartRace(host);
        var carLevel = scene.Driver.Player_Car!.AddComponent<Car_Level_Fail_Complete>();

        carLevel.RaiseTriggerEnter(Zones.Trigger("win"));
        // Short enough to fall between the end and its report, so the lose contact can still
        // change the result that is waiting to be sent.
        host.StepSeconds(0.05f);
        carLevel.RaiseTriggerEnter(Zones.Trigger("lose"));
        host.StepSeconds(0.5f);

        var (won, _) = Assert.Single(scene.Results.Received);
        Assert.False(won);
        // The voice line belongs to the first contact, so it stays the win line although the
        // reported result is a loss.
        Assert.Equal(["play_mission_accomplished"], voice.Lines);
    }

    [Theory]
    [InlineData("win", true, "play_mission_accomplished")]
    [InlineData("lose", false, "play_generic_mission_fail")]
    public void Either_result_is_reported_with_its_voice_line(string zone, bool expected, string line)
    {
        using var host = new HeadlessHost();
        LevelScene scene = LevelScene.Build(host);
        VoiceRecorder voice = VoiceRecorder.Create();
        var carLevel = scene.Driver.Player_Car!.AddComponent<Car_Level_Fail_Complete>();

        carLevel.RaiseTriggerEnter(Zones.Trigger(zone));
        host.StepSeconds(0.2f);

        Assert.Equal(expected, Assert.Single(scene.Results.Received).Won);
        Assert.Equal([line], voice.Lines);
    }

    [Fact]
    public void Without_a_voice_player_the_result_still_arrives()
    {
        using var host = new HeadlessHost();
        LevelScene scene = LevelScene.Build(host);

        // Called directly, PlayEnd counts as a win. No VoiceRecorder exists in this scene.
        scene.Manager.PlayEnd();
        host.StepSeconds(0.2f);

        Assert.True(Assert.Single(scene.Results.Received).Won);
    }

    [Fact]
    public void While_time_stands_still_the_report_waits()
    {
        using var host = new HeadlessHost();
        LevelScene scene = LevelScene.Build(host);

        scene.Manager.game_lost_called();
        // Time stops after the loss is called, so the report is already pending. One second of
        // stepping then moves the game clock by nothing.
        Time.TimeScale = 0f;
        host.StepSeconds(1f);
        Assert.Empty(scene.Results.Received);

        Time.TimeScale = 1f;
        host.StepSeconds(0.2f);
        Assert.False(Assert.Single(scene.Results.Received).Won);
    }

    [Fact]
    public void A_car_level_car_stops_its_engine_in_any_trigger_zone()
    {
        using var host = new HeadlessHost();
        LevelScene scene = LevelScene.Build(host);
        var carLevel = scene.Driver.Player_Car!.AddComponent<Car_Level_Fail_Complete>();
        host.StepSeconds(1f);
        // Guards the test: had the engine never run, finding it off later would prove nothing.
        Assert.NotEqual(EngineState.Off, scene.Car.EngineState);

        // A checkpoint is neither a win nor a lose zone, so the engine stops while the game goes
        // on.
        carLevel.RaiseTriggerEnter(Zones.Trigger(game_starter.CheckPointTag));

        Assert.Equal(EngineState.Off, scene.Car.EngineState);
        Assert.False(scene.Manager.is_game_ended());
    }

    [Fact]
    public void A_car_level_win_starts_the_environment_fireworks()
    {
        using var host = new HeadlessHost();
        LevelScene scene = LevelScene.Build(host);
        var env = new GameObject("Environment") { Tag = Level_Start_Position.EnvironmentTag };
        var fireworks = new GameObject("Fireworks", env.Transform);
        // Hidden beforehand, so that finding them active proves the win switched them on.
        fireworks.SetActive(false);
        env.AddComponent<Level_Start_Position>().Fireworks = fireworks;
        var carLevel = scene.Driver.Player_Car!.AddComponent<Car_Level_Fail_Complete>();

        carLevel.RaiseTriggerEnter(Zones.Trigger("win"));

        Assert.True(fireworks.ActiveSelf);
        Assert.True(scene.Manager.is_game_status);
    }

    /// <summary>
    /// A null result means that no end is expected. Just the "lose" solid makes the body switch off
    /// its own collider.
    /// </summary>
    [Theory]
    [InlineData("lose", false, false)]
    [InlineData("win", true, true)]
    [InlineData("Ground", true, null)]
    public void A_car_level_body_landing_on_a_solid_ends_by_its_tag(string tag, bool colliderStays, bool? result)
    {
        using var host = new HeadlessHost();
        LevelScene scene = LevelScene.Build(host);
        // The top is at y = 1 and the crate's underside starts at y = 2.5, so it falls 1.5 before
        // touching. The spot is far from the car at the origin.
        Zones.Solid(tag, new Vector3(100f, 0.5f, 100f), new Vector3(6f, 1f, 6f));
        var crate = new GameObject("Crate");
        crate.Transform.Position = new Vector3(100f, 3f, 100f);
        crate.AddComponent<Rigidbody>().Mass = 50f;
        var box = crate.AddComponent<BoxCollider>();
        box.Size = Vector3.One;
        crate.AddComponent<Car_Level_Fail_Complete>();

        host.StepSeconds(1.5f);

        Assert.Equal(colliderStays, box.Enabled);
        if (result == null) Assert.Empty(scene.Results.Received);
        else Assert.Equal(result, Assert.Single(scene.Results.Received).Won);
    }
}
