using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;

namespace Tornvale.Content.Vehicles;

/// <summary>The nitro's flames: a short blue-white jet from each exhaust that burns out orange, shown while boosting.</summary>
internal static class ExhaustFlame
{
    private static readonly Color Core = Color.FromHex(0x7CC0FF);
    private static readonly Color Burn = Color.FromHex(0xFF8A2A);

    /// <summary>Fills the controller's flame object, which sits at the middle of the car's tail.</summary>
    public static void Dress(GameObject flame, VehicleDesign design)
    {
        float x = design.BodyHalfWidth * 0.45f;
        Pipe(flame.Transform, new Vector3(-x, 0f, 0f));
        Pipe(flame.Transform, new Vector3(x, 0f, 0f));
    }

    // Simulated in the pipe's own frame, so the jet stays on the exhaust at any speed.
    private static void Pipe(Transform parent, Vector3 position)
    {
        var pipe = new GameObject("Exhaust", parent);
        pipe.Transform.LocalPosition = position;
        pipe.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var jet = pipe.AddComponent<ParticleEmitter>();
        jet.SimulationSpace = ParticleSpace.Local;
        jet.Blend = ParticleBlend.Additive;
        jet.MaxParticles = 48;
        jet.EmissionRate = 120f;
        jet.StartLifetime = new FloatRange(0.12f, 0.22f);
        jet.StartSpeed = new FloatRange(5f, 8f);
        jet.StartSize = new FloatRange(0.24f, 0.36f);
        jet.ConeAngle = 7f;
        jet.StartColor = Color.White;
        jet.ColorOverLife = new ColorOverLife(Core, Burn with { A = 0f });
        jet.SizeOverLife = new FloatOverLife(1f, 0.35f);
    }
}
