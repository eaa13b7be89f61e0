/*
 * Checks that generated solids are closed and wound outward by comparing their signed volume with
 * one worked out by hand. SignedVolume does the measuring for slab, box, wheel and car body, and
 * Area supplies the profile areas from which the car's lower limit is built.
 */
using System.Numerics;
using Tornvale.Content.Vehicles;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;

namespace Tornvale.Content.Tests.Vehicles;

public class SolidBuilderTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_profile_pushed_out_is_closed_and_faces_outward_whichever_way_round_it_is_written(bool clockwise)
    {
        Vector2[] square = [new(0f, 0f), new(2f, 0f), new(2f, 1f), new(0f, 1f)];
        // As written the points run counter-clockwise; reversing them gives the same outline with
        // the opposite winding.
        if (clockwise) Array.Reverse(square);
        var b = new SolidBuilder();

        // The width narrows evenly from 1 to 0.5, so the volume is 0.75 * 2 * 1 = 1.5.
        b.Extrude(square, 0.5f, 0.25f, _ => Color.White, Color.White, new Stripes(0.1f, 0.3f, Color.Red));

        // A frustum-like slab: width 1 at the bottom, 0.5 at the top, 2 long, 1 high.
        Assert.Equal(1.5f, SignedVolume(b.Build("slab")), 3);
    }

    [Fact]
    public void Boxes_and_wheels_face_outward()
    {
        var b = new SolidBuilder();
        b.Box(new Vector3(3f, -1f, 2f), new Vector3(1f, 2f, 3f), Color.White);
        Assert.Equal(6f, SignedVolume(b.Build("box")), 3);

        Mesh wheel = WheelMesh.Build(0.4f, 0.3f, Color.FromHex(0xC9CDD3));
        // Area of a regular 12-sided polygon of radius 0.4: 6 * sin 30° * 0.16 = 0.48, which over
        // the width of 0.3 gives 0.144.
        float polygon = 12f / 2f * MathF.Sin(MathF.Tau / 12f) * 0.4f * 0.4f;
        Assert.Equal(polygon * 0.3f, SignedVolume(wheel), 3);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_car_body_holds_at_least_its_lower_body_and_cabin_so_neither_is_turned_inside_out(int vehicle)
    {
        VehicleDesign design = VehicleDesigns.For(vehicle);
        float lower = Area(design.LowerBody.AsSpan()) * 2f * design.BodyHalfWidth;
        // Uses the half width at the cabin's top, so the figure is a lower bound for a cabin that
        // widens downward.
        float cabin = Area(design.Cabin.AsSpan()) * 2f * design.CabinTopHalfWidth;

        float volume = SignedVolume(BodyMesh.Build(design));

        Assert.True(volume > lower + cabin, $"volume {volume}, lower body {lower}, cabin at least {cabin}");
    }

    private static float Area(ReadOnlySpan<Vector2> profile)
    {
        // Shoelace sum, twice the signed area: the 2 by 1 square above gives 4, hence 2. The
        // modulo joins the last point to the first, and Abs makes the winding irrelevant.
        float twice = 0f;
        for (int i = 0; i < profile.Length; i++)
        {
            Vector2 p = profile[i], q = profile[(i + 1) % profile.Length];
            twice += p.X * q.Y - q.X * p.Y;
        }
        return MathF.Abs(twice) / 2f;
    }

    // Outward-wound closed meshes have positive volume; an inverted piece subtracts its own.
    private static float SignedVolume(Mesh mesh)
    {
        // Each triangle forms a tetrahedron with the origin. On a closed mesh the parts outside
        // the solid cancel, so the solid need not contain the origin.
        ReadOnlySpan<Vector3> p = mesh.Positions;
        MeshIndices index = mesh.Indices;
        float volume = 0f;
        for (int t = 0; t < index.Length; t += 3)
            volume += Vector3.Dot(p[index[t]], Vector3.Cross(p[index[t + 1]], p[index[t + 2]])) / 6f;
        return volume;
    }
}
