/*
 * Steps a headless host through the crash shake, slow motion and the minimap camera, and checks
 * the state each one leaves behind. A test builds its objects, steps once before the first call,
 * then mixes calls with stepped time and reads the result from components or from shared statics
 * such as Time.TimeScale and RenderSettings.Fog. StepSeconds counts unscaled time, so under slow
 * motion less game time passes than the number given.
 */
using System.Numerics;
using Tornvale.Engine.Audio;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Rendering;
using Tornvale.Engine.Timing;
using Tornvale.Game.Vehicle;

namespace Tornvale.Game.Tests.Vehicle;

public class CameraEffectsTests
{
    /// <summary>
    /// The shaking camera is a child of the main one, so its LocalPosition is the shake offset
    /// itself. It starts inactive with its CameraShake disabled, which leaves it to shakeCam to
    /// switch the view over.
    /// </summary>
    private static (shake_Camera Shake, Camera Main, GameObject Shaking) ShakeRig(HeadlessHost host)
    {
        var main = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        Camera camera = main.AddComponent<Camera>();
        main.AddComponent<AudioListener>();
        var shaking = new GameObject("Shaking Camera", main.Transform) { Tag = Camera.MainCameraTag };
        shaking.AddComponent<Camera>();
        shaking.AddComponent<CameraShake>().Enabled = false;
        shaking.SetActive(false);
        var shake = main.AddComponent<shake_Camera>();
        shake.shakingCam = shaking;
        host.Step();
        return (shake, camera, shaking);
    }

    [Fact]
    public void A_crash_swaps_to_the_shaking_camera_for_0_8_s_of_game_time_with_a_shake_that_dies_away()
    {
        using var host = new HeadlessHost();
        var (shake, main, shaking) = ShakeRig(host);
        Assert.Same(shake, shake_Camera.OfMainCamera);

        shake.shakeCam();
        host.StepSeconds(0.05f);
        float early = shaking.Transform.LocalPosition.Length();
        Assert.True(shaking.ActiveSelf);
        Assert.False(main.Enabled);
        Assert.False(main.GetComponent<AudioListener>()!.Enabled);
        // At 0.65 s the shake is still inside its 0.8 s, so the offset can be compared with the
        // one at 0.05 s. The last 0.2 s then lead to 0.85 s, just past the end.
        host.StepSeconds(0.6f);
        float late = shaking.Transform.LocalPosition.Length();
        Assert.True(late < early * 0.25f, $"shake {early:F3} m at the start, {late:F3} m later");
        host.StepSeconds(0.2f);

        Assert.False(shaking.ActiveSelf);
        Assert.True(main.Enabled);
        Assert.True(main.GetComponent<AudioListener>()!.Enabled);
        // The two world positions match only if the child's offset is back at zero, so no leftover
        // shake shifts the next crash.
        Assert.Equal(main.Transform.Position, shaking.Transform.Position);
    }

    [Fact]
    public void A_second_crash_during_the_shake_restarts_it_and_the_first_routine_to_finish_gives_the_view_back()
    {
        using var host = new HeadlessHost();
        var (shake, main, shaking) = ShakeRig(host);

        shake.shakeCam();
        host.StepSeconds(0.5f);
        shake.shakeCam();
        Assert.Equal(1f, shaking.GetComponent<CameraShake>()!.Strength);
        // Now 0.85 s have passed since the first crash but only 0.35 s since the second. The view
        // is back already, so the first routine's end decides, not the restarted shake.
        host.StepSeconds(0.35f);

        Assert.True(main.Enabled);
        Assert.False(shaking.ActiveSelf);
    }

