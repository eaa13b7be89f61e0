/*
 * Plays the line-up page in a headless game and checks what drives where, what is shown and what
 * is stored. Each test builds its own host and puts any coins or unlocks in the Store before
 * LineUpVisit.Open, so the page opens with them in place. Positions are compared with the stage's
 * left, middle and right points, and the Move flags tell whether a drive is under way. Cars and
 * items count from 1, with 0 for none shown, and the wrapping cases are written for five vehicles.
 */
using System.Globalization;
using Tornvale.Content.Scenes;
using Tornvale.Content.Scenes.Garage;
using Tornvale.Content.Tests.Menu;
using Tornvale.Content.Vehicles;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Input;
using Tornvale.Engine.Storage;
using Tornvale.Engine.Timing;
using Tornvale.Engine.UI;
using Tornvale.Game.Menus.Garage;
using Tornvale.Game.Progress;

namespace Tornvale.Content.Tests.Garage;

public sealed class LineUpTests
{
    private static readonly int Last = VehicleDesigns.Count;

    [Fact]
    public void The_chosen_car_drives_in_from_the_left_turned_across_the_road_and_pulls_up_in_the_middle_facing_the_view()
    {
        using var host = new HeadlessHost();
        LineUpVisit visit = LineUpVisit.Open(host, chosen: 3);

        // Open returns one step after the click, with the drive only just begun, so the starting
        // place, heading and clip have to be read here, before the wait.
        Assert.False(visit.Shows(GarageVisit.Page));
        Assert.True(host.FindUi("LineUpStage").ActiveInHierarchy);
        Assert.False(host.FindUi("Showroom").ActiveInHierarchy);
        Assert.Equal(3, visit.ShownItem());
        Assert.Equal(3, visit.ShownCar());
        Assert.Equal(3, visit.LineUp.current_character);
        Assert.Equal(3, game_data.ist_weapon_no);
        Assert.True(visit.X(3) < visit.MiddleX - 10f, $"the car starts at x {visit.X(3)}, not out on the left");
        Assert.Equal(270f, visit.Heading(3), 2);
        Assert.Equal(LineUpStageBuilder.DriveState, visit.Clip(3));
        Assert.True(visit.LineUp.Move_Mid);

        float before = visit.X(3);
        host.Step(10);
        Assert.True(visit.X(3) > before, "the car does not drive towards the middle");

        visit.WaitUntilParked();
        Assert.InRange(visit.X(3), visit.MiddleX - visit.LineUp.min_Pos, visit.MiddleX + visit.LineUp.min_Pos);
        // The remainder lets a heading of 360 count as facing the view just as 0 does.
        Assert.Equal(0f, visit.Heading(3) % 360f, 2);
        Assert.Equal(LineUpStageBuilder.FlourishState, visit.Clip(3));
        // The flourish plays once after the car pulls up; 1.5 seconds is enough for it to give way
        // to the idle clip.
        host.StepSeconds(1.5f);
        Assert.Equal(LineUpStageBuilder.IdleState, visit.Clip(3));
    }

    [Theory]
    [InlineData(2f, -2f)]
    [InlineData(0.5f, -0.5f)]
    [InlineData(0.05f, -0.05f)]
    public void A_car_counts_as_arrived_once_it_is_within_min_Pos_of_the_middle_and_stops_there(float tolerance, float stopsNear)
    {
        using var host = new HeadlessHost();
        LineUpVisit visit = LineUpVisit.Open(host, chosen: 1);
        // The tolerance is changed after opening, while the car is still far out on the left, so
        // the new value is in force well before it matters.
        visit.LineUp.min_Pos = tolerance;

        visit.WaitUntilParked();

        // It stops on its first frame inside the tolerance: no further than one frame's travel past its edge.
        float step = visit.LineUp.speed * host.FrameTime;
        // The car comes from the left, so it stops short of the middle. With a tolerance of 0.5 it
        // must rest between -0.5 and -0.5 plus one frame's travel; the 1e-3 on either side absorbs
        // float rounding.
        Assert.InRange(visit.X(1) - visit.MiddleX, stopsNear - 1e-3f, stopsNear + step + 1e-3f);
        float parked = visit.X(1);
        host.Step(30);
        // Compared exactly, since a parked car must not creep on towards the middle even though it
        // stopped short of it.
        Assert.Equal(parked, visit.X(1));
    }

