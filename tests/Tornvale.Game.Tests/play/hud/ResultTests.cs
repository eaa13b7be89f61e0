/*
 * Checks what happens when a level ends: coins, ladder progress, panels, time scale, counters and
 * the written finishing place. OpenLevel sets the static level number and the mode before the
 * scene opens, then a test ends the level through game_is_ended, the manager's player_won or
 * Mission_Success. Effects are read from the store, the panel texts and the HUD's own fields. The
 * place tests share PlaceShown, which runs one write on a new scene and returns both result texts.
 */
using Tornvale.Engine.Hosting;
using Tornvale.Game.Play.Hud;
using Tornvale.Engine.Storage;
using Tornvale.Engine.Timing;
using Tornvale.Game.Play;
using Tornvale.Game.Progress;

namespace Tornvale.Game.Tests.Play.Hud;

public class ResultTests
{
    /// <summary>
    /// Level and mode must be set before the scene opens, so that the HUD starts with them. Mode 1
    /// is the default and uses the levels_unlocked ladder.
    /// </summary>
    private static HudScene OpenLevel(HeadlessHost host, int level, int mode = 1)
    {
        GameManager.level_no = level;
        game_data.Instance.mode_is = mode;
        return HudScene.Open(host);
    }

    /// <summary>
    /// The ladder starts at 5 in each row. A level below 5 pays a flat 25 and leaves it; level 5 or
    /// higher pays 250 to 349 and moves it up by one. Winning level 9 therefore gives 6, not 10.
    /// </summary>
    [Theory]
    [InlineData(1, "levels_unlocked", 3, 25, 25, 5)]
    [InlineData(1, "levels_unlocked", 5, 250, 349, 6)]
    [InlineData(1, "levels_unlocked", 9, 250, 349, 6)]
    [InlineData(2, "levels_rampmode_unlocked", 4, 25, 25, 5)]
    [InlineData(2, "levels_rampmode_unlocked", 5, 250, 349, 6)]
    [InlineData(3, "levels_promode_unlocked", 7, 250, 349, 6)]
    public void A_won_level_pays_by_whether_it_was_the_ladders_frontier(int mode, string ladder, int level, int least, int most, int ladderAfter)
    {
        using var host = new HeadlessHost();
        Store.SetInt(ladder, 5);
        Store.SetInt("total_coins", 1000);
        OpenLevel(host, level, mode);

        // Sent by name to the HUD object, so this row also covers the message route, not just a
        // direct call.
        host.FindUi("HUD").SendMessage("game_is_ended", true);

        int paid = int.Parse(host.ReadText("CoinsEarned"));
        Assert.InRange(paid, least, most);
        Assert.Equal(1000 + paid, Store.GetInt("total_coins"));
        Assert.Equal(ladderAfter, Store.GetInt(ladder));
        // The default of -1 separates a stored 0 from a missing key.
        Assert.Equal(0, Store.GetInt("Playing_first_time", -1));
        Assert.True(host.FindUi("SuccessPanel").ActiveSelf);
    }

    [Fact]
    public void A_ladder_outside_the_three_counts_every_win_as_new_and_writes_no_ladder()
    {
        using var host = new HeadlessHost();
        Store.SetInt("levels_unlocked", 5);
        // In mode 1, level 2 would be a replay against a ladder of 5 and pay 25. Mode 0 matches no
        // ladder, so the same level pays as new.
        HudScene hud = OpenLevel(host, 2, mode: 0);

        hud.Gui.game_is_ended(true);

        Assert.InRange(hud.Gui.level_coins, 250, 349);
        Assert.Equal(5, Store.GetInt("levels_unlocked"));
        Assert.False(Store.HasKey("levels_rampmode_unlocked"));
        Assert.False(Store.HasKey("levels_promode_unlocked"));
    }

