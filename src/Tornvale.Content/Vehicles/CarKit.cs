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
        Wheel = WheelMesh.Build(design.Layout.WheelRadius, design.Layout.WheelRadius * design.WheelWidth, design.Rim);
        Lamps = LampMesh.Build(design);
        Beams = LightBeams.Build(design);
        Sounds = new CarSounds(design.EngineLoop);
    }

    /// <summary>The kit of a design, made on first use.</summary>
    public static CarKit Of(VehicleDesign design) => kits.GetValue(design, d => new CarKit(d));

    public VehicleDesign Design { get; }
    public Mesh Body { get; }
    public Mesh Wheel { get; }
    public Mesh Lamps { get; }
    public Mesh Beams { get; }
    public CarSounds Sounds { get; }

    /// <summary>The renderer's material property for the fill and edge light from the viewer.</summary>
    public const string RimProperty = "_Rim";

    /// <summary>White, so the vertex colours show as they are; rim-lit, so a dark car reads on a dark road at dusk.</summary>
    public Material Paint { get; } = CarPaint();

    public Material LampGlass { get; } = new("Car lamps") { Shader = MaterialShader.Unlit };

    public Material Glow { get; } = new("Headlight beam")
    {
        Shader = MaterialShader.Unlit,
        Surface = SurfaceType.Transparent,
        DoubleSided = true,
    };

    private static Material CarPaint()
    {
        var paint = new Material("Car body");
        paint.SetFloat(RimProperty, 1f);
        return paint;
    }
}
