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
        ParticleEmitter sparkle = Sprays.Burst(point, "Repair Sparkle", 80, new FloatRange(0.8f, 1.2f), new FloatRange(1.5f, 3.5f),
            new FloatRange(0.25f, 0.5f), Green, Faded, cone: 180f, gravity: -0.4f, radius: design.BodyHalfWidth);
        // It rides with the car: left in the world it would stream behind the chase camera at race speed.
        sparkle.SimulationSpace = ParticleSpace.Local;
        repair.sparkle = sparkle;
        return repair;
    }
}
