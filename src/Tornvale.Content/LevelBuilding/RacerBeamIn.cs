/*
 * Hangs a hidden, unlit effect object on a racer's car, which RacerBuilder does as it places each
 * one. The effect stays inactive until something switches it on, and its BurstEffect is given the
 * duration in Seconds.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;
using Tornvale.Game.Play;
using Tornvale.Vehicles.Effects;

namespace Tornvale.Content.LevelBuilding;

/// <summary>The flash a racer appears in when it is let go: a ring of glowing bars round the car for a moment.</summary>
internal static class RacerBeamIn
{
    public const float Seconds = 0.6f;

    private const int Bars = 10;
    private const float Radius = 2.8f, Height = 3.2f;

    /// <summary>
    /// Built on first use and then shared by every car in every level, so a change made for one
    /// racer would show on all.
    /// </summary>
    private static readonly Lazy<Mesh> mesh = new(Build);
    private static readonly Lazy<Material> material = new(() => new Material("Beam in") { Shader = MaterialShader.Unlit, Color = Color.FromHex(0x7FE6FF) });

    public static void AddTo(GameObject car)
    {
        // The name comes from the level script's constant; keep using it so both sides agree on
        // what the child is called.
        var effect = new GameObject(Vehicle_LevelScript.BeamInName, car.Transform);
        MeshRenderer renderer = effect.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh.Value;
        renderer.SharedMaterial = material.Value;
        effect.AddComponent<BurstEffect>().Duration = Seconds;
        effect.SetActive(false);
    }

    private static Mesh Build()
    {
        var b = new MeshBuilder();
        Mesh bar = Primitives.Box(new Vector3(0.12f, Height, 0.12f), Color.White);
        for (int i = 0; i < Bars; i++)
        {
            // Ten bars stand 36 degrees apart, the first at z = 2.8 straight ahead of the car.
            // Lifting each by half its height puts its foot at the car's origin.
            float angle = i * MathF.Tau / Bars;
            MeshAssembly.Append(b, bar, new Vector3(MathF.Sin(angle) * Radius, Height * 0.5f, MathF.Cos(angle) * Radius));
        }
        Mesh hoop = Primitives.Cylinder(Radius, 0.06f, 24, Color.White);
        MeshAssembly.Append(b, hoop, new Vector3(0f, 0.05f, 0f));
        return b.Build("Beam in");
    }
}
