using Raylib_cs;

namespace Tornvale.Desktop.UI;

/// <summary>
/// How far each glyph of the merged UI font moves the pen, in ems, read from the font files without a
/// window, so texts are measured exactly as drawn, in the window and in tests alike.
/// </summary>
internal sealed unsafe class GlyphAdvances
{
    private const int LoadSize = 64;
    private readonly Dictionary<int, float> advances = new();
    private readonly float fallback;

    public GlyphAdvances(FontFiles files)
    {
        GlyphInfo* glyphs = MergedFont.MergedGlyphs(files, LoadSize, out int count);
        // The first glyph of a codepoint wins, as it does when Raylib draws.
        for (int i = count - 1; i >= 0; i--)
            advances[glyphs[i].Value] = (glyphs[i].AdvanceX != 0 ? glyphs[i].AdvanceX : glyphs[i].Image.Width) / (float)LoadSize;
        Raylib.UnloadFontData(glyphs, count);
        fallback = advances.TryGetValue('?', out float question) ? question : 0.5f;
    }

    public float Em(char c) => advances.TryGetValue(c, out float em) ? em : fallback;
}
