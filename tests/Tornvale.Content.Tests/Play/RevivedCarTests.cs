/*
 * Buys a revive on level 1 and checks that the new car pulls away within half a second under a
 * throttle held on the keyboard or on the on-screen pedal. The autopilot is there to reach the
 * fall, and the test holds the throttle itself after that.
 */
using System.Numerics;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Input;
using Tornvale.Engine.Storage;

namespace Tornvale.Content.Tests.Play;

public sealed class RevivedCarTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_revived_car_answers_a_held_throttle_at_once_and_carries_no_headlight_beams(bool onScreenPedal)
    {
        using var host = new HeadlessHost();
        Store.SetInt("total_coins", 250);
        LevelPlay play = LevelPlay.Open(host, level: 1);
        play.Run.EngageAutopilot();
        Assert.True(play.Run.PressStart());
        play.FallShortOfTheFirstJump();

        // On the keyboard the throttle is held through the offer; the mouse goes to the pedal after the click.
        if (!onScreenPedal) host.Press(Key.Up);
        play.Tap("ReviveCoinsButton");
        if (onScreenPedal) host.PointerDown(host.ScreenPointOf("Gas"));
        Vector3 start = play.Car!.Transform.Position;

        // In the keyboard case the key went down before this car existed, so a car that waited for
        // a fresh press would fail the checks below.
        host.StepSeconds(0.5f);
        Assert.True(play.Car!.FuelInput > 0.9f, $"the revived car takes {play.Car.FuelInput:F2} throttle half a second in");
        Assert.True(play.Car.Speed > 10f, $"half a second of throttle brought the revived car to {play.Car.Speed:F1} km/h only");
        Assert.True(Vector3.Distance(start, play.Car.Transform.Position) > 0.5f);
        Assert.False(play.Exists("Lights"), "the countdown's headlight beams are still on the revived car's nose");
    }
}