    /// <summary>
    /// With five vehicles, next from 5 wraps to 1 and previous from 1 wraps to 5; the other two
    /// rows are plain neighbours.
    /// </summary>
    [Theory]
    [InlineData(1, true, 2)]
    [InlineData(5, true, 1)]
    [InlineData(1, false, 5)]
    [InlineData(4, false, 3)]
    public void Next_and_previous_drive_the_car_off_one_side_and_the_wrapped_neighbour_in_from_the_other(int start, bool next, int expected)
    {
        using var host = new HeadlessHost();
        LineUpVisit visit = LineUpVisit.Open(host, chosen: start);
        visit.WaitUntilParked();

        if (next) visit.Next();
        else visit.Prev();

        // The old item goes off as soon as the drive starts, and the new one is on by the time its
        // car appears, so the page shows no item in between.
        Assert.Equal(0, visit.ShownItem());
        // A heading of 270 goes with driving to the right and 90 with driving to the left. The old
        // car and the new one share it, because both travel the same way.
        Assert.Equal(next ? 270f : 90f, visit.Heading(start), 2);
        Assert.Equal(LineUpStageBuilder.DriveState, visit.Clip(start));
        float before = visit.X(start);
        host.Step(5);
        Assert.True(next ? visit.X(start) > before : visit.X(start) < before, "the car does not drive off the way it was sent");

        // RunUntil stops as soon as the new car is on the stage, so it can still be caught within
        // one unit of the side it enters from.
        Assert.True(host.RunUntil(() => visit.ShownCar() == expected, 10f), $"vehicle {expected} never came on");
        Assert.Equal(expected, visit.ShownItem());
        Assert.Equal(expected, visit.LineUp.current_character);
        float entry = next ? visit.LeftX : visit.RightX;
        Assert.InRange(visit.X(expected), entry - 1f, entry + 1f);
        Assert.Equal(next ? 270f : 90f, visit.Heading(expected), 2);
        Assert.Equal(LineUpStageBuilder.DriveState, visit.Clip(expected));

        visit.WaitUntilParked();
        Assert.Equal(expected, visit.ShownCar());
        Assert.InRange(visit.X(expected), visit.MiddleX - 0.1f, visit.MiddleX + 0.1f);
        // Browsing shows; it does not choose.
        Assert.Equal(start, game_data.ist_weapon_no);
    }

    /// <summary>
    /// For Number the second value is the argument passed, and the test starts from car 2. Out of
    /// range, 6 gives 1 and 0 gives 5, but -1 also gives 5 and not 4: a number below 1 goes to the
    /// last car and does not count back from it.
    /// </summary>
    [Theory]
    [InlineData(Direct.Next, 5, 1)]
    [InlineData(Direct.Prev, 1, 5)]
    [InlineData(Direct.Next, 2, 3)]
    [InlineData(Direct.Number, 0, 5)]
    [InlineData(Direct.Number, 6, 1)]
    [InlineData(Direct.Number, 4, 4)]
    [InlineData(Direct.Number, -1, 5)]
    public void Direct_buttons_switch_at_once_with_the_same_wrapping(Direct how, int from, int expected)
    {
        using var host = new HeadlessHost();
        LineUpVisit visit = LineUpVisit.Open(host, chosen: how == Direct.Number ? 2 : from);
        visit.WaitUntilParked();

        // The methods are called on the component itself, without a click. One step is all that
        // follows, so a car that drove in would not yet be in the middle and would fail the
        // checks.
        switch (how)
        {
            case Direct.Next: visit.LineUp.next_character_btn_click(); break;
            case Direct.Prev: visit.LineUp.prev_character_btn_click(); break;
            default: visit.LineUp.character_btn_click(from); break;
        }
        host.Step();

        Assert.Equal(expected, visit.ShownItem());
        Assert.Equal(expected, visit.ShownCar());
        Assert.Equal(expected, visit.LineUp.current_character);
        Assert.Equal(visit.MiddleX, visit.X(expected), 3);
        Assert.False(visit.Moving);
    }

