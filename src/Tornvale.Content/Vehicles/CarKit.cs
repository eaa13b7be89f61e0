using Tornvale.Engine.Rendering;

namespace Tornvale.Content.Vehicles;

/// <summary>What every copy of one vehicle shares: its meshes, materials and sounds, made once per template.</summary>
internal sealed class CarKit
{
    public CarKit(VehicleDesign design)
    {
        Design = design;
        Body = BodyMesh.Build(design);
        Wheel = WheelMesh.Build(design.Layout.WheelRadius, design.Layout.WheelRadius * 0.72f);
        Beams = LightBeams.Build(design);
        Sounds = new CarSounds(design.EngineNote);
    }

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
