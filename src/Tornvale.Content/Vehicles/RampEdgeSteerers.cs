using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Physics;
using Tornvale.Game.Vehicle;

namespace Tornvale.Content.Vehicles;

/// <summary>
/// The player's car feels a ramp's edge zones just beyond each flank: the sensor on the left works the
/// right steering button and the one on the right the left button, so the car is turned away from the edge.
/// </summary>
internal static class RampEdgeSteerers
{
    public const float Reach = 1.2f;

    public static void Add(GameObject car, VehicleDesign design)
    {
        Side(car, design, "Ramp Edge Steerer Left", -1f, isRight: true);
        Side(car, design, "Ramp Edge Steerer Right", 1f, isRight: false);
    }

    private static void Side(GameObject car, VehicleDesign design, string name, float side, bool isRight)
    {
        var go = new GameObject(name, car.Transform) { Layer = car.Layer };
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new Vector3(side * (design.BodyHalfWidth + Reach * 0.5f), 0.1f, 0f);
        box.Size = new Vector3(Reach, 0.5f, design.Length * 0.6f);
        go.AddComponent<CheckRampDist>().isRight = isRight;
    }
}