    [Fact]
    public void A_loss_pays_nothing_and_stops_time_behind_the_failure_panel()
    {
        using var host = new HeadlessHost();
        Store.SetInt("levels_unlocked", 5);
        Store.SetInt("total_coins", 700);
        HudScene hud = OpenLevel(host, 5);

        hud.Gui.game_is_ended(false);
        host.Step();

        Assert.Equal((700, 5), (Store.GetInt("total_coins"), Store.GetInt("levels_unlocked")));
        Assert.True(host.FindUi("FailPanel").ActiveSelf);
        Assert.False(host.FindUi("SuccessPanel").ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        // The loss also clears the player's car and the AI cars from the scene.
        Assert.Null(host.FindWithTag("car"));
        Assert.Null(host.FindWithTag("AI_Car"));
        Assert.True(game_data.is_game_end);
    }

    [Fact]
    public void The_special_offer_counter_counts_every_result_starting_from_two()
    {
        using var host = new HeadlessHost();
        OpenLevel(host, 1).Gui.game_is_ended(false);
        Assert.Equal(2, Store.GetInt("special_offer_level_counter"));

        // Reopens the level on the same host, so the stored counter carries over from 2 to 3.
        OpenLevel(host, 1).Gui.game_is_ended(true);

        Assert.Equal(3, Store.GetInt("special_offer_level_counter"));
    }

    [Fact]
    public void Only_the_first_result_counts()
    {
        using var host = new HeadlessHost();
        Store.SetInt("levels_unlocked", 5);
        HudScene hud = OpenLevel(host, 5);
        hud.Gui.game_is_ended(true);
        int coins = Store.GetInt("total_coins");
        // Cleared to show what a second call still does: it sets this flag again, but leaves
        // status, coins, ladder, panel and counter as the first result made them.
        game_data.is_game_end = false;

        hud.Gui.game_is_ended(false);

        Assert.True(game_data.is_game_end);
        Assert.True(hud.Gui.game_status);
        Assert.Equal(coins, Store.GetInt("total_coins"));
        Assert.Equal(6, Store.GetInt("levels_unlocked"));
        Assert.False(host.FindUi("FailPanel").ActiveSelf);
        Assert.Equal(2, Store.GetInt("special_offer_level_counter"));
    }

    [Fact]
    public void A_finish_stops_the_timer_on_the_final_time_and_ends_the_HUD_a_second_later()
    {
        using var host = new HeadlessHost();
        HudScene hud = OpenLevel(host, 1);
        game_starter.is_Race_Begin = true;
        host.StepSeconds(42.2f);
        // Slow motion at the finish; the win must bring the scale back to 1.
        Time.TimeScale = 0.2f;

        hud.Manager.player_won();
        host.RunUntil(() => hud.Gui.is_game_ended, 2f);
        string final = host.ReadText("TimeTaken");
        // Mode is still 0 at 0.9 seconds after the end and 2 at 1.1, which brackets the one-second
        // delay.
        host.StepSeconds(0.9f);
        Assert.Equal(0, hud.Gui.Mode);
        host.StepSeconds(0.2f);

        Assert.Equal("0:42", final);
        // The running timer is read over a second after the final time was taken, so equality
        // proves it stopped.
        Assert.Equal(final, host.ReadText("Timer"));
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(2, hud.Gui.Mode);
        Assert.Equal(["play_mission_accomplished"], hud.Voice.Heard);
    }

    [Fact]
    public void A_scene_animation_calling_mission_success_wins_through_the_end_coordinator()
    {
        using var host = new HeadlessHost();
        HudScene hud = OpenLevel(host, 1);

        hud.Gui.Mission_Success();
        // The win does not have to land within the call itself; a short run gives the end
        // coordinator time to deliver it.
        host.StepSeconds(0.2f);

        Assert.True(hud.Gui.is_game_ended);
        Assert.True(hud.Gui.game_status);
        Assert.True(host.FindUi("SuccessPanel").ActiveSelf);
    }

    /// <summary>
    /// Positions count from zero, and this method names just the first four. Outside 0 to 3 the
    /// text reads "-", which is also what PlaceShown puts there first.
    /// </summary>
    [Theory]
    [InlineData(0, "1ST")]
    [InlineData(1, "2ND")]
    [InlineData(2, "3RD")]
    [InlineData(3, "4TH")]
    [InlineData(4, "-")]
    [InlineData(-1, "-")]
    public void The_race_position_is_written_on_both_result_panels(int position, string shown) =>
        Assert.Equal((shown, shown), PlaceShown(gui => gui.Set_Position_In_Victory(position)));

    /// <summary>
    /// The number is the place plus one, with no upper limit of four here. Endings 11, 12 and 13
    /// take TH, so place 10 gives 11TH and 110 gives 111TH, while 20 gives 21ST. A negative place
    /// shows "-".
    /// </summary>
    [Theory]
    [InlineData(3, "4TH")]
    [InlineData(4, "5TH")]
    [InlineData(5, "6TH")]
    [InlineData(9, "10TH")]
    [InlineData(10, "11TH")]
    [InlineData(11, "12TH")]
    [InlineData(12, "13TH")]
    [InlineData(20, "21ST")]
    [InlineData(21, "22ND")]
    [InlineData(22, "23RD")]
    [InlineData(63, "64TH")]
    [InlineData(110, "111TH")]
    [InlineData(-1, "-")]
    public void Any_finishing_place_is_written_on_both_result_panels(int place, string shown) =>
        Assert.Equal((shown, shown), PlaceShown(gui => gui.Show_Race_Place(place)));

    /// <summary>The victory and failure position texts after <paramref name="write"/>, both "-" before it.</summary>
    private static (string Victory, string Fail) PlaceShown(Action<InGameGUI> write)
    {
        using var host = new HeadlessHost();
        HudScene hud = OpenLevel(host, 1);
        // A known marker in both texts shows whether the write reached the victory panel and the
        // failure panel alike.
        hud.Gui.victory_Position!.Value = "-";
        hud.Gui.fail_Position!.Value = "-";

        write(hud.Gui);

        return (host.ReadText("VictoryPosition"), host.ReadText("FailPosition"));
    }
}
