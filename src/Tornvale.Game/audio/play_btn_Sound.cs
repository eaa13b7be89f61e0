using Tornvale.Engine.Audio;
using Tornvale.Engine.Core;

namespace Tornvale.Game.Audio;

/// <summary>The button sounds, on the main camera's object: each call plays its clip once at full volume, overlapping.</summary>
public sealed class play_btn_Sound : Behaviour
{
    public AudioSource? asource;
    public AudioClip? btn_click, start_Sound, career_Sound, back_Sound, whoosh_Sound, pause_Btn, exit_btn, level_click, buySound;

    protected override void Start() => asource = GetComponent<AudioSource>();

    public void Click() => Play(btn_click);
    public void Start_Game() => Play(start_Sound);
    public void Career() => Play(career_Sound);
    public void buy() => Play(buySound);
    public void Back() => Play(back_Sound);
    public void Pause() => Play(pause_Btn);
    public void Exit() => Play(exit_btn);
    public void LevelClick() => Play(level_click);
    public void Whoosh() => Play(whoosh_Sound);

    private void Play(AudioClip? clip)
    {
        if (asource != null && clip != null) asource.PlayOneShot(clip);
    }
}
