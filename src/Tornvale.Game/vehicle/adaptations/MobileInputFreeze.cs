using Tornvale.Engine.Core;
using Tornvale.Game.Play;
using Tornvale.Vehicles.Controls;

namespace Tornvale.Game.Vehicle.Adaptations;

/// <summary>
/// Holds the on-screen pedals and buttons at their last value while a ramp booster carries the car, so
/// a finger lifted or moved mid-ride changes nothing until the ride ends. The steering wheel, joystick
/// and tilt keep reading the player.
/// </summary>
public sealed class MobileInputFreeze : Behaviour
{
    /// <summary>The level driver, set in the scene.</summary>
    public game_starter? gameStarter;

    protected override void Awake()
    {
        OnScreenControls? controls = GetComponent<OnScreenControls>();
        if (controls == null) return;
        Func<bool> carries = BoosterCarries;
        Freeze(controls.Left, carries);
        Freeze(controls.Right, carries);
        Freeze(controls.Gas, carries);
        Freeze(controls.Brake, carries);
        Freeze(controls.Handbrake, carries);
        Freeze(controls.Nitro, carries);
    }

    private static void Freeze(OnScreenButton? button, Func<bool> when)
    {
        if (button != null) button.FreezeWhen = when;
    }

    private bool BoosterCarries() => gameStarter != null && gameStarter.isBoosterStart;
}
