using Tornvale.Engine.Core;
using Tornvale.Game.Play;
using Tornvale.Vehicles.Controls;

namespace Tornvale.Game.Vehicle.Adaptations;

/// <summary>
/// Holds every on-screen pedal and button at its last value while a ramp booster carries the car, so
/// a finger lifted or moved mid-ride changes nothing until the ride ends.
/// </summary>
public sealed class MobileInputFreeze : Behaviour
{
    /// <summary>The level driver, set in the scene.</summary>
    public game_starter? gameStarter;

    protected override void Awake() => GetComponent<OnScreenControls>()?.FreezeWhen(BoosterCarries);

    private bool BoosterCarries() => gameStarter != null && gameStarter.isBoosterStart;
}
