/*
 * Brackets the moment when the autopilot resets a stuck car: the button must be untouched 2.5 s
 * after the car is frozen and pressed within the next 1.5 s.
 */
using Tornvale.Content.Autopilot;
using Tornvale.Content.Scenes;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Physics;
using Tornvale.Game.Play;
using Tornvale.Game.Play.Hud;
using Tornvale.Vehicles.Controller;

namespace Tornvale.Content.Tests.Play;

public sealed class AutopilotResetTests
{
    [Fact]
    public void A_car_held_still_in_the_race_is_reset_by_the_autopilot_after_three_seconds_and_not_before()
    {
        using var host = new HeadlessHost();
        LevelRun run = LevelRun.Open(host, 1, 1);
        run.EngageAutopilot();
        Assert.True(run.PressStart());
        // Two seconds of ordinary driving come first, so the standstill is counted from the freeze
        // and not from the start.
        host.StepSeconds(2f);
        CarController car = host.FindWithTag(AutopilotDriver.CarTag)!.GetComponent<CarController>()!;
        InGameGUI hud = run.Hud;

        // Wedged: the body cannot move, whatever the pedals say.
        car.GetComponent<Rigidbody>()!.IsKinematic = true;
        host.StepSeconds(2.5f);
        Assert.True(hud.ResetCarPosBtn!.Interactable, "the reset button was pressed before the car had stood still for 3 s");
        // A button that stops being interactable is the sign that it was pressed.
        Assert.True(run.Until(() => !hud.ResetCarPosBtn.Interactable, 1.5f), "the autopilot never pressed the reset button");
        Assert.True(game_starter.is_Race_Begin);
    }
}
