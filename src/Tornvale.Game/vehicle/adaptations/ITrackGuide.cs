using System.Numerics;

namespace Tornvale.Game.Vehicle.Adaptations;

/// <summary>
/// The level's road as the reset-car button needs it, offered by a component on the level root (tagged
/// "Car_Level"): which way the race runs at a point, and where a car put back there stands on the road.
/// </summary>
public interface ITrackGuide
{
    /// <summary>
    /// False when <paramref name="position"/> is nowhere near the track. Otherwise <paramref name="forward"/>
    /// is the race direction there and <paramref name="onRoad"/> the position moved only as far as needed to
    /// be over the road, at least at the road's height.
    /// </summary>
    bool TryGuide(Vector3 position, out Vector3 forward, out Vector3 onRoad);
}
