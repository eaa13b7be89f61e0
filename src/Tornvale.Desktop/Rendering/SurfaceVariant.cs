namespace Tornvale.Desktop.Rendering;

/// <summary>The compile-time choices of one surface shader.</summary>
/// <remarks><see cref="Flat"/>: each triangle's colour comes from its provoking corner (see <see cref="FlatWelder"/>).</remarks>
internal readonly record struct SurfaceVariant(int FogMode, bool Textured, bool TwoSided, bool Instanced, bool Flat)
{
    public const int Count = 64;

    public int Key => FogMode | (Textured ? 4 : 0) | (TwoSided ? 8 : 0) | (Instanced ? 16 : 0) | (Flat ? 32 : 0);
}
