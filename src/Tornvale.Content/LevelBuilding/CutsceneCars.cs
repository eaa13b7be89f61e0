using Tornvale.Content.Vehicles;
using Tornvale.Engine.Core;

namespace Tornvale.Content.LevelBuilding;

/// <summary>The cutscene's still copies of the vehicles, one per design by vehicle number, standing on the road.</summary>
internal static class CutsceneCars
{
    public static GameObject?[] Build(Transform stage)
    {
        var cars = new GameObject?[VehicleDesigns.Count + 1];
        for (int n = 1; n <= VehicleDesigns.Count; n++) cars[n] = StillCar.Build(stage, "Cutscene Car " + n, VehicleDesigns.For(n));
        return cars;
    }
}
