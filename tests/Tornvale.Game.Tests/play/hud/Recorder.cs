using Tornvale.Engine.Core;
using Tornvale.Game.Ads;

namespace Tornvale.Game.Tests.Play.Hud;

/// <summary>
/// Stands in for the receivers that join the level later (level driver, item store, item controller,
/// voice player, two-state buttons) and writes down every named message it hears.
/// </summary>
internal sealed class Recorder : Behaviour
{
    public List<string> Heard { get; } = new();

    public void revive_OnCheckPoint() => Heard.Add("revive_OnCheckPoint");
    public void open_store_panel_no(int page) => Heard.Add("open_store_panel_no " + page);
    public void set_prev_panel(GameObject panel) => Heard.Add("set_prev_panel " + panel.Name);
    public void bombard_enemies() => Heard.Add("bombard_enemies");
    public void use_medic_kit() => Heard.Add("use_medic_kit");
    public void consume_grenade() => Heard.Add("consume_grenade");
    public void play_mission_accomplished() => Heard.Add("play_mission_accomplished");
    public void play_generic_mission_fail() => Heard.Add("play_generic_mission_fail");
    public void sprite_swap() => Heard.Add("sprite_swap");
    public void sprite_swap2() => Heard.Add("sprite_swap2");
}

/// <summary>The scene's sound collector as the audio subsystem defines it: a pause switches sound objects off.</summary>
internal sealed class SoundCollector : Behaviour
{
    private GameObject[] all = [];

    public void mute_em_all()
    {
        all = GameObject.FindGameObjectsWithTag("All_Audio_Sources");
        foreach (GameObject sounds in all) sounds.SetActive(false);
    }

    public void UnMute_em_all()
    {
        foreach (GameObject sounds in all)
            if (sounds.IsAlive) sounds.SetActive(true);
    }
}

/// <summary>An ads object that writes down the interstitials asked for.</summary>
internal sealed class InterstitialRecorder : Behaviour, IInterstitialAds
{
    public List<(INTERSTITIALTYPE Placement, int DateChecker)> Asked { get; } = new();

    public void ShowInterstitial(INTERSTITIALTYPE Pr_InitType, int DateChecker) => Asked.Add((Pr_InitType, DateChecker));
}
