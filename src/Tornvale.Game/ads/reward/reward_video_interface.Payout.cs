using Tornvale.Engine.Core;
using Tornvale.Engine.Diagnostics;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Storage;
using Tornvale.Game.Play.Hud;
using Tornvale.Game.Progress;

namespace Tornvale.Game.Ads.Reward;

// What a completed video pays, by role; the first matching role wins.
public sealed partial class reward_video_interface
{
    public void VideoAdCompleted()
    {
        if (is_double_coins) DoubleCoins();
        else if (is_any_panel_to_enable) CoinGift();
        else if (IsUnlockLevels) UnlockLevel();
        else if (IsUnlockCarsOrWeapons) WeaponVideo();
        else if (IsGetAmmoButton) { }
        else if (revive_functionality) Revive();
        else if (ifMedicKit) Item("medic_pack_count");
        else if (IfAirstrike) Item("air_strike_count");
        else if (FreeSpin && !IsRevivePanel)
        {
            GameObject.SetActive(false);
            RewardSpin?.SetActive(true);
        }
    }

    /// <summary>The other completion entry: only the double-coins and coin-gift roles answer it.</summary>
    public void CompleteMethod(bool completed, string advertiser)
    {
        if (!completed) return;
        if (is_double_coins) DoubleCoins();
        else if (is_any_panel_to_enable) CoinGift();
    }

    private void DoubleCoins()
    {
        ingameGUI_script = GameObject.FindObjectOfType<InGameGUI>();
        ingameGUI_script?.reward_video_add_coins();
        OffMe();
    }

    private void CoinGift()
    {
        panel_to_enable_for_reward?.SetActive(true);
        int amount = random_coins_or_not ? Rand.RangeUpperExcluded(random_range_start, random_range_end) : how_much_coins_to_give;
        if (coins_text != null) coins_text.Value = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Pay("total_coins", amount);
    }

    private void UnlockLevel()
    {
        // A ladder with every level open has nothing left to unlock; the counter must not run past it.
        if (Store.GetInt("levels_unlocked") < Progress.mission_sel_locking.levels_in_mission) Pay("levels_unlocked", 1);
        panel_to_enable_for_reward?.SetActive(true);
        LevelSelection?.SetActive(false);
    }

    private void WeaponVideo()
    {
        int watched = Store.GetInt(WeaponCounterKey) + 1;
        Store.SetInt(WeaponCounterKey, watched);
        if (watched >= HowManyAds)
        {
            panel_to_enable_for_reward?.SetActive(true);
            Store.SetInt("Second_current_weapon", num);
            Store.SetInt(Menus.Garage.weapon_selection.OwnedKey(num), 1);
            Store.SetInt("weapon_sel_1", num);
            Store.SetInt("MyWeapon", num);
        }
        Store.Save();
        OffMe();
        StartRecheck();
    }

    private void Revive()
    {
        OffMe();
        ingameGUI_script = GameObject.FindObjectOfType<InGameGUI>();
        if (ingameGUI_script != null)
        {
            Log.Info("GIVE LIFR");
            ingameGUI_script.Give_The_Life(true);
        }
        StartRecheck();
    }

    private void Item(string key)
    {
        OffMe();
        Pay(key, 1);
        show_values.refresh_all();
        // Offered inside the item store, whose counts (and in a level the HUD's) follow every change.
        GetComponentInParent<ItemStore.store_selection>()?.get_count_of_items();
        StartRecheck();
    }

    // Earned with a watched video: on disk before the game shows it.
    private static void Pay(string key, int amount)
    {
        Store.SetInt(key, Store.GetInt(key) + amount);
        Store.Save();
    }

    private void StartRecheck() => InvokeRepeating(nameof(OnEnable), RecheckSeconds, RecheckSeconds);
}
