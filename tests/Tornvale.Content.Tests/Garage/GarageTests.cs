/*
 * Checks the garage's rules: which vehicles are owned or locked, what buying costs, how browsing
 * wraps, when the one-time offer appears, and how dragging turns the view. Progress is written to
 * Store, or to the static level number, before GarageVisit opens the menu, since it decides what
 * is shown. The tests then press buttons or keys and compare the page, the showroom model and the
 * stored values. Looking at a vehicle and choosing it are separate states, and several tests hold
 * them apart.
 */
using System.Numerics;
using Tornvale.Content.Tests.Menu;
using Tornvale.Content.Vehicles;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Input;
using Tornvale.Engine.Physics;
using Tornvale.Engine.Storage;
using Tornvale.Game.Play;
using Tornvale.Game.Progress;

namespace Tornvale.Content.Tests.Garage;

public sealed class GarageTests
{
    [Fact]
    public void A_fresh_install_shows_vehicle_1_owned_and_chosen_and_every_other_vehicle_locked_with_its_price()
    {
        using var host = new HeadlessHost();
        GarageVisit visit = GarageVisit.Open(host);

        Assert.Equal(1, visit.ShownVehicle());
        Assert.Equal(1, visit.ShownModel());
        Assert.True(visit.Shows(GarageVisit.Item(1) + "/Owned"));
        Assert.Equal(1, game_data.ist_weapon_no);
        // Next moves on by one vehicle per pass, so the loop number is also the vehicle that
        // should be on show.
        for (int n = 2; n <= VehicleDesigns.Count; n++)
        {
            visit.Next();
            Assert.Equal(n, visit.ShownVehicle());
            Assert.True(visit.Shows(GarageVisit.Item(n) + "/Locked"), $"vehicle {n} is not locked");
            Assert.False(visit.Shows(GarageVisit.Item(n) + "/Owned"), $"vehicle {n} offers DRIVE unbought");
            Assert.Equal(VehicleDesigns.For(n).Price, visit.Price(n));
            Assert.Equal(0, Store.GetInt("weapons_unlocked_" + n));
        }
        // Having browsed past all the others must not have changed the choice from vehicle 1.
        Assert.Equal(1, game_data.ist_weapon_no);
    }

    /// <summary>
    /// The three cases surround the limit: 100 coins over, exactly the price, and one coin short.
    /// The price itself must be enough.
    /// </summary>
    [Theory]
    [InlineData(100, true)]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void Buying_vehicle_3_with_coins_to_spare_exactly_enough_or_one_short(int spare, bool bought)
    {
        using var host = new HeadlessHost();
        int price = VehicleDesigns.For(3).Price;
        Store.SetInt("total_coins", price + spare);
        GarageVisit visit = GarageVisit.Open(host);
        visit.BrowseTo(3);

        visit.Buy(3);

        if (bought)
        {
            // The coins began at price + spare, so paying the full price leaves spare.
            Assert.Equal(spare, Store.GetInt("total_coins"));
            Assert.Equal(1, Store.GetInt("weapons_unlocked_3"));
            // Buying also makes the vehicle the chosen one, with no press of DRIVE.
            Assert.Equal(3, Store.GetInt("weapon_sel_1"));
            Assert.True(visit.Shows(GarageVisit.Item(3) + "/Owned"));
            Assert.False(visit.Shows(GarageVisit.Item(3) + "/Locked"));
            Assert.Equal(spare.ToString(System.Globalization.CultureInfo.InvariantCulture), host.ReadText(MenuVisit.Path("Weapon_Selection/CoinsBadge/Value")));
            // On disk already: a fresh read of the progress file holds the purchase.
            var saved = new SavedStore(Path.Combine(host.DataFolder, "progress.json"), _ => { });
            Assert.Equal(1, saved.GetInt("weapons_unlocked_3"));
            Assert.Equal(spare, saved.GetInt("total_coins"));
        }
        else
        {
            // The one case that reaches this branch has spare = -1, so the untouched purse is
            // price - 1.
            Assert.Equal(price - 1, Store.GetInt("total_coins"));
            Assert.Equal(0, Store.GetInt("weapons_unlocked_3"));
            Assert.Equal(1, Store.GetInt("weapon_sel_1"));
            Assert.True(visit.Shows("NotEnoughCoinsPanel"));
            // The showroom model is hidden while the message is up and comes back when it is
            // dismissed; ShownModel gives 0 when none is showing.
            Assert.Equal(0, visit.ShownModel());
            visit.Menu.Press("NotEnoughCoinsPanel/Panel/NotEnoughCoinsOkButton");
            Assert.False(visit.Shows("NotEnoughCoinsPanel"));
            Assert.Equal(3, visit.ShownModel());
            Assert.True(visit.Shows(GarageVisit.Item(3) + "/Locked"));
        }
    }

    [Fact]
    public void Browsing_wraps_round_both_ways_and_leaves_the_chosen_vehicle_alone()
    {
        using var host = new HeadlessHost();
        GarageVisit visit = GarageVisit.Open(host);
        int last = VehicleDesigns.Count;

        visit.Prev();
        Assert.Equal(last, visit.ShownVehicle());
        Assert.Equal(last, visit.ShownModel());
        visit.Next();
        Assert.Equal(1, visit.ShownVehicle());
        Assert.Equal(1, visit.ShownModel());
        // A number one past the last vehicle must bring up vehicle 1 and not an empty page.
        visit.Garage.next_weapon_btn_click(last + 1);
        Assert.Equal(1, visit.ShownVehicle());
        Assert.Equal(1, game_data.ist_weapon_no);

        // The keys a player uses: E and Q browse, Esc goes back to the main page.
        visit.Menu.Key(Key.E);
        Assert.Equal(2, visit.ShownVehicle());
        visit.Menu.Key(Key.Q);
        // The first Q goes from vehicle 2 back to 1, the second wraps from 1 to the last.
        visit.Menu.Key(Key.Q);
        Assert.Equal(last, visit.ShownVehicle());
        visit.Menu.Key(Key.Escape);
        Assert.False(visit.Shows(GarageVisit.Page));
        Assert.True(visit.Shows("main_menu_panel"));
        Assert.Equal(0, visit.ShownModel());
    }

