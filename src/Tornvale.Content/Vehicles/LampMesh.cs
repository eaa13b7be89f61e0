using System.Numerics;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;

namespace Tornvale.Content.Vehicles;

/// <summary>Head and tail lamps, drawn unlit so they glow at dusk as in daylight; they sit proud of the body's bezels.</summary>
internal static class LampMesh
{
    public static readonly Vector3 LampSize = new(0.34f, 0.12f, 0.05f);
    public static readonly Vector3 SurroundSize = new(0.44f, 0.2f, 0.04f);

    private static readonly Color HeadLamp = Color.FromHex(0xFFF4C8);
    private static readonly Color TailLamp = Color.FromHex(0xFF2B22);

    public static Mesh Build(VehicleDesign design)
    {
        var b = new SolidBuilder();
        (float rear, float front, _) = VehicleDesign.Extent(design.LowerBody);
        Pair(b, front + 0.02f, design.BodyHalfWidth, design.LampHeight, LampSize, HeadLamp);
        Pair(b, rear - 0.02f, design.BodyHalfWidth, design.LampHeight, LampSize, TailLamp);
        if (design.RollBar)
        {
            Vector3 hoop = BodyMesh.RollBarTop(design);
            b.Box(hoop + new Vector3(-0.22f, 0.09f, 0f), new Vector3(0.16f, 0.1f, 0.08f), HeadLamp);
            b.Box(hoop + new Vector3(0.22f, 0.09f, 0f), new Vector3(0.16f, 0.1f, 0.08f), HeadLamp);
        }
        return b.Build(design.Name + " Lamps");
    }

    /// <summary>Two boxes of <paramref name="size"/> at the lamp places left and right, at <paramref name="z"/> along the car.</summary>
    public static void Pair(SolidBuilder b, float z, float halfWidth, float height, Vector3 size, Color color)
    {
        b.Box(new Vector3(-(halfWidth - 0.26f), height, z), size, color);
        b.Box(new Vector3(halfWidth - 0.26f, height, z), size, color);
    }
}
