using Tornvale.Engine.Audio;
using Tornvale.Engine.Core;
using Tornvale.Game.Audio;

namespace Tornvale.Content.Sounds;

/// <summary>The sound objects the scenes hold: button sounds, music, the level's voice player and pause collector, stings.</summary>
public static class SceneSounds
{
    /// <summary>The button-sound player on the main camera's object, which answers "Click" and the other button sounds.</summary>
    public static play_btn_Sound ButtonSounds(GameObject camera)
    {
        Effects(camera);
        var buttons = camera.AddComponent<play_btn_Sound>();
        buttons.btn_click = SoundFiles.Clip("ui_click");
        buttons.start_Sound = SoundFiles.Clip("ui_start");
        buttons.career_Sound = SoundFiles.Clip("ui_next");
        buttons.back_Sound = SoundFiles.Clip("ui_back");
        buttons.whoosh_Sound = SoundFiles.Clip("ui_whoosh");
        buttons.pause_Btn = SoundFiles.Clip("ui_pause");
        buttons.exit_btn = SoundFiles.Clip("ui_exit");
        buttons.level_click = SoundFiles.Clip("ui_level_click");
        buttons.buySound = SoundFiles.Clip("ui_buy");
        return buttons;
    }

    /// <summary>The scene's music object, tagged "ingame_music", looping <paramref name="track"/> under the music setting.</summary>
    public static GameObject Music(string track, string? alarm = null)
    {
        var go = new GameObject("IngameMusic") { Tag = ingame_music.MusicTag };
        var source = go.AddComponent<AudioSource>();
        source.Clip = SoundFiles.Clip(track);
        source.Loop = true;
        source.PlayOnAwake = false;
        go.AddComponent<music_sound_on_off>().isMusic = true;
        go.AddComponent<ingame_music>().clip2 = alarm == null ? null : SoundFiles.Clip(alarm);
        return go;
    }

    /// <summary>
    /// The level's voice-and-effect player, inside the "All_Audio_Sources" holder a pause silences, and the
    /// collector (tagged "Objects_Collector") that silences it and takes the cars' sounds; returns the collector.
    /// </summary>
    public static GameObject LevelSounds()
    {
        var holder = new GameObject("LevelSounds") { Tag = AudioSourcesCollector.SoundsTag };
        var voice = new GameObject("InteractiveSound", holder.Transform);
        Effects(voice);
        VoiceClips.Fill(voice.AddComponent<interactive_sound_player>());

        var collector = new GameObject("AudioCollector") { Tag = AudioSourcesCollector.CollectorTag };
        collector.AddComponent<AudioSourcesCollector>();
        return collector;
    }

    /// <summary>Plays <paramref name="clip"/> once when <paramref name="panel"/> is first shown.</summary>
    public static void Sting(GameObject panel, string clip)
    {
        Effects(panel);
        var sting = panel.AddComponent<SoundPlayTime>();
        sting.playOnAwake = true;
        sting.sound01 = SoundFiles.Clip(clip);
    }

    /// <summary>A silent-until-asked effect source under the sound setting.</summary>
    public static AudioSource Effects(GameObject go)
    {
        var source = go.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        go.AddComponent<audiopausecsharp>().isMusic = false;
        return source;
    }
}