    public enum Direct { Next, Prev, Number }

    [Fact]
    public void A_number_button_or_its_key_shows_that_car_and_alone_takes_the_selected_picture()
    {
        using var host = new HeadlessHost();
        LineUpVisit visit = LineUpVisit.Open(host, chosen: 1);
        visit.WaitUntilParked();

        visit.Press(LineUpVisit.Page + "/NumberButtons/Number4");
        Assert.Equal(4, visit.ShownCar());
        AssertSelected(visit, 4);

        host.Tap(Key.Digit2);
        host.Step();
        Assert.Equal(2, visit.ShownCar());
        Assert.Equal(2, visit.ShownItem());
        AssertSelected(visit, 2);

        // Browsing with the arrows clears the mark: it belongs to a direct choice, not to
        // whichever car is current.
        visit.Next();
        AssertSelected(visit, 0);
    }

    /// <summary>
    /// Compares each number button's sprite with n by reference. Passing 0 matches no button, so it
    /// demands the normal picture on all of them.
    /// </summary>
    private static void AssertSelected(LineUpVisit visit, int n)
    {
        for (int i = 1; i <= Last; i++)
        {
            Sprite? face = visit.LineUp.btns_Character[i]!.GetComponent<Image>()!.Sprite;
            Assert.Same(i == n ? visit.LineUp.Selected_Char_Sprite : visit.LineUp.Normal_Char_Sprite, face);
        }
    }

    [Fact]
    public void A_direct_choice_during_a_drive_cancels_the_drive_so_the_car_chosen_stays()
    {
        using var host = new HeadlessHost();
        LineUpVisit visit = LineUpVisit.Open(host, chosen: 2);
        visit.WaitUntilParked();
        visit.Next();
        host.Step(10);
        Assert.True(visit.LineUp.Move_Right);

        visit.Press(LineUpVisit.Page + "/NumberButtons/Number5");
        // Five seconds gives a drive that was still alive time to bring on car 3, so finding car 5
        // in place shows that the drive was dropped and not merely hidden.
        host.StepSeconds(5f);

        Assert.Equal(5, visit.ShownCar());
        Assert.Equal(5, visit.ShownItem());
        Assert.Equal(visit.MiddleX, visit.X(5), 3);
        Assert.False(visit.Car(2).ActiveSelf);
    }

    [Fact]
    public void Cancelled_updates_hold_the_car_where_it_is()
    {
        using var host = new HeadlessHost();
        LineUpVisit visit = LineUpVisit.Open(host, chosen: 1);
        host.Step(10);
        visit.LineUp.Cancel_Updates = true;
        float held = visit.X(1);

        host.StepSeconds(3f);

        Assert.Equal(held, visit.X(1));
        // The drive is held, not ended. Move_Mid stays true, so WaitUntilParked would run into its
        // time limit in this state.
        Assert.True(visit.LineUp.Move_Mid);
    }

