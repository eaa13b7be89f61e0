/*
 * Checks how distance and direction from the listener turn into volume and pan. Racer starts a
 * looping spatial source, the host steps so that the source is placed against the listener, and
 * Heard works out from the recorded events what is sounding now. The listener stands at the origin
 * unless a test turns it.
 */
using System.Numerics;
using Tornvale.Engine.Audio;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;

namespace Tornvale.Engine.Tests.Audio;

public class SpatialSoundTests
{
    private static RecordingAudioOutput Output => (RecordingAudioOutput)AudioSystem.Output;

    private static AudioSource Racer(Vector3 at)
    {
        var go = new GameObject("racer");
        go.Transform.Position = at;
        var source = go.AddComponent<AudioSource>();
        source.Clip = AudioClip.FromSamples("engine", new float[8000], 8000);
        // Looping keeps the one-second clip sounding however many frames a test steps.
        source.Loop = true;
        source.Spatial = true;
        source.MinDistance = 10f;
        source.MaxDistance = 200f;
        source.Play();
        return source;
    }

    /// <summary>
    /// Begins with the volume and pan of the source's latest start, then applies the later changes
    /// for that voice in order, so the last one wins. Sources are matched by object name, which
    /// must therefore be unique within a test.
    /// </summary>
    private static (float Volume, float Pan) Heard(AudioSource source)
    {
        AudioEvent start = Output.Starts().FindLast(e => e.SourceName == source.GameObject.Name);
        float volume = start.Volume, pan = start.Pan;
        foreach (AudioEvent e in Output.Events)
        {
            if (e.Voice != start.Voice) continue;
            if (e.Kind == AudioEventKind.Volume) volume = e.Volume;
            if (e.Kind == AudioEventKind.Pan) pan = e.Pan;
        }
        return (volume, pan);
    }

    /// <summary>
    /// Full volume holds within the minimum distance of 10, then falls as 10 / distance: 0.25 at 40
    /// and 0.1 at 100. Near the maximum of 200 it fades further, as 10 / 190 = 0.05 would be above
    /// the 0.02 allowed. At 250 it is silent, so any pan will do. A source straight to one side
    /// stays short of a full pan of 1.
    /// </summary>
    public static TheoryData<Vector3, float, float, float, float> Places => new()
    {
        // where, volume from, to, pan from, to (listener at the origin looking along +z, right is +x)
        { new Vector3(0f, 0f, 5f), 1f, 1f, -0.01f, 0.01f },
        { new Vector3(40f, 0f, 0f), 0.2f, 0.3f, 0.7f, 0.81f },
        { new Vector3(-40f, 0f, 0f), 0.2f, 0.3f, -0.81f, -0.7f },
        { new Vector3(0f, 0f, -100f), 0.08f, 0.11f, -0.01f, 0.01f },
        { new Vector3(0f, 0f, 190f), 0f, 0.02f, -0.01f, 0.01f },
        { new Vector3(250f, 0f, 0f), 0f, 0f, -1f, 1f },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_spatial_source_is_quieter_with_distance_and_panned_to_its_side(Vector3 at, float volumeMin, float volumeMax, float panMin, float panMax)
    {
        using var host = new HeadlessHost();
        new GameObject("camera").AddComponent<AudioListener>();
        AudioSource racer = Racer(at);
        host.Step();
        (float volume, float pan) = Heard(racer);
        Assert.InRange(volume, volumeMin, volumeMax);
        Assert.InRange(pan, panMin, panMax);
    }

    [Fact]
    public void A_source_passing_the_listener_follows_it_in_volume_and_side_and_a_still_one_sends_nothing_more()
    {
        using var host = new HeadlessHost();
        var ears = new GameObject("camera");
        ears.AddComponent<AudioListener>();
        AudioSource racer = Racer(new Vector3(-60f, 0f, 0f));
        host.Step();
        Assert.True(Heard(racer).Pan < -0.5f);

        // About 3.6 away, inside the minimum distance, so the volume is exactly 1.
        racer.Transform.Position = new Vector3(3f, 0f, 2f);
        host.Step();
        Assert.Equal(1f, Heard(racer).Volume);
        racer.Transform.Position = new Vector3(60f, 0f, 0f);
        host.Step();
        Assert.True(Heard(racer).Pan > 0.5f);

        int events = Output.Events.Count;
        host.Step(10);
        // Updates are sent on change alone; ten still frames must add no event.
        Assert.Equal(events, Output.Events.Count);

        // Turning the listener around swaps the sides.
        ears.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        host.Step();
        Assert.True(Heard(racer).Pan < -0.5f);
    }

    [Fact]
    public void The_settings_gain_scales_over_the_own_volume_and_the_distance()
    {
        using var host = new HeadlessHost();
        new GameObject("camera").AddComponent<AudioListener>();
        AudioSource racer = Racer(new Vector3(0f, 0f, 20f));
        racer.Volume = 0.8f;
        host.Step();
        float before = Heard(racer).Volume;
        racer.Gain = 0.5f;
        // No step comes between, so the gain has to reach the output as soon as it is set.
        Assert.Equal(before * 0.5f, Heard(racer).Volume, 4);
        // The gain is a separate factor and leaves the source's own volume as it was.
        Assert.Equal(0.8f, racer.Volume);
    }
}
