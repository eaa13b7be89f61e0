using System.Numerics;
using Tornvale.Content.Vehicles;
using Tornvale.Engine.Core;
using Tornvale.Engine.Rendering;
using Tornvale.Vehicles.Controller;

namespace Tornvale.Content.LevelBuilding;

/// <summary>
/// The cutscene's still copies of the vehicles, one per design by vehicle number: body, lamps and
/// wheels standing on the road, no physics.
/// </summary>
internal static class CutsceneCars
{
    // Wheels rest halfway down their travel, as on a car that has settled.
    private const float RestShare = 0.5f;

    public static GameObject?[] Build(Transform stage)
    {
        var cars = new GameObject?[VehicleDesigns.Count + 1];
        for (int n = 1; n <= VehicleDesigns.Count; n++) cars[n] = Build(stage, n, CarKit.Of(VehicleDesigns.For(n)));
        return cars;
    }

    private static GameObject Build(Transform stage, int number, CarKit kit)
    {
        CarLayout layout = kit.Design.Layout;
        float wheelY = layout.MountHeight - layout.SuspensionTravel * RestShare;
        var car = new GameObject("Cutscene Car " + number, stage);
        car.Transform.LocalPosition = new Vector3(0f, layout.WheelRadius - wheelY, 0f);
        LevelObjects.DynamicMesh(new GameObject("Body", car.Transform), kit.Body, kit.Paint);
        LevelObjects.DynamicMesh(new GameObject("Lamps", car.Transform), kit.Lamps, kit.LampGlass);
        float x = layout.Track * 0.5f, z = layout.Wheelbase * 0.5f;
        foreach (Vector3 axle in (ReadOnlySpan<Vector3>)[new(-x, 0f, z), new(x, 0f, z), new(-x, 0f, -z), new(x, 0f, -z)])
        {
            var wheel = new GameObject("Wheel", car.Transform);
            wheel.Transform.LocalPosition = axle + new Vector3(0f, wheelY, 0f);
            LevelObjects.DynamicMesh(wheel, kit.Wheel, kit.Paint);
        }
        car.SetActive(false);
        return car;
    }
}
