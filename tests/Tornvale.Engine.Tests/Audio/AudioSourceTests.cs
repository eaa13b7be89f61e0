/*
 * Checks what an audio source asks of the output and how long it counts as playing. No sound is
 * made: the headless host's output records requests as events, and the tests read those or step
 * frames and ask the source. Voices are numbered from 1 in the order they start, which is how a
 * test picks out the events of one sound.
 */
using Tornvale.Engine.Audio;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Timing;

namespace Tornvale.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// Silent samples at 8000 per second, so the array length alone sets the duration.
    /// </summary>
    private static AudioClip Tone(string name, float seconds) => AudioClip.FromSamples(name, new float[(int)(seconds * 8000)], 8000);

    /// <summary>
    /// The cast needs the host's recording output to be in place, so the tests make their
    /// HeadlessHost before calling this.
    /// </summary>
    private static (AudioSource Source, RecordingAudioOutput Output) Source(string name = "interactive_sound")
    {
        var output = (RecordingAudioOutput)AudioSystem.Output;
        AudioSource source = new GameObject(name).AddComponent<AudioSource>();
        return (source, output);
    }

    [Fact]
    public void One_shots_are_recorded_with_the_source_volume_times_their_scale_and_overlap()
    {
        using var host = new HeadlessHost();
        var (source, output) = Source();
        source.Volume = 0.8f;
        AudioClip hit = Tone("hit", 0.5f), fire = Tone("fire", 0.25f);

        source.PlayOneShot(hit, 0.5f);
        source.PlayOneShot(fire);
        // A null clip is ignored, which is why two starts are expected and not three.
        source.PlayOneShot(null);

        List<AudioEvent> starts = output.Starts();
        Assert.Equal([AudioEventKind.OneShot, AudioEventKind.OneShot], starts.Select(e => e.Kind));
        Assert.Equal([hit, fire], starts.Select(e => e.Clip));
        // Source volume times scale: 0.8 × 0.5 = 0.4, and 0.8 × 1 for the shot without a scale.
        Assert.Equal(0.4f, starts[0].Volume, 5);
        Assert.Equal(0.8f, starts[1].Volume, 5);
        Assert.All(starts, e => Assert.Equal("interactive_sound", e.SourceName));
    }

    [Fact]
    public void A_muted_source_sends_silence_and_unmuting_restores_its_playing_one_shots()
    {
        using var host = new HeadlessHost();
        var (source, output) = Source();
        AudioClip click = Tone("click", 1f);
        source.PlayOneShot(click, 0.5f);
        source.Mute = true;
        source.PlayOneShot(click);
        source.Mute = false;

        Assert.Equal(0f, output.Starts()[1].Volume);
        // Voice 1 is the shot that was already sounding. Muting sends it 0 and unmuting sends back
        // its own 0.5, not the full source volume.
        List<float> changes = output.Events.Where(e => e.Kind == AudioEventKind.Volume && e.Voice == 1).Select(e => e.Volume).ToList();
        Assert.Equal([0f, 0.5f], changes);
    }

    /// <summary>
    /// A default frame is about 1/60 s, so the 0.5 s clip ends around frame 30. On real time the
    /// scale makes no difference; on game time a scale of 0 keeps it playing and a scale of 2 ends
    /// it by frame 16.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 29, true)]
    [InlineData(false, 1f, 31, false)]
    [InlineData(false, 0f, 31, false)]
    [InlineData(true, 0f, 31, true)]
    [InlineData(true, 2f, 16, false)]
    public void Is_playing_lasts_the_clip_length_on_real_or_game_time(bool gameTime, float timeScale, int frames, bool playing)
    {
        using var host = new HeadlessHost();
        var (source, _) = Source();
        source.UseGameTime = gameTime;
        Time.TimeScale = timeScale;
        source.PlayOneShot(Tone("line", 0.5f));
        host.Step(frames);
        Assert.Equal(playing, source.IsPlaying);
    }

    [Fact]
    public void The_main_clip_loops_until_stopped_and_stops_when_its_object_is_deactivated()
    {
        using var host = new HeadlessHost();
        var (source, output) = Source("ingame_music");
        source.Clip = Tone("music", 0.5f);
        source.Loop = true;
        source.Play();
        // Four times the clip's length, so it would have ended without the loop.
        host.StepSeconds(2f);
        Assert.True(source.IsPlaying);

        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Contains(output.Events, e => e.Kind == AudioEventKind.Stop && e.Voice == 1);

        // Playing on awake starts the clip again when the object comes back.
        source.GameObject.SetActive(true);
        Assert.True(source.IsPlaying);
        Assert.Equal(2, output.Starts().Count);
        Assert.True(output.Starts()[1].Loop);
    }

    [Fact]
    public void Pitch_shortens_the_clip_and_pausing_holds_its_position()
    {
        using var host = new HeadlessHost(new HeadlessOptions { FrameTime = 0.1f });
        var (source, _) = Source();
        source.PlayOnAwake = false;
        source.Clip = Tone("engine", 1f);
        source.Pitch = 2f;
        source.Play();
        host.Step(2);
        // Two frames of 0.1 s at pitch 2 move the position by 0.4 s.
        Assert.Equal(0.4f, source.Time, 3);

        source.Pause();
        host.Step(5);
        Assert.Equal(0.4f, source.Time, 3);
        Assert.False(source.IsPlaying);

        source.UnPause();
        // Four more frames add 0.8 s to the held 0.4 s and pass the clip's end at 1 s.
        host.Step(4);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void The_listener_volume_reaches_the_output_and_a_second_listener_is_logged()
    {
        using var host = new HeadlessHost();
        var output = (RecordingAudioOutput)AudioSystem.Output;
        new GameObject("Main Camera").AddComponent<AudioListener>();
        new GameObject("Minimap Camera").AddComponent<AudioListener>();
        AudioListener.Volume = 0.25f;

        Assert.Equal(0.25f, output.MasterVolume);
        // Two listeners are tolerated and reported in the log, not refused with an exception.
        Assert.True(host.Context.Log.Contains("There are 2 audio listeners in the scene; there should be one."));
    }
}
