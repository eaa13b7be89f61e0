/*
 * Buys item packs from the store as reached from the main menu, from a running race and from the
 * failure panel, and follows the panel shown when coins are short. The tests set coins and stock
 * in Store before opening the menu or level. Purchases are checked on screen and in the saved
 * file. The race tests also watch the time scale, because closing a panel must restart time in a
 * live race but not after a lost one.
 */
using Tornvale.Content.Tests.Menu;
using Tornvale.Content.Tests.Play;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Input;
using Tornvale.Engine.Storage;
using Tornvale.Engine.Timing;
using Tornvale.Engine.UI;
using Tornvale.Game.Combat;
using Tornvale.Game.Play.Hud;

namespace Tornvale.Content.Tests.Shop;

public sealed class ItemStoreTests
{
    /// <summary>
    /// Opens the progress file anew from the host's data folder, so a value read here has been
    /// written out and is not just held in memory.
    /// </summary>
    private static SavedStore OnDisk(HeadlessHost host) => new(Path.Combine(host.DataFolder, "progress.json"), _ => { });

    /// <summary>
    /// Stores the coins and kits before the menu opens, then goes to the store page and makes sure
    /// it has replaced the main page.
    /// </summary>
    private static MenuVisit StoreFromTheMainPage(HeadlessHost host, int coins, int kits)
    {
        Store.SetInt("total_coins", coins);
        Store.SetInt("medic_pack_count", kits);
        MenuVisit menu = MenuVisit.Open(host);
        menu.Press("StoreButton");
        Assert.True(menu.Shows("StorePanel"));
        Assert.False(menu.Shows("main_menu_panel"));
        return menu;
    }

    [Fact]
    public void A_100_coin_pack_of_3_kits_bought_with_100_coins_leaves_0_and_is_on_disk_the_moment_the_press_returns()
    {
        using var host = new HeadlessHost();
        MenuVisit menu = StoreFromTheMainPage(host, coins: 100, kits: 2);
        Assert.Equal("100", host.ReadText(MenuVisit.Path("StorePanel/Panel/MedicKits/MedicKitsPack1/PriceTag/Price")));

        host.ClickUi("MedicKitsPack1");
        // No step runs between the press and this read, so the purchase has to be saved within the
        // press itself.
        SavedStore disk = OnDisk(host);

        // The total is expected to be 0, so the default is -1; a missing entry would otherwise
        // pass as a spent total.
        Assert.Equal(0, disk.GetInt("total_coins", -1));
        // The 2 kits owned plus the 3 in the pack.
        Assert.Equal(5, disk.GetInt("medic_pack_count", -1));
        Assert.Equal(0, Store.GetInt("total_coins"));
        Assert.Equal("5", host.ReadText(MenuVisit.Path("StorePanel/Panel/MedicKits/Owned")));
        Assert.Equal("0", host.ReadText("StoreCoins"));
        Assert.True(menu.Shows("StorePanel"));
        Assert.False(menu.Shows("NotEnoughCoinsPanel"));
    }

    [Fact]
    public void With_99_coins_the_pack_opens_the_coin_panel_instead_and_OK_returns_to_the_store()
    {
        using var host = new HeadlessHost();
        MenuVisit menu = StoreFromTheMainPage(host, coins: 99, kits: 2);

        // The pack costs 100, so 99 coins is the largest total that must be refused.
        menu.Press("MedicKitsPack1");
        Assert.True(menu.Shows("NotEnoughCoinsPanel"));
        Assert.False(menu.Shows("StorePanel"));
        Assert.Equal(99, Store.GetInt("total_coins"));
        Assert.Equal(2, Store.GetInt("medic_pack_count"));

        // Enter presses OK on the coin panel and leads back to the store, not to the main page; it
        // takes a separate Escape to leave the store.
        menu.Key(Key.Enter);
        Assert.False(menu.Shows("NotEnoughCoinsPanel"));
        Assert.True(menu.Shows("StorePanel"));
        menu.Key(Key.Escape);
        Assert.False(menu.Shows("StorePanel"));
        Assert.True(menu.Shows("main_menu_panel"));
    }

    [Fact]
    public void Reopened_after_a_pack_had_the_focus_the_store_starts_on_BACK_so_a_stray_Enter_buys_nothing()
    {
        using var host = new HeadlessHost();
        MenuVisit menu = StoreFromTheMainPage(host, coins: 1000, kits: 2);
        Assert.Equal("StoreCloseButton", menu.Focused);
        // Walks the focus up from BACK for at most six presses. The assertion after the loop fails
        // if the pack was not reached.
        for (int i = 0; i < 6 && menu.Focused != "MedicKitsPack2"; i++) menu.Key(Key.Up);
        Assert.Equal("MedicKitsPack2", menu.Focused);

        menu.Key(Key.Escape);
        Assert.True(menu.Shows("main_menu_panel"));
        Assert.Equal("StoreButton", menu.Focused);
        menu.Key(Key.Enter);
        Assert.True(menu.Shows("StorePanel"));
        Assert.Equal("StoreCloseButton", menu.Focused);
        // Had the store remembered the pack as its focus, this Enter would press it and the coins
        // would change. On BACK it just closes the store.
        menu.Key(Key.Enter);

        Assert.True(menu.Shows("main_menu_panel"));
        Assert.Equal((1000, 2), (Store.GetInt("total_coins"), Store.GetInt("medic_pack_count")));
    }

