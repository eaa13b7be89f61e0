using Tornvale.Engine.Core;
using Tornvale.Engine.Storage;
using Tornvale.Engine.Timing;
using Tornvale.Engine.UI;
using Tornvale.Game.Progress;

namespace Tornvale.Game.Play.Hud;

// The offer after the vehicle is lost: revive at the last checkpoint for coins or a video, else lose.
public sealed partial class InGameGUI
{
    private const int LifePrice = 250;

    public GameObject? video_LifeContent;
    public GameObject? buy_LifeContent;
    public GameObject? get_A_Life;
    /// <summary>The offer's countdown ring, full when the offer opens.</summary>
    public Image? life_Content;
    public float waitTime_For_Paid_Life = 5f;
    public bool once_new_Life;

    private GameManager? gameManager;
    private bool buyContentHidden;
    private bool videoContentHidden;
    private bool offerPausedForCoins;

    /// <summary>Why the level was lost, as the failure panel says it; set when the revive offer runs out.</summary>
    public string? loss_Reason;

    public const string OfferRanOutReason = "Your car went off the track and the revive offer ran out.";

    public void get_Paid_Life()
    {
        DestroyAllTagged("car");
        Show(AirTime_Panel, false);
        ShowOfferButtons();
        Show(get_A_Life, true);
        is_Waiting = true;
        once_new_Life = false;
    }

    public void show_LifePanel(bool _isVideoAvail) => Show(_isVideoAvail ? video_LifeContent : buy_LifeContent, true);

    /// <summary>Revives after a watched video (true) or for coins (false).</summary>
    public void Give_The_Life(bool temp)
    {
        if (temp)
        {
            Revive();
            return;
        }
        int coins = Store.GetInt("total_coins");
        if (coins >= LifePrice)
        {
            Revive();
            Store.SetInt("total_coins", coins - LifePrice);
            Store.Save();
            show_values.refresh_all();
            return;
        }
        // Like every other modal, the coin panel stops the race: one dim, the offer's buttons out of reach.
        Show(Nec_Panel, true);
        is_Waiting = false;
        offerPausedForCoins = true;
        HideOfferButtons();
        Time.TimeScale = 0f;
    }

    /// <summary>
    /// The coin panel's OK: back to the offer, whose countdown goes on from where it stopped. The same
    /// panel also answers the item store, and then there is no countdown to resume.
    /// </summary>
    public void close_Nec_Panel()
    {
        Show(Nec_Panel, false);
        if (!offerPausedForCoins) return;
        offerPausedForCoins = false;
        ShowOfferButtons();
        Time.TimeScale = 1f;
        is_Waiting = true;
    }

    private void HideOfferButtons()
    {
        buyContentHidden |= HideIfShown(buy_LifeContent);
        videoContentHidden |= HideIfShown(video_LifeContent);
    }

    private void ShowOfferButtons()
    {
        if (buyContentHidden) Show(buy_LifeContent, true);
        if (videoContentHidden) Show(video_LifeContent, true);
        buyContentHidden = videoContentHidden = false;
    }

    private static bool HideIfShown(GameObject? part)
    {
        if (part == null || !part.ActiveSelf) return false;
        part.SetActive(false);
        return true;
    }

    private void Revive()
    {
        Show(get_A_Life, false);
        is_Waiting = false;
        if (life_Content != null) life_Content.FillAmount = 1f;
        GameObject.FindWithTag(game_starter.DriverTag)?.SendMessage("revive_OnCheckPoint");
    }

    private void run_life_countdown()
    {
        if (life_Content == null) return;
        life_Content.FillAmount -= Time.DeltaTime / waitTime_For_Paid_Life;
        if (life_Content.FillAmount > 0f || once_new_Life) return;
        once_new_Life = true;
        is_Waiting = false;
        // The offer stays up, out of reach, until the failure panel replaces it: no moment of a carless race.
        HideOfferButtons();
        loss_Reason = OfferRanOutReason;
        gameManager ??= GetComponent<GameManager>();
        if (gameManager == null) return;
        gameManager.is_game_status = false;
        gameManager.call_game_end();
    }
}
