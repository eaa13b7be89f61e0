/*
 * Checks the look of the players' cars at the rear: lamp shader, rim light, and how far the tail
 * lamp stands out from the body around it. ColourNear picks one vertex colour from the lamp mesh
 * and one from the body mesh at the same place, and Luminance turns them into a contrast ratio.
 */
using System.Numerics;
using Tornvale.Content.Vehicles;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;

namespace Tornvale.Content.Tests.Vehicles;

public class CarLookTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Tail_lamps_glow_unlit_in_dark_bezels_and_the_paint_is_rim_lit(int vehicle)
    {
        using var host = new HeadlessHost();
        GameObject car = GameObject.Instantiate(VehicleTemplates.Players()[vehicle]!, Vector3.Zero, Quaternion.Identity);
        VehicleDesign design = VehicleDesigns.For(vehicle);
        Transform bodyMesh = car.Transform.Find("Body")!.Find("Body Mesh")!;
        MeshRenderer body = bodyMesh.GameObject.GetComponent<MeshRenderer>()!;
        MeshRenderer lamps = bodyMesh.Find("Lamps")!.GameObject.GetComponent<MeshRenderer>()!;

        Assert.Equal(MaterialShader.Unlit, lamps.SharedMaterial!.Shader);
        Assert.True(body.SharedMaterial!.GetFloat(CarKit.RimProperty) > 0f);

        (float rear, _, _) = VehicleDesign.Extent(design.LowerBody);
        Color tail = ColourNear(lamps.Mesh!, rear, design);
        Color bezel = ColourNear(body.Mesh!, rear, design);
        Assert.True(tail.R > 0.9f && tail.G < 0.3f, "the tail lamp is bright red");
        // The 0.05 on both sides keeps the ratio finite against pure black; white on black gives
        // 1.05 / 0.05 = 21.
        float contrast = (Luminance(tail) + 0.05f) / (Luminance(bezel) + 0.05f);
        Assert.True(contrast > 3f, $"the tail lamp stands only {contrast:F1} times brighter than what is around it");
        // Both ratios share the lamp's luminance, so the first is larger exactly when the bezel is
        // darker than the paint.
        Assert.True(contrast > (Luminance(tail) + 0.05f) / (Luminance(design.Paint) + 0.05f), "the bezel is no darker than the paint");
    }

    // The colour of the rearmost vertex at the left tail lamp's place.
    private static Color ColourNear(Mesh mesh, float rear, VehicleDesign design)
    {
        var lamp = new Vector2(-(design.BodyHalfWidth - 0.26f), design.LampHeight);
        // Stays -1 until a vertex qualifies, which the assertion below turns into a clear failure
        // instead of a bad index.
        int best = -1;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            Vector3 p = mesh.Positions[i];
            // Only X and Y are compared with the lamp's place, and Z must lie within 0.1 of the
            // rear end; a smaller Z is further back.
            if (Vector2.Distance(new Vector2(p.X, p.Y), lamp) > 0.25f || p.Z > rear + 0.1f) continue;
            if (best < 0 || p.Z < mesh.Positions[best].Z) best = i;
        }
        Assert.True(best >= 0, "nothing at the tail lamp's place");
        return mesh.Colors[best].ToColor();
    }

    // Relative luminance of an sRGB colour, as contrast ratios are reckoned.
    private static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    /// <summary>
    /// Undoes the sRGB curve, which is linear near black and a power above it, since the luminance
    /// weights apply to linear light.
    /// </summary>
    private static float Linear(float channel) => channel <= 0.04045f ? channel / 12.92f : MathF.Pow((channel + 0.055f) / 1.055f, 2.4f);
}
