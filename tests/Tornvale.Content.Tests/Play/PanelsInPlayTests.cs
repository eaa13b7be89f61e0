/*
 * Plays level 1 up to a panel and checks what the panel does to the screen, the clock and the car.
 * FallenCar brings two of the tests to the revive offer by driving short of the first jump, with a
 * purse chosen by the test. The pause test opens the level itself and uses only keys.
 */
using Tornvale.Content.Scenes;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Input;
using Tornvale.Engine.Storage;
using Tornvale.Engine.Timing;
using Tornvale.Engine.UI;
using Tornvale.Vehicles.Controller;

namespace Tornvale.Content.Tests.Play;

/// <summary>The level scene's panels as a player meets them: the coin panel over the revive offer, the revived car, the pause menu.</summary>
public sealed class PanelsInPlayTests
{
    /// <summary>
    /// Coins and the nitro upgrade are stored before the level opens, so the first car is already
    /// built from them. The purse decides the outcome: 120 coins are too few for a revive, and 300
    /// are enough.
    /// </summary>
    private static LevelPlay FallenCar(HeadlessHost host, int coins)
    {
        Store.SetInt("total_coins", coins);
        Store.SetInt("weapon_1_nos", 3);
        LevelPlay play = LevelPlay.Open(host, level: 1);
        play.Run.EngageAutopilot();
        Assert.True(play.Run.PressStart());
        play.FallShortOfTheFirstJump();
        return play;
    }

    private static float BackdropAlpha(HeadlessHost host, string panel) => host.FindUi(panel).GetComponent<Image>()!.Color.A;

    [Fact]
    public void The_coin_panel_over_the_revive_offer_dims_once_hides_the_offer_buttons_and_stops_the_clock()
    {
        using var host = new HeadlessHost();
        LevelPlay play = FallenCar(host, coins: 120);

        play.Tap("ReviveCoinsButton");
        // The clock is read after the tap, when the panel should already have stopped it. Four
        // seconds of stepping must then leave the text unchanged.
        string clock = play.Read("RaceTimer");
        host.StepSeconds(4f);

        Assert.True(play.Shows("NotEnoughCoinsPanel"));
        Assert.True(play.Shows("RevivePanel"));
        Assert.False(play.Shows("ReviveCoinsButton"));
        Assert.False(play.Shows("ReviveVideoButton"));
        Assert.True(BackdropAlpha(host, "RevivePanel") > 0f);
        // Only the lower panel may have a visible backdrop, since two stacked ones would darken
        // the scene twice.
        Assert.Equal(0f, BackdropAlpha(host, "NotEnoughCoinsPanel"));
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(clock, play.Read("RaceTimer"));

        play.Tap("NotEnoughCoinsOkButton");
        host.Step();
        Assert.True(play.Shows("ReviveCoinsButton"));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_car_revived_at_the_checkpoint_is_tuned_from_its_upgrades_like_the_first_one()
    {
        using var host = new HeadlessHost();
        LevelPlay play = FallenCar(host, coins: 300);

        play.Tap("ReviveCoinsButton");
        host.Step();

        CarController revived = play.Car!;
        Assert.Equal(1000f + 5f * 1, revived.MaximumSpeed);
        Assert.Equal(2500f, revived.BrakeTorque);
        // The seeded upgrade level of 3 gives 70 + 30 = 100. A revived car left at its untuned
        // values would fail here.
        Assert.Equal(70f + 10f * 3, revived.NitroAmount);
        Assert.Equal(1f, revived.NitroFill);

        // Driving on shows that the speedometer reads the new car and not the one that fell.
        host.Press(Key.Up);
        host.StepSeconds(2f);
        Assert.True(int.Parse(play.Read("Speed")) > 10, "the speedometer does not follow the revived car");
    }

    [Fact]
    public void Enter_resumes_from_the_pause_menu()
    {
        using var host = new HeadlessHost();
        LevelPlay play = LevelPlay.Open(host, level: 1);
        Assert.True(play.Run.PressStart());
        host.Tap(Key.Escape);
        host.Step();
        Assert.True(play.Shows("PausePanel"));

        // No button is selected first, so Enter works only if the pause menu opens with resume as
        // its default.
        host.Tap(Key.Enter);
        host.Step();

        Assert.False(play.Shows("PausePanel"));
        Assert.Equal(1f, Time.TimeScale);
    }
}
