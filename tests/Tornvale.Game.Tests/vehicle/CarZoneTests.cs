/*
 * Hands tagged trigger zones straight to a car's CarStatus and checks what it does to the race,
 * the time scale, the panels and the car. LevelScene supplies the wired level, and
 * RaiseTriggerEnter replaces driving into a zone, so the order of calls is the order of events.
 * The first zone that ends the run decides, and later ones must change nothing. Effects that come
 * with a delay are checked after stepping the host.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Physics;
using Tornvale.Engine.Rendering;
using Tornvale.Engine.Timing;
using Tornvale.Game.Play;
using Tornvale.Game.Tests.Play;
using Tornvale.Game.Vehicle;

namespace Tornvale.Game.Tests.Vehicle;

public class CarZoneTests
{
    [Fact]
    public void After_a_finish_a_failure_zone_does_nothing_and_a_second_finish_neither()
    {
        using var host = new HeadlessHost();
        LevelScene scene = LevelScene.Build(host);
        scene.StartRace(host);
        CarStatus status = scene.Status;

        status.RaiseTriggerEnter(Zones.Trigger("win"));
        status.RaiseTriggerEnter(Zones.Trigger("lose"));
        status.RaiseTriggerEnter(Zones.Trigger("win"));

        // The finish slows time to 0.2. A failure zone would have set it to 1, so this value shows
        // that the second zone had no effect.
        Assert.Equal(0.2f, Time.TimeScale);
        Assert.False(scene.RevivePanel.ActiveSelf);
        Assert.True(status._Once);
        host.StepSeconds(2f);
        // Exactly one result after the wait shows that the second finish did not report again.
        Assert.Single(scene.Results.Received);
    }

    [Fact]
    public void A_failure_zone_restores_normal_time_and_opens_the_revive_offer_and_a_later_finish_is_ignored()
    {
        using var host = new HeadlessHost();
        LevelScene scene = LevelScene.Build(host);
        scene.StartRace(host);
        CarStatus status = scene.Status;
        GameObject car = scene.Driver.Player_Car!;
        // Starts from a scale other than 1, so that the 1 checked below must come from the failure
        // zone. The finish after it would have set 0.2.
        Time.TimeScale = 1.8f;

        status.RaiseTriggerEnter(Zones.Trigger("lose"));
        status.RaiseTriggerEnter(Zones.Trigger("win"));

        Assert.Equal(1f, Time.TimeScale);
        Assert.True(scene.RevivePanel.ActiveSelf);
        // The removal of the car is checked after a step, which gives it time to take effect.
        host.Step();
        Assert.False(car.IsAlive);
        host.StepSeconds(1f);
        Assert.Empty(scene.Results.Received);
        Assert.False(scene.Manager.is_game_ended());
    }

    [Fact]
    public void A_cutscene_zone_plays_its_cutscene_hides_the_car_and_blocks_the_finish()
    {
        using var host = new HeadlessHost();
        LevelScene scene = LevelScene.Build(host);
        scene.StartRace(host);
        CarStatus status = scene.Status;
        Collider zone = Zones.Trigger("Cutscene");
        // The recorder sits on the zone's own object, where the car status has to find it.
        var cutscene = zone.GameObject.AddComponent<CutsceneRecorder>();

        status.RaiseTriggerEnter(zone);
        status.RaiseTriggerEnter(Zones.Trigger("win"));

        Assert.Equal(1, cutscene.Played);
        // The car is only switched off here, and the time scale of 1 shows that the finish did not
        // start its slow motion.
        Assert.False(scene.Driver.Player_Car!.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        host.StepSeconds(1f);
        Assert.False(scene.Manager.is_game_ended());
    }

    [Fact]
    public void An_xp_zone_shows_the_popup_every_time_also_after_the_finish()
    {
        using var host = new HeadlessHost();
        LevelScene scene = LevelScene.Build(host);
        CarStatus status = scene.Status;
        Collider xp = Zones.Trigger("XP");

        for (int pass = 0; pass < 3; pass++)
        {
            // Passes 0 and 1 run before the finish, pass 2 after it.
            if (pass == 2) status.End_Game();
            // Hidden again by hand, otherwise the popup of an earlier pass would satisfy the
            // check.
            scene.XpPanel.SetActive(false);
            status.RaiseTriggerEnter(xp);
            Assert.True(scene.XpPanel.ActiveSelf, $"pass {pass}");
        }
    }

    [Fact]
    public void A_checkpoint_passed_again_sounds_once_keeps_its_look_and_is_the_revive_point_again()
    {
        using var host = new HeadlessHost();
        LevelScene scene = LevelScene.Build(host);
        VoiceRecorder voice = VoiceRecorder.Create();
        var passed = new Material("passed");
        (Collider a, MeshRenderer markerA) = Checkpoint(passed);
        (Collider b, _) = Checkpoint(passed);
        // Taken before the first pass, because passing the checkpoint swaps the marker's material.
        Material own = markerA.SharedMaterial;
        CarStatus status = scene.Status;

        status.RaiseTriggerEnter(a);
        status.RaiseTriggerEnter(b);
        Assert.Same(b.Transform, scene.Driver.recentCheckPoint);
        status.RaiseTriggerEnter(a);

        Assert.Same(a.Transform, scene.Driver.recentCheckPoint);
        // Three passes (a, b, a) give two sounds: the repeat of a is silent although it moves the
        // revive point back.
        Assert.Equal(2, voice.Count("play_CheckPoint"));
        Assert.Same(passed, markerA.SharedMaterial);
        // The marker still holds its waiting material. Storing the current one again on the second
        // pass would have put the passed material here.
        Assert.Same(own, markerA.GetComponent<point_Checked>()!._mat);
    }

    /// <summary>
    /// Each marker gets a new waiting material, so that reference checks can tell it from the
    /// shared passed one.
    /// </summary>
    private static (Collider Zone, MeshRenderer Marker) Checkpoint(Material passed)
    {
        Collider zone = Zones.Trigger(game_starter.CheckPointTag);
        var marker = new GameObject("Marker", zone.Transform);
        MeshRenderer renderer = marker.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material("waiting");
        marker.AddComponent<point_Checked>().checkedMaterial = passed;
        return (zone, renderer);
    }

    [Fact]
    public void The_extra_colliders_of_the_player_car_come_on_3_seconds_after_its_start()
    {
        using var host = new HeadlessHost();
        LevelScene scene = LevelScene.Build(host);
        GameObject colliders = scene.Status.colliders!;

        // The two waits bracket the 3 s: still off at 2.9 s, on at 3.1 s.
        host.StepSeconds(2.9f);
        Assert.False(colliders.ActiveSelf);
        host.StepSeconds(0.2f);
        Assert.True(colliders.ActiveSelf);
    }

    [Fact]
    public void A_switched_off_car_status_drops_its_pending_finish()
    {
        using var host = new HeadlessHost();
        LevelScene scene = LevelScene.Build(host);
        CarStatus status = scene.Status;

        status.End_Game();
        // Switched off before any step, while the finish is still pending. Both manager flags must
        // then stay as they were during play, even after 2 s.
        status.Enabled = false;
        host.StepSeconds(2f);

        Assert.False(scene.Manager.is_game_ended());
        Assert.True(scene.Manager.is_game_status);
    }

    [Fact]
    public void The_start_camera_comes_on_for_the_player_car_only_and_goes_off_with_the_lights()
    {
        using var host = new HeadlessHost();
        LevelScene scene = LevelScene.Build(host);
        CarStatus racer = Racers.Spawn(scene, new Vector3(50f, 0.6f, 0f));
        GameObject racerCamera = racer.StartingCutscene!;

        // Both cars get the same call, but the racer is spawned with Is_AiCar set and must leave
        // its camera off.
        racer.Enable_Animation_Camera(3);
        scene.Status.Enable_Animation_Camera(0);
        Assert.False(racerCamera.ActiveSelf);
        Assert.True(scene.Status.StartingCutscene!.ActiveSelf);

        scene.Status.off_Animation_Cam();
        GameObject lights = scene.Status.lights!;
        host.Step();
        Assert.False(scene.Status.StartingCutscene.ActiveSelf);
        Assert.False(lights.IsAlive);
        // The lights are destroyed by now, so this second call checks that it can be repeated
        // without throwing.
        scene.Status.off_Animation_Cam();
    }
}

/// <summary>Stands for the cutscene zone's manager.</summary>
internal sealed class CutsceneRecorder : Behaviour
{
    /// <summary>
    /// Read by the cutscene zone test, which expects exactly one play.
    /// </summary>
    public int Played;

    /// <summary>
    /// Game code cannot know this test class and it implements no interface, so the method is
    /// reached by its name. Renaming it would leave Played at 0.
    /// </summary>
    public void PlayCutscene() => Played++;
}
