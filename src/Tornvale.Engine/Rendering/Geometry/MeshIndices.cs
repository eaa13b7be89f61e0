namespace Tornvale.Engine.Rendering;

/// <summary>
/// A mesh's triangle indices, read as ints whether they are kept in 16 bits (meshes of up to
/// 65,535 vertices) or 32.
/// </summary>
public readonly ref struct MeshIndices
{
    private readonly ReadOnlySpan<ushort> narrow;
    private readonly ReadOnlySpan<int> wide;

    public MeshIndices(ReadOnlySpan<ushort> indices)
    {
        narrow = indices;
        IsSixteenBit = true;
    }

    public MeshIndices(ReadOnlySpan<int> indices) => wide = indices;

    public bool IsSixteenBit { get; }

    /// <summary>The 16-bit indices; empty when they are kept in 32 bits.</summary>
    public ReadOnlySpan<ushort> SixteenBit => narrow;

    public int Length => IsSixteenBit ? narrow.Length : wide.Length;

    public int this[int index] => IsSixteenBit ? narrow[index] : wide[index];

    public int[] ToArray()
    {
        if (!IsSixteenBit) return wide.ToArray();
        var result = new int[narrow.Length];
        for (int i = 0; i < result.Length; i++) result[i] = narrow[i];
        return result;
    }
}
