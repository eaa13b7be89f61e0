/*
 * Checks that a Mesh gives back the colours, texture coordinates and indices it was handed,
 * although it stores them in smaller forms. Some tests go through MeshBuilder and others call the
 * Mesh constructor directly, then read the data back by index, by enumeration or with ToArray. Two
 * storage choices are checked through their flags: texture coordinates are dropped when all are
 * zero, and indices take sixteen bits when the vertex count allows it.
 */
using System.Numerics;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;

namespace Tornvale.Engine.Tests.Rendering;

/// <summary>Meshes keep their vertices compact; what they give back must be what they were given.</summary>
public class MeshStorageTests
{
    public static TheoryData<Color> EightBitColours() => new()
    {
        Color.FromBytes(0, 0, 0, 0),
        Color.FromBytes(255, 255, 255),
        Color.FromBytes(1, 128, 254, 127),
        Color.FromHex(0x3A7F1C),
        Color.FromHex(0xFFD700),
    };

    [Theory]
    [MemberData(nameof(EightBitColours))]
    public void Eight_bit_colours_come_back_exactly(Color colour)
    {
        var b = new MeshBuilder();
        b.AddFlatTriangle(Vector3.Zero, Vector3.UnitZ, Vector3.UnitX, colour);
        Mesh mesh = b.Build("tri");
        foreach (Color32 stored in mesh.Colors) Assert.Equal(colour, stored.ToColor());
    }

    [Theory]
    [InlineData(0.1234f, 0.5f, 0.9999f, 0.002f)]
    [InlineData(-0.5f, 1.5f, 0.498f, 0.502f)]
    public void Other_colours_are_kept_as_the_drawing_layer_rounds_them(float r, float g, float bl, float a)
    {
        // Two channels lie outside 0 to 1 in the second case, and 0.498 and 0.502 fall on either
        // side of the middle. The expected value comes from the colour's own R8 to A8, so storage
        // has to round and clamp just as they do.
        var colour = new Color(r, g, bl, a);
        var b = new MeshBuilder();
        b.AddVertex(Vector3.Zero, Vector3.UnitY, Vector2.Zero, colour);
        Assert.Equal(new Color32(colour.R8, colour.G8, colour.B8, colour.A8), b.Build("point").Colors[0]);
    }

    [Fact]
    public void A_mesh_whose_uvs_are_all_zero_keeps_none_and_reads_zeros()
    {
        var b = new MeshBuilder();
        b.AddFlatQuad(Vector3.Zero, Vector3.UnitZ, new Vector3(1f, 0f, 1f), Vector3.UnitX, Color.White, Vector2.Zero, Vector2.Zero);
        Mesh mesh = b.Build("plain");

        Assert.False(mesh.Uvs.IsStored);
        Assert.Equal(mesh.VertexCount, mesh.Uvs.Length);
        for (int i = 0; i < mesh.VertexCount; i++) Assert.Equal(Vector2.Zero, mesh.Uvs[i]);
        Assert.Equal(new Vector2[4], mesh.Uvs.ToArray());
        // With nothing stored there is no array to catch a bad index, so the view has to check
        // against its length itself.
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.Uvs[mesh.VertexCount]);
    }

    [Fact]
    public void One_non_zero_uv_keeps_them_all()
    {
        Vector2[] uvs = [Vector2.Zero, Vector2.Zero, new(0.25f, 3f)];
        var mesh = new Mesh("tri", [Vector3.Zero, Vector3.UnitZ, Vector3.UnitX], new Vector3[3], new Color32[3], uvs, [0, 1, 2]);
        Assert.True(mesh.Uvs.IsStored);
        Assert.Equal(uvs, mesh.Uvs.ToArray());
    }

    /// <summary>
    /// The vertex count decides, not the indices in use: 65536 vertices have 65535 as their highest
    /// index, which sixteen bits could hold, yet wide indices are expected.
    /// </summary>
    [Theory]
    [InlineData(65535, true)]
    [InlineData(65536, false)]
    public void Indices_are_kept_in_sixteen_bits_only_while_every_vertex_fits(int vertexCount, bool sixteenBit)
    {
        // Both ends of the vertex range are used, so an index cut short in storage would read back
        // changed.
        int[] indices = [0, vertexCount - 1, vertexCount / 2, vertexCount - 2, 1, vertexCount - 1];
        Mesh mesh = Points(vertexCount, indices);

        Assert.Equal(sixteenBit, mesh.Indices.IsSixteenBit);
        Assert.Equal(indices, mesh.Indices.ToArray());
        for (int i = 0; i < indices.Length; i++) Assert.Equal(indices[i], mesh.Indices[i]);
        Assert.Equal(2, mesh.TriangleCount);
    }

    [Fact]
    public void Replacing_a_large_mesh_with_a_small_one_narrows_its_indices()
    {
        Mesh mesh = Points(70000, [0, 69999, 65536]);
        // The new indices run backwards so that they cannot be mistaken for a default order.
        mesh.SetGeometry([Vector3.Zero, Vector3.UnitZ, Vector3.UnitX], new Vector3[3], new Color32[3], null, [2, 1, 0]);
        Assert.True(mesh.Indices.IsSixteenBit);
        Assert.Equal([2, 1, 0], mesh.Indices.ToArray());
    }

    /// <summary>
    /// Only the counts matter here: normals and colours stay zero, and the vertices lie on a line.
    /// </summary>
    private static Mesh Points(int vertexCount, int[] indices)
    {
        var positions = new Vector3[vertexCount];
        for (int i = 0; i < vertexCount; i++) positions[i] = new Vector3(i, 0f, 0f);
        return new Mesh("points", positions, new Vector3[vertexCount], new Color32[vertexCount], null, indices);
    }
}