    /// <summary>
    /// The first value is added to the price of car 3 to make the starting coins: 0 pays with the
    /// exact sum and leaves nothing, and -1 starts one coin short.
    /// </summary>
    [Theory]
    [InlineData(100, true)]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void Buying_on_the_line_up_with_coins_to_spare_exactly_enough_or_one_short(int spare, bool bought)
    {
        using var host = new HeadlessHost();
        int price = VehicleDesigns.For(3).Price;
        Store.SetInt("total_coins", price + spare);
        LineUpVisit visit = LineUpVisit.Open(host, chosen: 1);
        visit.Press(LineUpVisit.Page + "/NumberButtons/Number3");
        Assert.True(visit.Shows(LineUpVisit.Item(3) + "/Locked"));
        Assert.Equal(price, int.Parse(host.ReadText(MenuVisit.Path(LineUpVisit.Item(3) + "/Locked/Price")), CultureInfo.InvariantCulture));

        visit.Buy(3);

        // A second store read from progress.json shows that the purchase reached the disk, and not
        // only the Store in memory.
        var saved = new SavedStore(Path.Combine(host.DataFolder, "progress.json"), _ => { });
        if (bought)
        {
            Assert.Equal(spare, Store.GetInt("total_coins"));
            // A purchase here sets the unlock under both the characters and the weapons key. It
            // also makes car 3 the chosen one, which browsing does not do.
            Assert.Equal(1, Store.GetInt("characters_unlocked_3"));
            Assert.Equal(1, Store.GetInt("weapons_unlocked_3"));
            Assert.Equal(3, Store.GetInt("weapon_sel_1"));
            Assert.True(visit.Shows(LineUpVisit.Item(3) + "/Owned"));
            Assert.False(visit.Shows(LineUpVisit.Item(3) + "/Locked"));
            Assert.Equal(spare.ToString(CultureInfo.InvariantCulture), host.ReadText(MenuVisit.Path(LineUpVisit.Page + "/CoinsBadge/Value")));
            Assert.Equal(1, saved.GetInt("characters_unlocked_3"));
            Assert.Equal(1, saved.GetInt("weapons_unlocked_3"));
            Assert.Equal(spare, saved.GetInt("total_coins"));
            Assert.Equal(3, visit.ShownCar());
        }
        else
        {
            // Only the row with -1 comes this way, so the untouched sum is the price less one.
            Assert.Equal(price - 1, Store.GetInt("total_coins"));
            Assert.False(Store.HasKey("characters_unlocked_3"));
            Assert.Equal(0, Store.GetInt("weapons_unlocked_3"));
            Assert.Equal(1, Store.GetInt("weapon_sel_1"));
            Assert.True(visit.Shows("NotEnoughCoinsPanel"));
            // The notice takes the car off the stage while it is open. OK brings back car 3, still
            // locked, so the place in the line-up is kept.
            Assert.Equal(0, visit.ShownCar());
            visit.Menu.Press("NotEnoughCoinsPanel/Panel/NotEnoughCoinsOkButton");
            Assert.False(visit.Shows("NotEnoughCoinsPanel"));
            Assert.Equal(3, visit.ShownCar());
            Assert.True(visit.Shows(LineUpVisit.Item(3) + "/Locked"));
        }
    }

    [Fact]
    public void A_car_bought_in_the_garage_shows_as_owned_on_the_line_up_and_is_not_sold_again()
    {
        using var host = new HeadlessHost();
        // Only the weapons key is set and characters_unlocked_4 is left out, so the line-up has to
        // accept the garage's own record as ownership.
        Store.SetInt("weapons_unlocked_4", 1);
        LineUpVisit visit = LineUpVisit.Open(host, chosen: 4);

        Assert.True(visit.Shows(LineUpVisit.Item(4) + "/Owned"));
        Assert.False(visit.Shows(LineUpVisit.Item(4) + "/Locked"));
    }

