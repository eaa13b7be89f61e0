using System.Numerics;

namespace Tornvale.Desktop.Rendering;

/// <summary>
/// Our matrices use System.Numerics' row-vector layout; raylib stores the column-vector form in the
/// same memory order, which is the transpose.
/// </summary>
internal static class RaylibMatrix
{
    public static Matrix4x4 From(in Matrix4x4 rowVector) => Matrix4x4.Transpose(rowVector);
}