    [Fact]
    public void An_empty_air_strike_button_in_a_race_opens_the_store_with_time_stopped_a_purchase_reaches_the_HUD_and_resume_restarts_time()
    {
        using var host = new HeadlessHost();
        Store.SetInt("air_strike_count", 0);
        Store.SetInt("total_coins", 500);
        LevelPlay play = LevelPlay.Open(host, level: 1);
        Assert.True(play.Run.PressStart());
        host.StepSeconds(1f);

        // With no air strikes left, the key opens the store.
        host.Tap(Key.Q);
        host.Step();
        Assert.True(play.Shows("StorePanel"));
        Assert.Equal(0f, Time.TimeScale);
        // Read while time is stopped. It must be unchanged after two stepped seconds with the
        // store open, and different once the store has been closed for a second.
        string clock = play.Read("RaceTimer");

        play.Tap("AirStrikesPack1");
        host.StepSeconds(2f);
        Assert.Equal(clock, play.Read("RaceTimer"));
        // The pack costs 150 of the 500 coins.
        Assert.Equal(350, OnDisk(host).GetInt("total_coins", -1));
        Assert.Equal(2, OnDisk(host).GetInt("air_strike_count", -1));
        // The new count has to reach the HUD text and the controller's own field as well as the
        // file, as the race goes on with those.
        Assert.Equal("2", play.Read("HUD/Items/AirStrikeButton/Count/Value"));
        Assert.Equal(2, Tornvale.Engine.Core.GameObject.FindObjectOfType<store_item_controller>()!.air_strike_count);

        play.Tap("StoreCloseButton");
        host.StepSeconds(1f);
        Assert.False(play.Shows("StorePanel"));
        Assert.Equal(1f, Time.TimeScale);
        Assert.NotEqual(clock, play.Read("RaceTimer"));
    }

    [Fact]
    public void In_a_race_too_few_coins_hold_time_on_the_coin_panel_and_OK_goes_back_to_the_store_without_starting_the_revive_countdown()
    {
        using var host = new HeadlessHost();
        Store.SetInt("medic_pack_count", 0);
        Store.SetInt("total_coins", 10);
        LevelPlay play = LevelPlay.Open(host, level: 1);
        Assert.True(play.Run.PressStart());
        host.StepSeconds(1f);

        // With no medic kits left, this opens the store.
        host.Tap(Key.M);
        host.Step();
        play.Tap("MedicKitsPack1");
        host.Step();
        Assert.True(play.Shows("NotEnoughCoinsPanel"));
        Assert.True(host.FindUi("NotEnoughCoinsPanel").GetComponent<Image>()!.Color.A > 0f, "the race behind the coin panel is not dimmed");
        Assert.Equal(0f, Time.TimeScale);

        play.Tap("NotEnoughCoinsOkButton");
        host.Step();
        Assert.True(play.Shows("StorePanel"));
        Assert.Equal(0f, Time.TimeScale);
        // The coin panel also serves the revive offer, where OK sets this flag to resume the
        // countdown. Opened from the store, it must leave the flag false.
        Assert.False(InGameGUI.is_Waiting);
        play.Tap("StoreCloseButton");
        // Eight seconds is longer than the five of the revive ring, so a countdown started by
        // mistake would have lost the level by now.
        host.StepSeconds(8f);
        Assert.False(play.Run.Hud.is_game_ended);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_coin_panel_opened_by_the_revive_offer_sets_the_countdown_going_again_on_OK()
    {
        using var host = new HeadlessHost();
        // Less than the 250 coins of a revive, so pressing the offer's button brings up the coin
        // panel.
        Store.SetInt("total_coins", 100);
        LevelPlay play = LevelPlay.Open(host, level: 1);
        play.Run.EngageAutopilot();
        Assert.True(play.Run.PressStart());
        play.FallShortOfTheFirstJump();
        host.StepSeconds(1f);

        play.Tap("ReviveCoinsButton");
        Assert.False(InGameGUI.is_Waiting);
        float ring = play.Run.Hud.life_Content!.FillAmount;
        host.StepSeconds(2f);
        // The ring must stand still while the coin panel is open, so the fill is compared for
        // exact equality.
        Assert.Equal(ring, play.Run.Hud.life_Content.FillAmount);

        play.Tap("NotEnoughCoinsOkButton");
        Assert.True(InGameGUI.is_Waiting);
        host.StepSeconds(1f);
        // A ring of five seconds loses about 0.2 of its fill in one, so a drop of more than 0.1
        // shows it running without depending on exact frames.
        Assert.True(play.Run.Hud.life_Content.FillAmount < ring - 0.1f, "the revive ring did not run on");
        Assert.True(play.Shows("ReviveCoinsButton"));
    }

    [Fact]
    public void BUY_ITEMS_on_the_failure_panel_opens_the_store_over_it_and_closing_leaves_the_failure_panel_with_time_still_stopped()
    {
        using var host = new HeadlessHost();
        Store.SetInt("total_coins", 200);
        LevelPlay play = LevelPlay.Open(host, level: 1);
        play.Run.EngageAutopilot();
        Assert.True(play.Run.PressStart());
        play.FallShortOfTheFirstJump();
        // The offer is left unanswered; eight seconds cover the five of the ring and the panel
        // that follows.
        play.WaitUntil(() => play.Shows("FailPanel"), 8f, "the level was not lost");
        host.StepSeconds(1f);
        Assert.Equal(0f, Time.TimeScale);

        play.Tap("BuyButton");
        Assert.True(play.Shows("StorePanel"));
        play.Tap("MedicKitsPack1");
        Assert.Equal(100, OnDisk(host).GetInt("total_coins", -1));
        play.Tap("StoreCloseButton");
        host.Step();

        Assert.False(play.Shows("StorePanel"));
        Assert.True(play.Shows("FailPanel"));
        // Closing the store in a live race sets time going again, but here the level is already
        // lost, so time must stay stopped behind the failure panel.
        Assert.Equal(0f, Time.TimeScale);
    }
}
