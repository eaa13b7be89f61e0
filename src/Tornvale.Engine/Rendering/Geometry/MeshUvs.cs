using System.Numerics;

namespace Tornvale.Engine.Rendering;

/// <summary>A mesh's texture coordinates, one per vertex; a mesh whose coordinates are all zero keeps none and reads as zeros.</summary>
public readonly ref struct MeshUvs
{
    private readonly ReadOnlySpan<Vector2> stored;

    internal MeshUvs(ReadOnlySpan<Vector2> stored, int vertexCount)
    {
        this.stored = stored;
        Length = vertexCount;
    }

    /// <summary>False when every coordinate is zero and none are kept.</summary>
    public bool IsStored => !stored.IsEmpty;

    public int Length { get; }

    public Vector2 this[int vertex]
    {
        get
        {
            if ((uint)vertex >= (uint)Length) throw new ArgumentOutOfRangeException(nameof(vertex));
            return stored.IsEmpty ? Vector2.Zero : stored[vertex];
        }
    }

    public Vector2[] ToArray() => stored.IsEmpty ? new Vector2[Length] : stored.ToArray();
}
