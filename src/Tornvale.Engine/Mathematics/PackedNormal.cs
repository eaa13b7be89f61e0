using System.Numerics;

namespace Tornvale.Engine.Mathematics;

/// <summary>
/// A unit direction in four bytes, the form meshes keep their vertex normals in: the sphere is folded
/// onto an octahedron and flattened to a square, each coordinate a signed 16-bit fraction. Directions
/// come back within a few thousandths of a degree, axis directions exactly; a third of a
/// <see cref="Vector3"/>'s size adds up over many vertices.
/// </summary>
public readonly record struct PackedNormal(short X, short Y)
{
    private const float Scale = short.MaxValue;

    /// <summary>A zero-length or non-finite direction has no way to face; it is kept as up, which lights it plainly.</summary>
    public static PackedNormal Pack(Vector3 direction)
    {
        float sum = MathF.Abs(direction.X) + MathF.Abs(direction.Y) + MathF.Abs(direction.Z);
        if (!(sum > 0f) || !float.IsFinite(sum)) return Up;
        float x = direction.X / sum, y = direction.Y / sum;
        if (direction.Z < 0f)
            (x, y) = ((1f - MathF.Abs(y)) * SignNotZero(x), (1f - MathF.Abs(x)) * SignNotZero(y));
        return new PackedNormal(ToFraction(x), ToFraction(y));
    }

    public static PackedNormal Up { get; } = new(0, short.MaxValue);

    /// <summary>The unit direction this stands for.</summary>
    public Vector3 Unpack()
    {
        float x = Math.Max(X / Scale, -1f), y = Math.Max(Y / Scale, -1f);
        float z = 1f - MathF.Abs(x) - MathF.Abs(y);
        if (z < 0f)
            (x, y) = ((1f - MathF.Abs(y)) * SignNotZero(x), (1f - MathF.Abs(x)) * SignNotZero(y));
        return Vector3.Normalize(new Vector3(x, y, z));
    }

    private static float SignNotZero(float value) => value < 0f ? -1f : 1f;

    private static short ToFraction(float value) => (short)MathF.Round(Math.Clamp(value, -1f, 1f) * Scale);
}
