using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Physics;

namespace Tornvale.Vehicles.Tests.Track;

/// <summary>Small test tracks as static triangle meshes on the "Ground" layer, triangles wound to face up.</summary>
internal sealed class TestTrack
{
    private readonly List<Vector3> vertices = new();
    private readonly List<int> indices = new();

    /// <summary>A flat field from (x0, z0) to (x1, z1) at height 0, in tiles of <paramref name="tile"/> metres.</summary>
    public TestTrack Flat(float x0, float z0, float x1, float z1, float tile = 50f)
    {
        for (float x = x0; x < x1; x += tile)
            for (float z = z0; z < z1; z += tile)
                Quad(new Vector3(x, 0f, z), new Vector3(x, 0f, MathF.Min(z + tile, z1)),
                     new Vector3(MathF.Min(x + tile, x1), 0f, z), new Vector3(MathF.Min(x + tile, x1), 0f, MathF.Min(z + tile, z1)));
        return this;
    }

    /// <summary>A plane rising along +z at <paramref name="degrees"/>, from z0 (height 0) to z1.</summary>
    public TestTrack Slope(float x0, float x1, float z0, float z1, float degrees)
    {
        float rise = MathF.Tan(degrees * MathF.PI / 180f);
        Quad(new Vector3(x0, 0f, z0), new Vector3(x0, (z1 - z0) * rise, z1),
             new Vector3(x1, 0f, z0), new Vector3(x1, (z1 - z0) * rise, z1));
        return this;
    }

    /// <summary>A wedge ramp on the ground, rising along +z at <paramref name="degrees"/> over <paramref name="length"/> metres.</summary>
    public TestTrack Ramp(float centreX, float width, float startZ, float length, float degrees)
    {
        Slope(centreX - width / 2f, centreX + width / 2f, startZ, startZ + length, degrees);
        // Lift the ramp a hair above the field so the two surfaces never fight.
        for (int i = vertices.Count - 4; i < vertices.Count; i++) vertices[i] += new Vector3(0f, 0.01f, 0f);
        return this;
    }

    public GameObject Build(string name = "Test Track")
    {
        var go = new GameObject(name) { Tag = "Ground", Layer = Layers.Ground };
        go.AddComponent<MeshCollider>().SetMesh(vertices.ToArray(), indices.ToArray());
        return go;
    }

    private void Quad(Vector3 p00, Vector3 p01, Vector3 p10, Vector3 p11)
    {
        int b = vertices.Count;
        vertices.Add(p00);
        vertices.Add(p01);
        vertices.Add(p10);
        vertices.Add(p11);
        indices.AddRange([b, b + 1, b + 2, b + 2, b + 1, b + 3]);
    }
}
