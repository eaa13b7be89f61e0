/*
 * Checks when CarController calls its overridable hooks and what effect their results have. Most
 * tests use RecordingCarController, which notes each call, and compare those notes with the car's
 * public state. Tests about creation spawn without settling, so they see the car as it was just
 * after it was set up. The last test uses a plain CarController and follows its engine sound
 * through a pause.
 */
using System.Numerics;
using Tornvale.Engine.Audio;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Physics;
using Tornvale.Vehicles.Controller;
using Tornvale.Vehicles.Powertrain;
using Tornvale.Vehicles.Tests.Track;

namespace Tornvale.Vehicles.Tests.Controller;

public class HookTests
{
    private static RecordingCarController Spawn(HeadlessHost host, bool settle = true)
    {
        new TestTrack().Flat(-60f, -60f, 60f, 400f).Build();
        return TestCar.Spawn<RecordingCarController>(host, new Vector3(0f, 0.3f, 0f), settle: settle);
    }

    [Fact]
    public void The_creation_hook_runs_first_and_its_tuning_is_what_the_car_starts_with()
    {
        using var host = new HeadlessHost();
        RecordingCarController car = Spawn(host, settle: false);

        Assert.Equal("creating", car.Calls[0]);
        Assert.False(car.BodyKnownAtCreation, "the hook ran before the controller looked anything up");
        // The recorder starts this value at -1, so a zero proves that the hook ran and found the
        // tank still empty. The 90 on the next line shows that the tank is filled afterwards, from
        // the amount set in the hook.
        Assert.Equal(0f, car.TankWhenCreating);
        Assert.Equal(90f, car.NitroLevel);
        Assert.Equal(TopSpeed.KmhFor(1015f, car.RatedTopSpeed), car.TopSpeedKmh);
        Assert.Equal(1, car.Calls.Count(c => c == "creating"));
    }

    [Fact]
    public void The_reading_hook_replaces_the_speed_only_while_the_permanent_throttle_holds()
    {
        using var host = new HeadlessHost();
        RecordingCarController car = Spawn(host);
        // The replacement is ready from the start, so zero calls shows that the controller does
        // not ask for it in normal driving.
        car.BoostedReading = 777f;
        host.StepSeconds(0.5f);
        Assert.Equal(0, car.ReadingCalls);

        car.PermanentThrottle = true;
        host.StepSeconds(0.5f);
        Assert.True(car.ReadingCalls > 0);
        Assert.Equal(777f, car.Speed);

        car.PermanentThrottle = false;
        // Taken after the throttle is let go, so any later call would change the count.
        int calls = car.ReadingCalls;
        host.StepSeconds(0.5f);
        Assert.Equal(calls, car.ReadingCalls);
        Assert.Equal(car.Rigidbody!.Velocity.Length() * 3.6f, car.Speed, 3);
    }

    [Fact]
    public void Every_sound_object_is_announced_under_the_tagged_audio_container()
    {
        using var host = new HeadlessHost();
        RecordingCarController car = Spawn(host, settle: false);

        // The order matters as well as the names, because the checks below find the engine sound
        // at index 0 and the crash sound at index 2.
        Assert.Equal(["Engine Sound", "Skid Sound", "Crash Sound"], car.Sounds.Select(s => s.GameObject.Name));
        // The parent names were noted inside the hook, so each sound must already hang under the
        // container when it is announced.
        Assert.All(car.SoundParents, p => Assert.Equal(CarController.AudioContainerName, p));
        Transform container = car.Transform.Find(CarController.AudioContainerName)!;
        Assert.Equal(CarController.AudioContainerTag, container.GameObject.Tag);
        Assert.Equal(3, container.ChildCount);
        Assert.Same(car.EngineSound, car.Sounds[0]);
        Assert.Same(car.CrashSound, car.Sounds[2]);
    }

    [Fact]
    public void The_engine_sound_starts_again_when_a_pause_has_switched_the_container_off_and_on()
    {
        using var host = new HeadlessHost();
        new TestTrack().Flat(-60f, -60f, 60f, 60f).Build();
        AudioClip hum = AudioClip.FromSamples("engine", new float[4410], 44100);
        CarController car = TestCar.Spawn(host, new Vector3(0f, 0.3f, 0f), configure: c => c.EngineClip = hum);
        Assert.True(car.EngineSound!.IsPlaying);

        // Only the container is switched off. The car stays active, so its controller keeps
        // running and can restart the sound.
        GameObject container = car.EngineSound.Transform.Parent!.GameObject;
        container.SetActive(false);
        host.Step();
        Assert.False(car.EngineSound.IsPlaying);
        container.SetActive(true);
        // Playback is checked after a step, which gives the controller a frame to notice that the
        // container is back.
        host.Step();
        Assert.True(car.EngineSound.IsPlaying);
    }
}
