using Raylib_cs;
using Tornvale.Engine.UI;

namespace Tornvale.Desktop.UI;

/// <summary>
/// DejaVu Sans (regular and bold) with Latin, Cyrillic and Arabic glyphs, loaded at a few pixel sizes
/// on first use and drawn scaled from the nearest size at or above the one asked for. Make it after
/// the window opens; the canvas drawer and the text measurer ask it for fonts; dispose it before the
/// window closes.
/// </summary>
public sealed class FontCache : IDisposable
{
    private static readonly int[] Sizes = [16, 24, 32, 48, 64, 96];
    private readonly Font?[] regular = new Font?[Sizes.Length];
    private readonly Font?[] bold = new Font?[Sizes.Length];
    private readonly string regularPath;
    private readonly string boldPath;
    private readonly int[] codepoints = BuildCodepoints();

    public FontCache(string fontFolder)
    {
        regularPath = Path.Combine(fontFolder, "DejaVuSans.ttf");
        boldPath = Path.Combine(fontFolder, "DejaVuSans-Bold.ttf");
        if (!File.Exists(regularPath) || !File.Exists(boldPath))
            throw new FileNotFoundException($"The UI fonts are missing from '{fontFolder}' (DejaVuSans.ttf, DejaVuSans-Bold.ttf).");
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
        return set[index] ??= Load(style == FontStyle.Bold ? boldPath : regularPath, Sizes[index]);
    }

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

    private Font Load(string path, int size)
    {
        Font font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        void Range(int from, int to) { for (int c = from; c <= to; c++) list.Add(c); }
        Range(0x20, 0x7E);      // Basic Latin
        Range(0xA0, 0x17F);     // Latin-1 and Latin Extended-A
        Range(0x400, 0x45F);    // Cyrillic
        Range(0x60C, 0x60C);    // Arabic comma
        Range(0x61B, 0x61F);    // Arabic semicolon and question mark
        Range(0x660, 0x669);    // Arabic-Indic digits
        Range(0xFE70, 0xFEFC);  // Arabic presentation forms, as the shaping routine gives them
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2116, 0x2190, 0x2192, 0x2605]);
        return list.ToArray();
    }
}
