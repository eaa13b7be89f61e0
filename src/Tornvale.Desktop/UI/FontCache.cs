using Raylib_cs;
using Tornvale.Engine.UI;

namespace Tornvale.Desktop.UI;

/// <summary>
/// Noto Sans with Noto Sans Arabic (regular and bold), merged into one atlas per pixel size on first
/// use and drawn scaled from the nearest size at or above the one asked for. Make it after the window
/// opens; the canvas drawer and the text measurer ask it for fonts; dispose it before the window closes.
/// </summary>
public sealed class FontCache : IDisposable
{
    private static readonly int[] Sizes = [16, 24, 32, 48, 64, 96];
    private readonly Font?[] regular = new Font?[Sizes.Length];
    private readonly Font?[] bold = new Font?[Sizes.Length];
    private readonly FontFiles regularFiles;
    private readonly FontFiles boldFiles;
    private ITextMeasurer? measurer;

    public FontCache(string fontFolder)
    {
        regularFiles = FontFiles.Regular(fontFolder);
        boldFiles = FontFiles.Bold(fontFolder);
        foreach (string path in new[] { regularFiles.Latin, regularFiles.Arabic, boldFiles.Latin, boldFiles.Arabic })
            if (!File.Exists(path))
                throw new FileNotFoundException($"The UI fonts are missing from '{fontFolder}' (NotoSans and NotoSansArabic, regular and bold).");
    }

    /// <summary>The shipped fonts next to the executable.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    /// <summary>A font to draw at <paramref name="pixelSize"/>; pass the same size to the draw call.</summary>
    public Font Get(float pixelSize, FontStyle style)
    {
        int index = Sizes.Length - 1;
        for (int i = 0; i < Sizes.Length; i++)
            if (Sizes[i] >= pixelSize) { index = i; break; }
        Font?[] set = style == FontStyle.Bold ? bold : regular;
        return set[index] ??= MergedFont.Load(style == FontStyle.Bold ? boldFiles : regularFiles, Sizes[index]);
    }

    /// <summary>A measurer of this family's advances.</summary>
    public ITextMeasurer Measurer => measurer ??= new FontTextMeasurer(new GlyphAdvances(regularFiles), new GlyphAdvances(boldFiles));

    /// <summary>Loads the sizes most menus use now, so the first menu frame does not wait for them.</summary>
    public void Preload()
    {
        Get(32, FontStyle.Normal);
        Get(32, FontStyle.Bold);
    }

    public void Dispose()
    {
        for (int i = 0; i < Sizes.Length; i++)
        {
            if (regular[i] is Font r) Raylib.UnloadFont(r);
            if (bold[i] is Font b) Raylib.UnloadFont(b);
            regular[i] = bold[i] = null;
        }
    }
}

/// <summary>The two files of one weight: Latin and Cyrillic from one, Arabic from the other.</summary>
internal readonly record struct FontFiles(string Latin, string Arabic)
{
    public static FontFiles Regular(string folder) => new(Path.Combine(folder, "NotoSans-Regular.ttf"), Path.Combine(folder, "NotoSansArabic-Regular.ttf"));
    public static FontFiles Bold(string folder) => new(Path.Combine(folder, "NotoSans-Bold.ttf"), Path.Combine(folder, "NotoSansArabic-Bold.ttf"));
}
