using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Rendering;
using Tornvale.Vehicles.Controller;

namespace Tornvale.Content.Vehicles;

/// <summary>
/// A vehicle on show with no physics: body, lamps and wheels standing on the ground at the parent's
/// origin, sharing the design's meshes. Built hidden.
/// </summary>
internal static class StillCar
{
    // Wheels rest halfway down their travel, as on a car that has settled.
    private const float RestShare = 0.5f;

    public static GameObject Build(Transform parent, string name, VehicleDesign design)
    {
        CarKit kit = CarKit.Of(design);
        CarLayout layout = design.Layout;
        float wheelY = layout.MountHeight - layout.SuspensionTravel * RestShare;
        var car = new GameObject(name, parent);
        car.Transform.LocalPosition = new Vector3(0f, layout.WheelRadius - wheelY, 0f);
        Draw(new GameObject("Body", car.Transform), kit.Body, kit.Paint);
        Draw(new GameObject("Lamps", car.Transform), kit.Lamps, kit.LampGlass);
        float x = layout.Track * 0.5f, z = layout.Wheelbase * 0.5f;
        foreach (Vector3 axle in (ReadOnlySpan<Vector3>)[new(-x, 0f, z), new(x, 0f, z), new(-x, 0f, -z), new(x, 0f, -z)])
        {
            var wheel = new GameObject("Wheel", car.Transform);
            wheel.Transform.LocalPosition = axle + new Vector3(0f, wheelY, 0f);
            Draw(wheel, kit.Wheel, kit.Paint);
        }
        car.SetActive(false);
        return car;
    }

    private static void Draw(GameObject go, Mesh mesh, Material material)
    {
        MeshRenderer renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
    }
}
