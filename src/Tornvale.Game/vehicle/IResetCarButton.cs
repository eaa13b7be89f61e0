using Tornvale.Engine.Core;

namespace Tornvale.Game.Vehicle;

/// <summary>
/// The game's reset of a car for the reset-car button, offered by the car's controller adaptation.
/// Without one the package's own reset to a pose is used.
/// </summary>
public interface IResetCarButton
{
    /// <summary>Levels the car to the reference pose's heading and lifts it where it is.</summary>
    void Reset_Car_Btn(Transform reference);
}
