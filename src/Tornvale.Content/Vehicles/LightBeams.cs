/*
 * Builds both headlight beams as one mesh in the car's own frame: Build finds the two lamp points,
 * and Beam adds an open-ended, widening box for each to the same SolidBuilder.
 */
using System.Numerics;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;

namespace Tornvale.Content.Vehicles;

/// <summary>The two headlight beams shown while the start camera looks at the car.</summary>
internal static class LightBeams
{
    public const float Reach = 9f;

    public static Mesh Build(VehicleDesign design)
    {
        var b = new SolidBuilder();
        (_, float front, _) = VehicleDesign.Extent(design.LowerBody);
        // The same 0.26 inset as LampMesh.Pair keeps each beam on its lamp.
        float x = design.BodyHalfWidth - 0.26f;
        Beam(b, new Vector3(-x, design.LampHeight, front + 0.03f));
        Beam(b, new Vector3(x, design.LampHeight, front + 0.03f));
        return b.Build(design.Name + " Beams");
    }

    // A widening box from the lamp forward and slightly down to the road.
    private static void Beam(SolidBuilder b, Vector3 lamp)
    {
        Vector2 near = new(0.16f, 0.06f), far = new(1.4f, 0.5f);
        // A lamp at height 0.7 drops 0.56, ending at 0.14.
        Vector3 end = lamp + new Vector3(0f, -lamp.Y * 0.8f, Reach);
        Vector3 N(float sx, float sy) => lamp + new Vector3(sx * near.X, sy * near.Y, 0f);
        Vector3 F(float sx, float sy) => end + new Vector3(sx * far.X, sy * far.Y, 0f);
        Color glow = Color.FromHex(0xFFF1B8, 0.22f);
        // Corners must run around the face; Quad then picks the winding from the outward
        // direction.
        b.Quad(N(-1, 1), N(1, 1), F(1, 1), F(-1, 1), Vector3.UnitY, glow);
        b.Quad(N(-1, -1), N(1, -1), F(1, -1), F(-1, -1), -Vector3.UnitY, glow);
        b.Quad(N(-1, -1), N(-1, 1), F(-1, 1), F(-1, -1), -Vector3.UnitX, glow);
        b.Quad(N(1, -1), N(1, 1), F(1, 1), F(1, -1), Vector3.UnitX, glow);
    }
}
