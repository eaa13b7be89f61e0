using Tornvale.Engine.Audio;
using Tornvale.Engine.Core;
using Tornvale.Engine.UI;

namespace Tornvale.Game.Audio;

/// <summary>
/// The button sounds, on the main camera's object: each call plays its clip once at full volume,
/// overlapping. A button press whose action asked for no sound in its frame gets the click, so every
/// press is heard once.
/// </summary>
public sealed class play_btn_Sound : Behaviour
{
    public AudioSource? asource;
    public AudioClip? btn_click, start_Sound, career_Sound, back_Sound, whoosh_Sound, pause_Btn, exit_btn, level_click, buySound;

    private int pressesHeard;
    private bool playedThisFrame;

    protected override void Start()
    {
        asource = GetComponent<AudioSource>();
        pressesHeard = ButtonPresses.Count;
    }

    // After the frame's presses and their actions, so an action's own sound comes first.
    protected override void LateUpdate()
    {
        int presses = ButtonPresses.Count;
        if (presses != pressesHeard && !playedThisFrame) Click();
        pressesHeard = presses;
        playedThisFrame = false;
    }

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
        playedThisFrame = true;
        if (asource != null && clip != null) asource.PlayOneShot(clip);
    }
}