    [Fact]
    public void The_one_time_offer_shows_on_the_first_visit_after_level_3_and_never_again()
    {
        using var host = new HeadlessHost();
        // The level number is static and read when the garage opens, so it is set before the
        // visit; level 2 is one too early for the offer.
        GameManager.level_no = 2;
        GarageVisit visit = GarageVisit.Open(host);
        Assert.False(visit.Shows("OneTimeOffer"));
        visit.Menu.Press("Weapon_Selection/BackButton");

        GameManager.level_no = 3;
        visit.Menu.Press("GarageButton");
        Assert.True(visit.Shows("OneTimeOffer"));
        // The offer is marked as used as soon as it shows, before the player has answered it.
        Assert.Equal(1, Store.GetInt("timeOffer"));
        visit.Menu.Press("OneTimeOffer/Panel/OfferNoButton");
        visit.Menu.Press("Weapon_Selection/BackButton");

        // The level number is still 3 here, so it is the stored mark that holds the offer back.
        visit.Menu.Press("GarageButton");
        Assert.False(visit.Shows("OneTimeOffer"));
    }

    [Fact]
    public void The_offer_buys_the_pick_up_at_half_its_price()
    {
        using var host = new HeadlessHost();
        // Integer division drops any odd coin; 5 extra coins make the remainder show that exactly
        // this half was taken.
        int half = VehicleDesigns.For(3).Price / 2;
        Store.SetInt("total_coins", half + 5);
        GameManager.level_no = 3;
        GarageVisit visit = GarageVisit.Open(host);

        visit.Menu.Press("OneTimeOffer/Panel/OfferBuyButton");

        Assert.False(visit.Shows("OneTimeOffer"));
        Assert.Equal(5, Store.GetInt("total_coins"));
        Assert.Equal(1, Store.GetInt("weapons_unlocked_3"));
        Assert.Equal(3, visit.ShownVehicle());
    }

    [Fact]
    public void Confirming_a_vehicle_not_owned_still_records_it_as_chosen_and_leads_to_the_ladders()
    {
        using var host = new HeadlessHost();
        GarageVisit visit = GarageVisit.Open(host);
        visit.Next();

        // Called directly on vehicle 2, which is still locked, so this covers confirming without
        // any check of ownership.
        visit.Garage.next_pressed();
        visit.Menu.Settle();

        Assert.Equal(2, game_data.ist_weapon_no);
        Assert.False(visit.Shows(GarageVisit.Page));
        Assert.True(visit.Shows("mode_selection_panel"));
        Assert.Equal(0, visit.ShownModel());
    }

    [Fact]
    public void Driving_an_owned_vehicle_chooses_it_and_the_gravity_is_the_garages_only_while_it_is_open()
    {
        using var host = new HeadlessHost();
        // Vehicle 4 is made owned through the store, so its DRIVE button is there without a
        // purchase.
        Store.SetInt("weapons_unlocked_4", 1);
        // Gravity is global to the physics, so the value from before the visit is kept to show
        // that leaving the garage restores it.
        Vector3 before = Physics.Gravity;
        GarageVisit visit = GarageVisit.Open(host);
        Assert.Equal(new Vector3(0f, -15f, 0f), Physics.Gravity);
        visit.BrowseTo(4);

        visit.Menu.Press(GarageVisit.Item(4) + "/Owned/DriveButton");

        Assert.Equal(4, game_data.ist_weapon_no);
        Assert.True(visit.Shows("mode_selection_panel"));
        Assert.Equal(before, Physics.Gravity);
    }

    [Fact]
    public void A_drag_over_the_showroom_turns_the_view_and_hides_the_column_while_a_drag_from_a_button_does_not()
    {
        using var host = new HeadlessHost();
        // The pointer positions below are in pixels, so the screen size is fixed to keep them over
        // the showroom.
        host.SetScreenSize(1280, 720);
        GarageVisit visit = GarageVisit.Open(host);
        Transform pivot = host.FindUi("Showroom Pivot").Transform;
        float heading = pivot.EulerAngles.Y;

        // Pressed and moved by separate calls so that the drag is still held when the column is
        // checked; the Drag call then carries on from the same point and lets go.
        host.PointerDown(new Vector2(900f, 300f));
        host.Step();
        host.PointerMove(new Vector2(960f, 300f));
        host.Step();
        Assert.False(visit.Shows("Weapon_Selection/InfoColumn"));
        host.Drag(new Vector2(960f, 300f), new Vector2(1000f, 300f));
        float turned = pivot.EulerAngles.Y;
        // Compared to one decimal place, so a tiny drift does not pass for a turn.
        Assert.NotEqual(heading, turned, 1);
        Assert.True(visit.Shows("Weapon_Selection/InfoColumn"));

        visit.Menu.Settle();
        // Starts on the NEXT button and ends over the showroom: the view must stay put, and the
        // vehicle must stay at 1 because the release is not on the button.
        host.Drag(host.ScreenPointOf(MenuVisit.Path("Weapon_Selection/NextButton")), new Vector2(700f, 200f));
        Assert.Equal(turned, pivot.EulerAngles.Y, 3);
        Assert.Equal(1, visit.ShownVehicle());
    }
}
