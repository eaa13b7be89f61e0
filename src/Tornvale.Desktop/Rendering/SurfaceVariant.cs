namespace Tornvale.Desktop.Rendering;

/// <summary>The compile-time choices of one surface shader.</summary>
internal readonly record struct SurfaceVariant(int FogMode, bool Textured, bool TwoSided, bool Instanced)
{
    public const int Count = 32;

    public int Key => FogMode | (Textured ? 4 : 0) | (TwoSided ? 8 : 0) | (Instanced ? 16 : 0);
}
