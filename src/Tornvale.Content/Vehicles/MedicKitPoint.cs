using System.Numerics;
using Tornvale.Content.Effects;
using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;
using Tornvale.Game.Combat;

namespace Tornvale.Content.Vehicles;

/// <summary>The child of the player's car that the medic kit finds by the "Player" tag and repairs the car through.</summary>
internal static class MedicKitPoint
{
    private static readonly Color Green = Color.FromHex(0x6CFF8E);
    private static readonly Color Faded = new(0.8f, 1f, 0.85f, 0f);

    public static MedicKitRepair Add(GameObject car, VehicleDesign design)
    {
        var point = new GameObject("Medic Kit Point", car.Transform) { Tag = MedicKitRepair.PlayerTag, Layer = car.Layer };
        point.Transform.LocalPosition = new Vector3(0f, design.Layout.BodyCenter.Y, 0f);
        var repair = point.AddComponent<MedicKitRepair>();
        repair.sparkle = Sprays.Burst(point, "Repair Sparkle", 60, new FloatRange(0.5f, 0.9f), new FloatRange(2f, 5f),
            new FloatRange(0.15f, 0.35f), Green, Faded, cone: 180f, gravity: -0.3f, radius: design.BodyHalfWidth);
        return repair;
    }
}