    [Fact]
    public void Crashes_during_play_allocate_nothing_and_each_still_gives_the_view_back()
    {
        using var host = new HeadlessHost();
        var (shake, main, shaking) = ShakeRig(host);
        void TwoCrashes()
        {
            shake.shakeCam();
            host.StepSeconds(0.3f);
            shake.shakeCam();
            // One second outlasts the 0.8 s of the second crash, so no routine runs on into the
            // next pass.
            host.StepSeconds(1f);
        }
        // Warm-up pass: one-time costs such as compiling methods fall here, before the measured
        // pass.
        TwoCrashes();

        // The counter covers the current thread only, which is the thread that calls the host.
        long before = GC.GetAllocatedBytesForCurrentThread();
        TwoCrashes();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(main.Enabled);
        Assert.False(shaking.ActiveSelf);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Slow_motion_runs_at_0_3_for_0_2_s_of_game_time_and_returns_to_1()
    {
        using var host = new HeadlessHost();
        var slow = new GameObject("SlowMotion").AddComponent<SlowMotion>();
        host.Step();

        slow.StartSlowMo(5f);
        host.Step();
        Assert.Equal(SlowMotion.SlowScale, Time.TimeScale);
        Assert.True(SlowMotion.is_slowmo_in_process);
        float startedAt = Time.RealTime;
        Assert.True(host.RunUntil(() => Time.TimeScale == 1f, 2f));

        // 0.2 s of game time at a scale of 0.3 take 0.2 / 0.3 = 0.67 s of real time; the range
        // leaves room for whole frames.
        Assert.InRange(Time.RealTime - startedAt, 0.6f, 0.75f);
        Assert.False(SlowMotion.is_slowmo_in_process);
    }

    [Fact]
    public void A_request_during_slow_motion_ends_it_and_a_reset_from_elsewhere_clears_the_running_flag()
    {
        using var host = new HeadlessHost();
        var slow = new GameObject("SlowMotion").AddComponent<SlowMotion>();
        host.Step();
        slow.StartSlowMo(5f);
        host.Step();

        // A request made while slow motion runs ends it and does not extend it, so the scale is 1
        // after one step.
        slow.StartSlowMo(5f);
        host.Step();
        Assert.Equal(1f, Time.TimeScale);

        slow.StartSlowMo(5f);
        host.Step();
        // Stands for other code resetting the scale. The step after it lets the component notice
        // and clear its flag.
        Time.TimeScale = 1f;
        host.Step();
        Assert.False(SlowMotion.is_slowmo_in_process);

        // Nothing left over from the cut-short runs: the next one lasts its full length.
        slow.StartSlowMo(5f);
        host.Step();
        // 0.55 s of real time are only about 0.17 s of game time at 0.3, so a full 0.2 s run must
        // still be going.
        host.StepSeconds(0.55f);
        Assert.Equal(SlowMotion.SlowScale, Time.TimeScale);
    }

    [Fact]
    public void The_minimap_keeps_fog_out_of_its_own_picture_only_even_when_the_level_turns_fog_on_after_it_started()
    {
        using var host = new HeadlessHost();
        RenderSettings.Fog = false;
        var car = new GameObject("Car");
        car.Transform.Position = new Vector3(10f, 2f, -4f);
        car.Transform.EulerAngles = new Vector3(0f, 120f, 0f);
        var map = new GameObject("Minimap").AddComponent<Camera>();
        map.TargetTexture = new RenderTexture(64, 64, "map");
        map.GameObject.AddComponent<Minimap_Cam_Script>().player_obj = car;
        host.Step();
        // Fog comes on only after the map has started. Putting back a value remembered from the
        // start would leave it off and fail the check after the render.
        RenderSettings.Fog = true;
        host.Step();

        // The two notifications are sent by hand in the order of a render: fog goes off before the
        // picture and comes back after it.
        map.NotifyPreRender();
        Assert.False(RenderSettings.Fog);
        map.NotifyPostRender();

        Assert.True(RenderSettings.Fog);
        // The map hangs 170 above the car (2 + 170 = 172), looks straight down at 90 degrees and
        // takes over the car's heading of 120.
        Assert.Equal(new Vector3(10f, 172f, -4f), map.Transform.Position);
        Assert.Equal(90f, map.Transform.EulerAngles.X, 1);
        Assert.Equal(120f, map.Transform.EulerAngles.Y, 1);
    }
}
