using System.Numerics;
using Tornvale.Engine.Mathematics;

namespace Tornvale.Engine.Rendering;

/// <summary>A mesh's vertex normals, one per vertex, kept packed and read as unit vectors.</summary>
public readonly ref struct MeshNormals
{
    private readonly ReadOnlySpan<PackedNormal> packed;

    internal MeshNormals(ReadOnlySpan<PackedNormal> packed) => this.packed = packed;

    public int Length => packed.Length;

    public Vector3 this[int vertex] => packed[vertex].Unpack();

    /// <summary>Writes every normal unpacked into <paramref name="destination"/>, which needs room for them all.</summary>
    public void CopyTo(Span<Vector3> destination)
    {
        if (destination.Length < packed.Length) throw new ArgumentException($"Room for {destination.Length} normals, {packed.Length} needed.", nameof(destination));
        for (int i = 0; i < packed.Length; i++) destination[i] = packed[i].Unpack();
    }

    public Vector3[] ToArray()
    {
        var result = new Vector3[packed.Length];
        CopyTo(result);
        return result;
    }
}
