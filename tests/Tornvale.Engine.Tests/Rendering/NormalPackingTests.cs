using System.Numerics;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;

namespace Tornvale.Engine.Tests.Rendering;

/// <summary>Meshes keep normals in four bytes; lighting must not be able to tell.</summary>
public class NormalPackingTests
{
    /// <summary>Far below what 8-bit lighting can show (a shade step is about a fifth of a degree near grazing light).</summary>
    private const double WorstAllowedDegrees = 0.005;

    public static TheoryData<Vector3> Axes() => new()
    {
        Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ,
    };

    [Theory]
    [MemberData(nameof(Axes))]
    public void Axis_directions_come_back_exactly(Vector3 axis)
    {
        Assert.Equal(axis, PackedNormal.Pack(axis).Unpack());
        Assert.Equal(axis, PackedNormal.Pack(axis * 7.5f).Unpack());
    }

    [Fact]
    public void Any_direction_comes_back_within_a_few_thousandths_of_a_degree_and_of_unit_length()
    {
        var random = new Random(20261225);
        double worst = 0;
        for (int i = 0; i < 200_000; i++)
        {
            // Lengths vary because builders hand over unnormalised normals too; directions cluster near the folds now and then.
            var direction = new Vector3(Gaussian(random), Gaussian(random), Gaussian(random));
            if (i % 4 == 0) direction.Z *= 1e-3f;
            if (direction.LengthSquared() < 1e-12f) continue;
            direction *= (float)(0.01 + random.NextDouble() * 100);
            Vector3 back = PackedNormal.Pack(direction).Unpack();
            Assert.Equal(1f, back.Length(), 1e-6f);
            worst = Math.Max(worst, DegreesBetween(direction, back));
        }
        Assert.InRange(worst, 0, WorstAllowedDegrees);
    }

    [Fact]
    public void Packing_an_unpacked_normal_again_gives_the_very_same_normal()
    {
        // The square's rim folds onto itself, so two codes can stand for one direction; the direction is what must not drift.
        var random = new Random(7);
        for (int i = 0; i < 100_000; i++)
        {
            var packed = new PackedNormal((short)random.Next(-short.MaxValue, short.MaxValue + 1), (short)random.Next(-short.MaxValue, short.MaxValue + 1));
            Vector3 once = packed.Unpack();
            Assert.Equal(once, PackedNormal.Pack(once).Unpack());
        }
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(float.NaN, 1f, 0f)]
    [InlineData(float.PositiveInfinity, 0f, 0f)]
    public void A_normal_without_a_direction_becomes_up(float x, float y, float z)
    {
        Assert.Equal(Vector3.UnitY, PackedNormal.Pack(new Vector3(x, y, z)).Unpack());
    }

    [Fact]
    public void A_mesh_packs_its_normals_and_does_not_keep_the_array_it_was_given()
    {
        Vector3[] normals = [Vector3.UnitY, new(0.6f, 0f, -0.8f), Vector3.Zero];
        var mesh = new Mesh("tri", [Vector3.Zero, Vector3.UnitZ, Vector3.UnitX], normals, new Color32[3], null, [0, 1, 2]);
        normals[0] = -Vector3.UnitY;

        Vector3[] expected = [Vector3.UnitY, PackedNormal.Pack(new(0.6f, 0f, -0.8f)).Unpack(), Vector3.UnitY];
        Assert.Equal(3, mesh.Normals.Length);
        for (int i = 0; i < 3; i++) Assert.Equal(expected[i], mesh.Normals[i]);
        Assert.Equal(expected, mesh.Normals.ToArray());
        Assert.True(DegreesBetween(new Vector3(0.6f, 0f, -0.8f), mesh.Normals[1]) < WorstAllowedDegrees);
    }

    [Fact]
    public void Copying_normals_out_fills_the_destination_and_refuses_one_too_small()
    {
        var b = new MeshBuilder();
        b.AddFlatQuad(Vector3.Zero, Vector3.UnitZ, new Vector3(1f, 0f, 1f), Vector3.UnitX, Color.White, Vector2.Zero, Vector2.Zero);
        Mesh mesh = b.Build("quad");

        var destination = new Vector3[mesh.VertexCount + 1];
        destination[^1] = new Vector3(9f);
        mesh.Normals.CopyTo(destination);
        for (int i = 0; i < mesh.VertexCount; i++) Assert.Equal(Vector3.UnitY, destination[i]);
        Assert.Equal(new Vector3(9f), destination[^1]);
        Assert.Throws<ArgumentException>(() => mesh.Normals.CopyTo(new Vector3[mesh.VertexCount - 1]));
    }

    private static float Gaussian(Random random) =>
        (float)(Math.Sqrt(-2 * Math.Log(1 - random.NextDouble())) * Math.Cos(2 * Math.PI * random.NextDouble()));

    /// <summary>In doubles from the cross product, since a float arc cosine cannot resolve such small angles.</summary>
    private static double DegreesBetween(Vector3 a, Vector3 b)
    {
        double ax = a.X, ay = a.Y, az = a.Z, bx = b.X, by = b.Y, bz = b.Z;
        double cx = ay * bz - az * by, cy = az * bx - ax * bz, cz = ax * by - ay * bx;
        return Math.Atan2(Math.Sqrt(cx * cx + cy * cy + cz * cz), ax * bx + ay * by + az * bz) * 180 / Math.PI;
    }
}
