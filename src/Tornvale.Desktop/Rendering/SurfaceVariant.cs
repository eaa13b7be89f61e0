namespace Tornvale.Desktop.Rendering;

/// <summary>The compile-time choices of one surface shader.</summary>
/// <remarks><see cref="Flat"/>: each triangle's colour comes from its provoking corner (see <see cref="FlatWelder"/>).</remarks>
/// <remarks><see cref="Fogged"/>: fog colour alone, for surfaces wholly beyond the fog's reach; the other choices make no difference to it.</remarks>
internal readonly record struct SurfaceVariant(int FogMode, bool Textured, bool TwoSided, bool Instanced, bool Flat, bool Fogged = false)
{
    public const int Count = 128;

    public int Key => FogMode | (Textured ? 4 : 0) | (TwoSided ? 8 : 0) | (Instanced ? 16 : 0) | (Flat ? 32 : 0) | (Fogged ? 64 : 0);
}
