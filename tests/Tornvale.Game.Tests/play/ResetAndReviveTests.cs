/*
 * Checks what the driver's reset button and the HUD's revive do to the car, the button, the stored
 * revive count and the race state. Each test builds its own host and a scene whose race has
 * started, may move the car by hand, calls the driver or HUD directly, and then compares state.
 * Assertions made before the next step see the immediate effect of the call; those made after
 * stepping see what the following frames add.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Storage;
using Tornvale.Game.Play;
using Tornvale.Game.Vehicle;

namespace Tornvale.Game.Tests.Play;

public class ResetAndReviveTests
{
    /// <summary>
    /// Returns with the race already started, so no test here has to go through the start sequence.
    /// The ads flag decides whether the scene gets the ads object that records events.
    /// </summary>
    private static LevelScene RacingScene(HeadlessHost host, bool ads = false)
    {
        LevelScene scene = LevelScene.Build(host, new LevelSceneOptions { AdsObject = ads });
        scene.StartRace(host);
        return scene;
    }

    // Puts the car somewhere else, turned away from the start heading, and lets it settle.
    private static void MoveCar(HeadlessHost host, LevelScene scene, Vector3 position, float heading)
    {
        scene.Car.Transform.SetPositionAndRotation(position, EulerAngles.ToQuaternion(0f, heading, 0f));
        // The second of simulation does more than settle the car: zones at the new position get
        // frames in which to react, which is how the checkpoint tests pass a checkpoint without
        // driving.
        host.StepSeconds(1f);
    }

    [Fact]
    public void A_reset_keeps_the_car_where_it_is_lifts_it_3_units_and_turns_it_to_the_start_heading()
    {
        using var host = new HeadlessHost();
        LevelScene scene = RacingScene(host);
        MoveCar(host, scene, new Vector3(12f, 0.6f, 25f), 200f);
        // Read after settling, because the car may have moved from the height it was set down at.
        // No step runs between this and the second reading, so the lift must be exactly 3 with no
        // fall mixed in.
        Vector3 before = scene.Car.Transform.Position;

        scene.Driver.Reset_Player_Car();

        Vector3 after = scene.Car.Transform.Position;
        Assert.Equal(before + new Vector3(0f, 3f, 0f), after);
        Vector3 euler = scene.Car.Transform.EulerAngles;
        // The car was turned to 200 degrees, so 90 can only come from the reset.
        Assert.Equal(90f, euler.Y, 2);
        // Compares the up axis instead of pitch and roll, which makes the check independent of the
        // heading.
        Assert.True(Vector3.Distance(Vector3.UnitY, scene.Car.Transform.Up) < 1e-4f, "the car is not level");
        Assert.True(scene.Car.IsResetting);
        Assert.False(scene.ResetButton.Interactable);
        Assert.True(scene.Hud.refreshpressed);
    }

    [Fact]
    public void The_reset_button_cools_down_for_five_seconds_of_game_time()
    {
        using var host = new HeadlessHost();
        LevelScene scene = RacingScene(host);
        scene.Driver.Reset_Player_Car();

        // Still inside the five seconds, so the second press must change nothing. The position is
        // taken right before the press, since the lifted car may still be moving.
        host.StepSeconds(4.8f);
        Vector3 falling = scene.Car.Transform.Position;
        scene.Driver.Reset_Player_Car();
        Assert.Equal(falling, scene.Car.Transform.Position);
        Assert.False(scene.ResetButton.Interactable);

        // Brings the total to 5.1 seconds, just past the cooldown, and the next press lifts the
        // car by 3 again.
        host.StepSeconds(0.3f);
        Assert.True(scene.ResetButton.Interactable);
        Assert.False(scene.Hud.refreshpressed);
        Vector3 settled = scene.Car.Transform.Position;
        scene.Driver.Reset_Player_Car();
        Assert.Equal(settled.Y + 3f, scene.Car.Transform.Position.Y, 3);
    }

    [Fact]
    public void During_a_booster_ride_the_reset_button_is_refused()
    {
        using var host = new HeadlessHost();
        LevelScene scene = RacingScene(host);
        // Sets the state by hand in place of a real ride. The button staying interactable
        // afterwards shows that a refused press starts no cooldown.
        scene.Driver.isBoosterStart = true;
        Vector3 before = scene.Car.Transform.Position;

        scene.Driver.Reset_Player_Car();

        Assert.Equal(before, scene.Car.Transform.Position);
        Assert.True(scene.ResetButton.Interactable);
        Assert.False(scene.Hud.refreshpressed);
    }

    [Fact]
    public void The_car_adaptation_reset_is_used_when_the_car_offers_one()
    {
        using var host = new HeadlessHost();
        LevelScene scene = RacingScene(host);
        // Must sit on the player's car before the reset. As the recorder moves nothing, an
        // unchanged position proves that the usual 3-unit lift was skipped, and the single
        // reference proves one call.
        var adapted = scene.Driver.Player_Car!.AddComponent<ResetRecorder>();
        Vector3 before = scene.Car.Transform.Position;

        scene.Driver.Reset_Player_Car();

        Assert.Same(scene.Driver.Level_Script!.player_start_pos, Assert.Single(adapted.References));
        Assert.Equal(before, scene.Car.Transform.Position);
    }

    [Fact]
    public void Passing_a_checkpoint_makes_it_the_revive_point_and_marks_it()
    {
        using var host = new HeadlessHost();
        LevelScene scene = RacingScene(host);
        GameObject checkpoint = scene.Driver.checkpoints[0];

        MoveCar(host, scene, new Vector3(0f, 0.6f, 60f), 0f);

        Assert.Same(checkpoint.Transform, scene.Driver.recentCheckPoint);
        Assert.True(checkpoint.GetComponentInChildren<point_Checked>()!.is_checked);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 5)]
    public void A_revive_is_reported_through_the_ads_object_with_the_stored_count_plus_one(bool stored, int reported)
    {
        using var host = new HeadlessHost();
        // Written before the scene is built. With 4 stored the event must report 5; with no key
        // the count reads as 0 and the event reports 1.
        if (stored) Store.SetInt("level_revive", 4);
        LevelScene scene = RacingScene(host, ads: true);
        scene.Hud.get_Paid_Life();
        host.Step();

        scene.Hud.Give_The_Life(true);

        var (name, values) = Assert.Single(scene.Ads!.Events);
        Assert.Equal("tornvale_Level_Revive", name);
        Assert.Equal(reported, Assert.Single(values, v => v.Key == "revive_").Value);
        Assert.Single(values);
        // The revive reports the raised number but leaves the store as it was: 4 stays 4, and a
        // missing key is not created.
        Assert.Equal(stored ? 4 : 0, Store.GetInt("level_revive", 0));
        Assert.Equal(stored, Store.HasKey("level_revive"));
    }

    [Fact]
    public void A_revive_places_a_new_car_at_the_last_checkpoint_and_resumes_the_race()
    {
        using var host = new HeadlessHost();
        LevelScene scene = RacingScene(host);
        MoveCar(host, scene, new Vector3(0f, 0.6f, 60f), 0f);
        // Moves on past the checkpoint, so that a car placed there cannot be mistaken for one left
        // where it was lost.
        MoveCar(host, scene, new Vector3(0f, 0.6f, 120f), 0f);
        GameObject lost = scene.Driver.Player_Car!;
        Transform checkpoint = scene.Driver.checkpoints[0].Transform;
        // The start of the race may already have waved the flag, so the revive is measured against
        // this count and not against zero.
        int waves = scene.Waves.Count;

        scene.Status.End_Game_Fail();
        host.Step();
        Assert.False(lost.IsAlive);
        // Cleared by hand so that finding it true later proves the revive set it. The flag is
        // static and would otherwise still hold the value from the start.
        game_starter.is_Race_Begin = false;

        scene.Hud.Give_The_Life(true);

        GameObject revived = scene.Driver.Player_Car!;
        Assert.NotSame(lost, revived);
        Assert.Equal(checkpoint.Position, revived.Transform.Position);
        Assert.Equal(checkpoint.Rotation, revived.Transform.Rotation);
        Assert.True(game_starter.is_Race_Begin);
        Assert.Equal(0f, scene.Car.HandbrakeInput);
        Assert.False(scene.Driver.once_called);
        Assert.True(scene.Flag.ActiveSelf);
        Assert.True(scene.ControlsCanvas.ActiveSelf, "the driving controls are never taken away from the revived car");

        host.Step();
        Assert.Equal(waves + 1, scene.Waves.Count);
        Assert.NotEqual(Vehicles.Powertrain.EngineState.Off, scene.Car.EngineState);

        // One frame plus 1.05 seconds falls inside the wave; another second makes about 2.05, by
        // which time the flag must be gone.
        host.StepSeconds(1.05f);
        Assert.True(scene.ControlsCanvas.ActiveSelf);
        Assert.True(scene.Flag.ActiveSelf);
        host.StepSeconds(1f);
        Assert.False(scene.Flag.ActiveSelf);

        // A revived car keeps the wheel record of its template.
        Assert.Equal(Vector3.Zero, revived.GetComponent<CarStatus>()!.FLTyrePos);
    }

    [Fact]
    public void Without_an_ads_object_a_revive_still_works()
    {
        using var host = new HeadlessHost();
        LevelScene scene = RacingScene(host);
        scene.Hud.get_Paid_Life();
        host.Step();

        scene.Hud.Give_The_Life(true);

        // No checkpoint was passed, so the revive point falls back to the level's start position.
        Assert.Same(scene.Driver.Level_Script!.player_start_pos, scene.Driver.recentCheckPoint);
        Assert.True(scene.Driver.Player_Car!.IsAlive);
        Assert.Equal(scene.Driver.recentCheckPoint!.Position, scene.Driver.Player_Car.Transform.Position);
    }
}

/// <summary>Stands for the car adaptation's reset: remembers the reference and moves nothing.</summary>
internal sealed class ResetRecorder : Behaviour, IResetCarButton
{
    /// <summary>
    /// Keeps one entry per call, so a test can tell a single reset from a repeated one.
    /// </summary>
    public readonly List<Transform> References = [];

    public void Reset_Car_Btn(Transform reference) => References.Add(reference);
}
