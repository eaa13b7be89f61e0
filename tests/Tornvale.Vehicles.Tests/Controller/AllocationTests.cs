/*
 * Guards the per-frame code of two cars, an AI driver and the chase camera against managed
 * allocations. The test builds the whole scene, holds the keys, runs three seconds of warm-up, and
 * only then compares the thread's allocation counter before and after 300 frames. SilentOutput
 * takes the place of the audio output so that audio bookkeeping adds nothing to the count.
 */
using System.Numerics;
using Tornvale.Engine.Audio;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Input;
using Tornvale.Vehicles.AI;
using Tornvale.Vehicles.Cameras;
using Tornvale.Vehicles.Controller;
using Tornvale.Vehicles.Tests.AI;
using Tornvale.Vehicles.Tests.Controls;
using Tornvale.Vehicles.Tests.Track;

namespace Tornvale.Vehicles.Tests.Controller;

public class AllocationTests
{
    /// <summary>
    /// Hands out a new voice number per start, beginning at 1, and stores nothing else, so its
    /// calls allocate no memory.
    /// </summary>
    private sealed class SilentOutput : IAudioOutput
    {
        private int voices;
        public bool IsAvailable => true;
        public int Start(in AudioVoiceRequest request) => ++voices;
        public void Stop(int voice) { }
        public void SetVolume(int voice, float volume) { }
        public void SetPitch(int voice, float pitch) { }
        public void SetPan(int voice, float pan) { }
        public void Pause(int voice) { }
        public void Resume(int voice) { }
        public void SetMasterVolume(float volume) { }
    }

    [Fact]
    public void Driving_a_player_car_and_an_ai_racer_with_the_chase_camera_allocates_nothing_per_frame()
    {
        using var host = new HeadlessHost();
        // Must come after the host is created and before the cars, whose sounds would otherwise
        // start on another output.
        AudioSystem.Output = new SilentOutput();
        // A held steering key asks for a set cornering force, so the player's circle widens with speed.
        new TestTrack().Flat(-400f, -400f, 400f, 400f, 100f).Build();
        ControlsCanvas.Build();
        AudioClip hum = AudioClip.FromSamples("engine", new float[4410], 44100);
        CarController player = TestCar.Spawn(host, new Vector3(0f, 0.3f, -100f), 90f, c => c.EngineClip = hum);
        var chase = new GameObject("Main Camera").AddComponent<ChaseCamera>();
        chase.Target = player.Transform;

        WaypointContainer route = Loop.Circle(Vector3.Zero, 60f, 12);
        CarController racer = TestCar.Spawn(host, Loop.OnCircle(Vector3.Zero, 60f, 0f) + new Vector3(0f, 0.3f, 0f), 90f, c => c.SkidClip = hum);
        var driver = racer.GameObject.AddComponent<AiDriver>();
        driver.Waypoints = route;
        driver.CurrentWaypoint = 1;

        host.Press(Key.Up);
        host.Press(Key.Right);
        host.Press(Key.LeftShift);
        // First-use work such as JIT compilation and the start of the sounds happens here, outside
        // the measured frames.
        host.StepSeconds(3f);

        // This counter covers the calling thread only, so the result speaks for work that the host
        // steps on this thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(300);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Shows that both cars were really driving; two parked cars could meet the zero without
        // exercising much.
        Assert.True(player.Speed > 20f && racer.Speed > 20f);
        Assert.Equal(0L, allocated);
    }
}
