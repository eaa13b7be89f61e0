using Tornvale.Engine.Core;
using Tornvale.Engine.Runtime;
using Tornvale.Engine.UI;
using Tornvale.Game.Ads.House;

namespace Tornvale.Game.Ads.Reward;

/// <summary>
/// A button that offers a reward for watching a video, set up for one role (double coins, a coin gift,
/// a level or weapon unlock, a revive, a medic kit, an air strike, a free spin, ammunition). It shows
/// itself only while a video is ready, asks the ads object to play one when pressed, and pays when the
/// ads object reports the video completed.
/// </summary>
public sealed partial class reward_video_interface : Behaviour, IRewardedVideoButton
{
    /// <summary>A consumed button looks again this often until the next video is ready.</summary>
    public const float RecheckSeconds = 1f;

    public bool FreeSpin;
    public GameObject? RewardSpin;
    public bool IsRevivePanel;
    public bool ifMedicKit;
    public bool IfAirstrike;
    public int CalledFromWeaponNumber;
    public int HowManyAds = 1;
    public Text? NumberText;
    public GameObject? PanelForGetAmmo;
    public int num;
    public bool is_double_coins;
    public bool is_any_panel_to_enable;
    public bool revive_functionality;
    public bool random_coins_or_not;
    public int how_much_coins_to_give = 10;
    public int random_range_start;
    public int random_range_end = 10;
    public GameObject? panel_to_enable_for_reward;
    public Text? coins_text;
    public Play.Hud.InGameGUI? ingameGUI_script;
    public GameObject? Ads_Obj;
    public bool IsUnlockLevels;
    public bool IsUnlockCarsOrWeapons;
    public bool IsGetAmmoButton;
    public GameObject? PanelToOffAfterAd_GetAmmo;
    public GameObject? LevelSelection;

    private static bool Online => App.IsNetworkReachable;

    private AdManager? Manager => Ads_Obj != null && Ads_Obj.IsAlive ? Ads_Obj.GetComponent<AdManager>() : null;

    private bool Ready => Manager?.IsRewardedVideiLoaded_NotEnoughCoins() == true;

    protected override void Start()
    {
        if (!Online) HideOffline();
    }

    // Without a network there is no video: the ammo offer closes its whole panel, the rest hide themselves.
    private void HideOffline()
    {
        if (IsGetAmmoButton) PanelToOffAfterAd_GetAmmo?.SetActive(false);
        else OffMe();
    }

    /// <summary>Also invoked by name once a second while a consumed button waits for the next video.</summary>
    protected override void OnEnable()
    {
        if (IsUnlockCarsOrWeapons)
        {
            string counter = WeaponCounterKey;
            if (!Engine.Storage.Store.HasKey(counter)) Engine.Storage.Store.SetInt(counter, 0);
            if (NumberText != null) NumberText.Value = Engine.Storage.Store.GetInt(counter) + "/" + HowManyAds;
        }
        Ads_Obj = AdsObject();
        if (!Online) HideOffline();
        if (Ads_Obj == null)
        {
            OffMe();
            return;
        }
        if (IsUnlockLevels || IsUnlockCarsOrWeapons || revive_functionality) Offer(Ready);
        else if (IsGetAmmoButton)
        {
            if (Manager?.IsRewardedVideiLoaded_Victory() == true) OnMe();
            else
            {
                PanelToOffAfterAd_GetAmmo?.SetActive(false);
                OffMe();
            }
        }
        else if (ifMedicKit || IfAirstrike) Offer(Ready);
        else if (IsRevivePanel)
        {
            if (Ready) OnMe();
            else GameObject.SetActive(false);
        }
        else if (FreeSpin) Offer(Ready);
    }

    // The ads object outlives every scene: the one held is searched for again only once it has gone or changed.
    private GameObject? AdsObject() =>
        Ads_Obj != null && Ads_Obj.IsAlive && Ads_Obj.ActiveInHierarchy && Ads_Obj.CompareTag(HouseAdDownloader.AdsTag)
            ? Ads_Obj
            : GameObject.FindWithTag(HouseAdDownloader.AdsTag);

    private void Offer(bool ready)
    {
        if (ready) OnMe();
        else OffMe();
    }

    public void double_coins_pressed()
    {
        if (is_double_coins || is_any_panel_to_enable || ifMedicKit || IfAirstrike || FreeSpin) OffMe();
        else if (IsGetAmmoButton) PanelToOffAfterAd_GetAmmo?.SetActive(false);
        else if (IsRevivePanel) GameObject.SetActive(false);
        else if (!IsUnlockLevels && !IsUnlockCarsOrWeapons && !revive_functionality) return;

        AdManager? manager = Manager;
        if (manager == null) return;
        manager.DoubleCoinsButtonObj = GameObject;
        manager.ShowRewardVideoAd_NotEnoughCoins();
    }

    /// <summary>Makes the offer visible: its image and every direct child; a waiting re-check ends.</summary>
    public void OnMe()
    {
        SetShown(true);
        CancelInvoke(nameof(OnEnable));
    }

    public void OffMe() => SetShown(false);

    private void SetShown(bool shown)
    {
        Image? image = GetComponent<Image>();
        if (image != null) image.Enabled = shown;
        Transform t = Transform;
        for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).GameObject.SetActive(shown);
    }

    public void panel_close_button() => panel_to_enable_for_reward?.SetActive(false);

    public void Weaponpanel_close_button() => panel_to_enable_for_reward?.SetActive(false);

    public void OffPanelIfAdGetAmmoNotAvailable() => PanelToOffAfterAd_GetAmmo?.SetActive(false);

    public void MakeEnemiesAllowAttack() { }

    private string WeaponCounterKey => num + "VideoAds";
}
