/*
 * Checks how VolumeApplier components carry the stored sound_value and music_value into
 * GameManager1 and to the AudioSource beside them. Source builds such a pair for either component
 * type and either kind of sound. Tests change the store, step the host so that the new value is
 * picked up, and then look at the volume recorded for the next sound.
 */
using Tornvale.Engine.Audio;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Storage;
using Tornvale.Game.Audio;
using Tornvale.Game.Play;

namespace Tornvale.Game.Tests.Audio;

public class VolumeApplierTests
{
    private static AudioSource Source<T>(bool isMusic) where T : VolumeApplier, new()
    {
        var go = new GameObject(isMusic ? "Music" : "Effects");
        AudioSource source = go.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        go.AddComponent<T>().isMusic = isMusic;
        return source;
    }

    [Fact]
    public void Missing_values_are_stored_as_0_4_and_stored_ones_are_never_overwritten()
    {
        using var host = new HeadlessHost();
        // There is no step here: adding the component is enough to store the defaults. Both keys
        // are written although this applier is only for effects.
        Source<music_sound_on_off>(isMusic: false);
        Assert.Equal(0.4f, Store.GetFloat("sound_value"));
        Assert.Equal(0.4f, Store.GetFloat("music_value"));
        Assert.Equal(0.4f, GameManager1.music_volume);
        Assert.Contains("dddd", File.ReadAllText(Path.Combine(host.DataFolder, "tornvale.log")));

        Store.SetFloat("sound_value", 0.7f);
        // A stored 0 is a real setting and must not be taken for a missing value, which would turn
        // it back into 0.4.
        Store.SetFloat("music_value", 0f);
        Source<audiopausecsharp>(isMusic: true);
        host.Step();
        Assert.Equal(0.7f, Store.GetFloat("sound_value"));
        Assert.Equal(0f, Store.GetFloat("music_value"));
        Assert.Equal(0.7f, GameManager1.sound_volume);
    }

    public static TheoryData<bool> Kinds => new() { true, false };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_stored_0_silences_the_source_on_the_next_frame_and_0_01_brings_it_back(bool isMusic)
    {
        using var host = new HeadlessHost();
        string key = isMusic ? "music_value" : "sound_value";
        Store.SetFloat(key, 1f);
        AudioSource source = Source<audiopausecsharp>(isMusic);
        host.Step();
        source.Clip = Heard.Clip("tune", 10f);
        source.Loop = true;
        source.Play();
        Assert.Equal(1f, Heard.Starts()[0].Volume);

        Store.SetFloat(key, 0f);
        host.Step();
        Assert.Equal(0f, isMusic ? GameManager1.music_volume : GameManager1.sound_volume);
        source.PlayOneShot(Heard.Clip("tap"));
        Assert.Equal(0f, Heard.Starts()[1].Volume);

        Store.SetFloat(key, 0.01f);
        host.Step();
        source.PlayOneShot(Heard.Clip("tap"));
        // The played sound is scaled by the setting, but the source's own Volume stays at 1.
        // Writing the setting into Volume instead would break the last check.
        Assert.Equal(0.01f, Heard.Starts()[2].Volume, 5);
        Assert.Equal(1f, source.Volume);
    }

    [Fact]
    public void The_sound_setting_at_0_also_closes_the_voice_players_gate()
    {
        using var host = new HeadlessHost();
        Store.SetFloat("sound_value", 0.5f);
        Source<audiopausecsharp>(isMusic: false);
        var voice = new GameObject("Voice");
        voice.AddComponent<AudioSource>().PlayOnAwake = false;
        var player = voice.AddComponent<interactive_sound_player>();
        player.checkPointSound = Heard.Clip("checkpoint");
        host.Step();
        player.play_CheckPoint();

        Store.SetFloat("sound_value", 0f);
        // The step copies the new 0 into GameManager1, which the voice player's gate reads, so
        // only the earlier call is heard.
        host.Step();
        player.play_CheckPoint();
        Assert.Equal(["checkpoint"], Heard.Clips());
    }
}