    [Fact]
    public void Back_hides_the_page_its_cars_and_items_and_returns_to_the_main_menu()
    {
        using var host = new HeadlessHost();
        LineUpVisit visit = LineUpVisit.Open(host, chosen: 2);
        host.Step(20);

        visit.Menu.Press(LineUpVisit.Page + "/BackButton");

        Assert.False(visit.Shows(LineUpVisit.Page));
        Assert.True(visit.Shows("main_menu_panel"));
        Assert.False(host.FindUi("LineUpStage").ActiveInHierarchy);
        // ActiveSelf is read because the stage and page are hidden by now: ActiveInHierarchy would
        // be false even for a car or item left switched on, and that one would reappear with its
        // parent.
        for (int n = 1; n <= Last; n++)
        {
            Assert.False(visit.Car(n).ActiveSelf, $"car {n} is still switched on");
            Assert.False(host.FindUi(MenuVisit.Path(LineUpVisit.Item(n))).ActiveSelf, $"item {n} is still switched on");
        }
    }

    [Fact]
    public void Drive_chooses_the_car_and_opens_level_selection_with_game_time_running()
    {
        using var host = new HeadlessHost();
        LineUpVisit visit = LineUpVisit.Open(host, chosen: 1);
        // The car is parked first, so the Drive button is pressed with no drive under way.
        visit.WaitUntilParked();

        visit.Menu.Press(LineUpVisit.Item(1) + "/Owned/DriveButton");

        Assert.Equal(1, Store.GetInt("weapon_sel_1"));
        Assert.False(visit.Shows(LineUpVisit.Page));
        Assert.True(visit.Menu.Menu.mode_selection_panel!.ActiveInHierarchy);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0, visit.ShownCar());
    }

    [Fact]
    public void Showroom_loads_the_garage_scene_behind_the_loading_panel_with_the_car_shown_on_the_turntable()
    {
        using var host = new HeadlessHost();
        // Car 5 is made owned before the page opens. Pressing Showroom then also chooses it,
        // moving weapon_sel_1 from 1 to 5, and the garage opens on that same vehicle.
        Store.SetInt("weapons_unlocked_5", 1);
        LineUpVisit visit = LineUpVisit.Open(host, chosen: 1);
        visit.Press(LineUpVisit.Page + "/NumberButtons/Number5");

        visit.Press(LineUpVisit.Page + "/ShowroomButton");

        Assert.Equal(5, Store.GetInt("weapon_sel_1"));
        Assert.True(visit.Menu.Menu.loading_panel!.ActiveInHierarchy);
        Assert.True(visit.LineUp.Cancel_Updates);
        Assert.True(host.RunUntil(() => host.Scenes.ActiveScene.Name == GameScenes.Garage, 10f), "the garage scene never loaded");
        host.StepSeconds(1f);
        // The visit is built only now because its constructor looks up the model holder. The one
        // in visit.Garage dates from before the load and keeps the models found then.
        GarageVisit garage = GarageVisit.Reopened(host, visit.Menu);
        Assert.True(garage.Shows(GarageVisit.Page));
        Assert.Equal(5, garage.ShownVehicle());
        Assert.Equal(5, garage.ShownModel());
    }

    [Fact]
    public void The_keyboard_opens_the_line_up_from_the_garage_and_browses_it()
    {
        using var host = new HeadlessHost();
        GarageVisit garage = GarageVisit.Open(host);

        host.Tap(Key.L);
        host.Step();
        // The page was opened by its key and not through LineUpVisit.Open, so its component is
        // fetched directly.
        var visit = (character_selection)host.FindUi(LineUpVisit.Page).GetComponent<character_selection>()!;
        Assert.True(visit.GameObject.ActiveInHierarchy);
        Assert.False(garage.Shows(GarageVisit.Page));

        // Four seconds lets the first car pull up before the browsing keys are tried.
        host.StepSeconds(4f);
        host.Tap(Key.E);
        host.Step();
        Assert.True(visit.Move_Right);
        // current_character is already 2 while car 2 is still driving in, so the wait also needs
        // Move_Mid to be false before Q is pressed.
        Assert.True(host.RunUntil(() => visit.current_character == 2 && !visit.Move_Mid, 10f));
        host.Tap(Key.Q);
        host.Step();
        Assert.True(visit.Move_Left);
    }
}
