/*
 * Checks what game_starter makes of the saved and static settings when a level scene is built:
 * which level, environment and vehicle it picks, and what it writes back. The settings have to be
 * in place before LevelScene.Build, because the choices are already made when it returns. Tests of
 * later effects, such as the handbrake hold, the wheel record, the ad check and the ambient light,
 * then step the host.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Rendering;
using Tornvale.Engine.Runtime;
using Tornvale.Engine.Storage;
using Tornvale.Game.Play;

namespace Tornvale.Game.Tests.Play;

public class LevelBuildTests
{
    /// <summary>
    /// Request 0 falls back to level 1, while 1 and 3 are used as they are, since the default scene
    /// has three templates.
    /// </summary>
    [Theory]
    [InlineData(0, "Level 1", "1")]
    [InlineData(1, "Level 1", "1")]
    [InlineData(3, "Level 3", "3")]
    public void The_requested_level_is_built_and_its_number_shown(int requested, string built, string shown)
    {
        using var host = new HeadlessHost();
        GameManager.level_no = requested;

        LevelScene scene = LevelScene.Build(host);

        Assert.Equal(built, scene.Driver.level!.Name);
        Assert.Equal(shown, scene.Driver.level_no_text!.Value);
        // The driver must hold the script of the level it built, and not an equal one from
        // elsewhere.
        Assert.Same(scene.Driver.level.GetComponent<Vehicle_LevelScript>(), scene.Driver.Level_Script);
    }

    /// <summary>
    /// Level 31 has no template among 19, so one of 1 to 19 is drawn. The restart flag does not
    /// change that.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_level_beyond_the_templates_shows_its_number_but_builds_a_drawn_one_restarted_or_not(bool restarted)
    {
        using var host = new HeadlessHost();
        GameManager.level_no = 31;
        game_starter.is_level_restart = restarted;

        LevelScene scene = LevelScene.Build(host, new LevelSceneOptions { Levels = 19 });

        int drawn = scene.Driver.level_no;
        Assert.InRange(drawn, 1, 19);
        // The drawn number replaces the requested one in GameManager, while the text on screen
        // keeps showing 31.
        Assert.Equal(drawn, GameManager.level_no);
        Assert.Equal("Level " + drawn, scene.Driver.level!.Name);
        Assert.Equal("31", scene.Driver.level_no_text!.Value);
        Assert.NotNull(scene.Driver.Player_Car);
    }

    /// <summary>
    /// The first build leaves its drawn number in GameManager.level_no. The second finds a number
    /// that has a template and uses it, where a new draw from 31 could land on another level.
    /// </summary>
    [Fact]
    public void A_restart_of_a_drawn_level_plays_the_same_level_again()
    {
        using var host = new HeadlessHost();
        GameManager.level_no = 31;
        int drawn = LevelScene.Build(host, new LevelSceneOptions { Levels = 19 }).Driver.level_no;
        game_starter.is_level_restart = true;

        LevelScene again = LevelScene.Build(host, new LevelSceneOptions { Levels = 19 });

        Assert.Equal("Level " + drawn, again.Driver.level!.Name);
    }

    [Fact]
    public void With_no_level_templates_at_all_nothing_is_built_but_the_rest_is_set_up()
    {
        using var host = new HeadlessHost();
        GameManager.level_no = 31;
        Store.SetInt("control_type", 2);

        // Zero templates still give an array with the empty element 0, so the driver sees an array
        // of length 1 and not null.
        LevelScene scene = LevelScene.Build(host, new LevelSceneOptions { Levels = 0 });

        Assert.Null(scene.Driver.level);
        Assert.Null(scene.Driver.Player_Car);
        Assert.False(scene.Driver.player_Spawned);
        // With nothing to draw from, the requested number stays as it was.
        Assert.Equal(31, GameManager.level_no);
        Assert.Equal([2], scene.Schemes.Selected);
        Assert.Equal(-1, scene.Hud.Mode);
        Assert.True(scene.Driver.is_game_started);
    }

    [Fact]
    public void The_ladder_being_played_does_not_choose_the_template()
    {
        using var host = new HeadlessHost();
        GameManager.level_no = 2;
        // The mode differs from the level number on purpose, so a driver that chose by mode would
        // build level 3 here.
        Tornvale.Game.Progress.game_data.Instance.mode_is = 3;

        LevelScene scene = LevelScene.Build(host);

        Assert.Equal("Level 2", scene.Driver.level!.Name);
    }

    [Fact]
    public void Only_the_level_environment_is_switched_on_and_element_0_is_left_alone()
    {
        using var host = new HeadlessHost();
        GameManager.level_no = 2;

        LevelScene scene = LevelScene.Build(host);

        // The template for level 2 asks for environment min(2, 3) = 2.
        Assert.Equal(2, scene.Driver.env_Number);
        bool[] active = Array.ConvertAll(scene.Environments, e => e!.ActiveSelf);
        // The environments are created active, so 1 and 3 must have been switched off, 2 kept, and
        // 0 left untouched.
        Assert.Equal([true, false, true, false], active);
        Assert.True(EngineContext.Current.Log.Contains("Env num is 2"));
    }

    [Fact]
    public void Every_checkpoint_gets_a_marker_as_its_child()
    {
        using var host = new HeadlessHost();

        LevelScene scene = LevelScene.Build(host);

        GameObject checkpoint = Assert.Single(scene.Driver.checkpoints);
        point_Checked? marker = checkpoint.GetComponentInChildren<point_Checked>();
        Assert.NotNull(marker);
        // Equal world positions mean that the marker sits on its checkpoint without an offset.
        Assert.Equal(checkpoint.Transform.Position, marker.Transform.Position);
    }

    [Theory]
    [InlineData(2, 2, "Car 2")]
    [InlineData(0, 1, "Car 1")]
    [InlineData(-3, 1, "Car 1")]
    public void The_chosen_vehicle_is_spawned_and_a_number_below_1_is_corrected(int stored, int used, string spawned)
    {
        using var host = new HeadlessHost();
        Store.SetInt("weapon_sel_1", stored);

        LevelScene scene = LevelScene.Build(host);

        Assert.Equal(used, scene.Driver.playerCarNum);
        // The correction is saved as well: a stored 0 or -3 reads back as 1.
        Assert.Equal(used, Store.GetInt("weapon_sel_1"));
        Assert.Equal(spawned, scene.Driver.Player_Car!.Name);
    }

    /// <summary>
    /// With two templates, 3 is the first number without one and 40 is far beyond. Unlike a number
    /// below 1, such a choice stays in the store although vehicle 1 is driven.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(40)]
    public void A_stored_vehicle_without_a_template_drives_vehicle_1_and_keeps_the_stored_choice(int stored)
    {
        using var host = new HeadlessHost();
        Store.SetInt("weapon_sel_1", stored);

        LevelScene scene = LevelScene.Build(host, new LevelSceneOptions { Vehicles = 2 });

        Assert.Equal(1, scene.Driver.playerCarNum);
        Assert.Equal("Car 1", scene.Driver.Player_Car!.Name);
        Assert.Equal(stored, Store.GetInt("weapon_sel_1"));
        Assert.True(EngineContext.Current.Log.Contains($"Vehicle {stored} has no template; driving vehicle 1 instead."));
    }

    [Fact]
    public void The_car_waits_at_the_start_pose_held_by_the_handbrake_with_its_engine_on()
    {
        using var host = new HeadlessHost();
        LevelScene scene = LevelScene.Build(host);
        Transform start = scene.Driver.Level_Script!.player_start_pos!;

        // The start pose doubles as the first recent checkpoint, before any real one has been
        // reached.
        Assert.Same(start, scene.Driver.recentCheckPoint);
        Assert.Equal(start.Position, scene.Driver.Player_Car!.Transform.Position);

        // Released by hand to show that the hold is applied again on the next frame and not just
        // once at the spawn.
        scene.Car.HandbrakeInput = 0f;
        host.Step();
        Assert.Equal(1f, scene.Car.HandbrakeInput);
        Assert.True(scene.Car.EngineState != Vehicles.Powertrain.EngineState.Off);

        host.StepSeconds(3f);
        Vector3 moved = scene.Driver.Player_Car.Transform.Position - start.Position;
        // Height is left out, because the car settles on its springs while it is held.
        Assert.True(MathF.Abs(moved.X) < 0.2f && MathF.Abs(moved.Z) < 0.2f, $"the held car rolled {moved}");
    }

    [Fact]
    public void The_wheel_set_up_is_recorded_two_seconds_after_the_spawn()
    {
        using var host = new HeadlessHost();
        LevelScene scene = LevelScene.Build(host);
        Game.Vehicle.CarStatus status = scene.Status;

        // Just short of the two seconds, so the record must still be empty. The next 0.2 s carry
        // the clock past the mark.
        host.StepSeconds(1.9f);
        Assert.Equal(Vector3.Zero, status.FLTyrePos);

        // The settled car barely moves on its springs after the record.
        host.StepSeconds(0.2f);
        Assert.True(Vector3.Distance(scene.Car.FrontLeft!.Pivot.LocalPosition, status.FLTyrePos) < 1e-3f);
        Assert.True(Vector3.Distance(scene.Car.RearRight!.Pivot.LocalPosition, status.RRTyrePos) < 1e-3f);
        Assert.Equal(scene.Car.RearLeft!.Compression, status.RLCompValue, 3);
        // Rules out a match of two zeros, which wheels without any load would give.
        Assert.NotEqual(0f, status.RLCompValue);
    }

    /// <summary>
    /// A new ads double comes with each build, so the list holds the checks of one attempt at a
    /// time, while GameManager.level_start_count carries on across the builds and decides whose
    /// turn it is.
    /// </summary>
    [Fact]
    public void The_house_ad_check_runs_on_every_second_attempt_only()
    {
        using var host = new HeadlessHost();
        var checks = new List<int>();
        for (int attempt = 1; attempt <= 4; attempt++)
        {
            LevelScene scene = LevelScene.Build(host, new LevelSceneOptions { AdsObject = true });
            // The check is made after the build, so the attempt needs a frame before it is
            // counted.
            host.Step();
            checks.Add(scene.Ads!.ImageChecks);
        }

        Assert.Equal([0, 1, 0, 1], checks);
        Assert.Equal(4, GameManager.level_start_count);
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(6, true)]
    public void From_level_6_the_ambient_light_is_the_driver_colour(int level, bool changed)
    {
        using var host = new HeadlessHost();
        GameManager.level_no = level;
        // Six templates, so that level 6 is built as asked and not replaced by a drawn one.
        LevelScene scene = LevelScene.Build(host, new LevelSceneOptions { Levels = 6 });
        // Read after the build but before the first frame, which is when the driver applies its
        // colour.
        Engine.Mathematics.Color before = RenderSettings.AmbientLight;

        host.Step();

        // The scene gives the driver the bytes 51, 102 and 153, and dividing by 255 yields 0.2,
        // 0.4 and 0.6.
        Engine.Mathematics.Color expected = changed ? new(0.2f, 0.4f, 0.6f, 1f) : before;
        Assert.Equal(expected.R, RenderSettings.AmbientLight.R, 3);
        Assert.Equal(expected.G, RenderSettings.AmbientLight.G, 3);
        Assert.Equal(expected.B, RenderSettings.AmbientLight.B, 3);
        Assert.NotNull(scene.Driver.level);
    }
}
