using System.Runtime.CompilerServices;
using Tornvale.Engine.Rendering;

namespace Tornvale.Content.Vehicles;

/// <summary>
/// What every copy of one vehicle shares: its meshes, materials and sounds, made once per design for
/// the whole process, so loading a level again builds and keeps no second set. Nothing changes them
/// after they are made (a renderer that needs its own material takes a copy).
/// </summary>
internal sealed class CarKit
{
    private static readonly ConditionalWeakTable<VehicleDesign, CarKit> kits = new();

    private CarKit(VehicleDesign design)
    {
        Design = design;
        Body = BodyMesh.Build(design);
        Wheel = WheelMesh.Build(design.Layout.WheelRadius, design.Layout.WheelRadius * 0.72f);
        Beams = LightBeams.Build(design);
        Sounds = new CarSounds(design.EngineNote);
    }

    /// <summary>The kit of a design, made on first use.</summary>
    public static CarKit Of(VehicleDesign design) => kits.GetValue(design, d => new CarKit(d));

    public VehicleDesign Design { get; }
    public Mesh Body { get; }
    public Mesh Wheel { get; }
    public Mesh Beams { get; }
    public CarSounds Sounds { get; }

    /// <summary>White, so the vertex colours show as they are.</summary>
    public Material Paint { get; } = new("Car body");

    public Material Glow { get; } = new("Headlight beam")
    {
        Shader = MaterialShader.Unlit,
        Surface = SurfaceType.Transparent,
        DoubleSided = true,
    };
}
