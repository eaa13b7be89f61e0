using Tornvale.Engine.Audio;
using Tornvale.Engine.Core;

namespace Tornvale.Game.Audio;

/// <summary>Starts the scene's music, the clip on its own source; <see cref="change_music"/> turns to the alarm music once.</summary>
public sealed class ingame_music : Behaviour
{
    public const string MusicTag = "ingame_music";

    public AudioClip? clip2;
    public bool flag_alarm;

    private AudioSource? source;

    protected override void Start()
    {
        source = GetComponent<AudioSource>();
        source?.Play();
    }

    public void change_music()
    {
        if (flag_alarm) return;
        flag_alarm = true;
        source ??= GetComponent<AudioSource>();
        if (source == null) return;
        source.Stop();
        source.Clip = clip2;
        source.Play();
    }
}
