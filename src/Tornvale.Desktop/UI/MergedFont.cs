using Raylib_cs;

namespace Tornvale.Desktop.UI;

/// <summary>
/// One Raylib font whose glyphs come from two files: the Arabic ranges from the Arabic font, the rest
/// from the Latin one, packed into one atlas so a line mixing scripts is one draw call. The Arabic
/// glyphs are moved so both files share one baseline.
/// </summary>
internal static unsafe class MergedFont
{
    public static Font Load(FontFiles files, int size)
    {
        GlyphInfo* glyphs = MergedGlyphs(files, size, out int count);
        Rectangle* recs;
        Image atlas = Raylib.GenImageFontAtlas(glyphs, &recs, count, size, 4, 0);
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = count,
            GlyphPadding = 4,
            Glyphs = glyphs,
            Recs = recs,
            Texture = Raylib.LoadTextureFromImage(atlas),
        };
        Raylib.UnloadImage(atlas);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    /// <summary>The glyphs of both files with their pictures, in CPU memory: free them with UnloadFontData.</summary>
    public static GlyphInfo* MergedGlyphs(FontFiles files, int size, out int count)
    {
        int[] latin = LatinCodepoints(), arabic = ArabicCodepoints();
        byte[] latinFile = File.ReadAllBytes(files.Latin), arabicFile = File.ReadAllBytes(files.Arabic);
        // Loaded larger by the ratio of the files' line spans, so both scripts come out at one em size.
        int arabicSize = (int)MathF.Round(size * FontHeight.InEms(arabicFile) / FontHeight.InEms(latinFile));
        GlyphInfo* a = LoadGlyphs(latinFile, files.Latin, size, latin);
        GlyphInfo* b = LoadGlyphs(arabicFile, files.Arabic, arabicSize, arabic);
        int shift = Baseline(a, latin) - Baseline(b, arabic);
        count = latin.Length + arabic.Length;
        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(count * sizeof(GlyphInfo)));
        for (int i = 0; i < latin.Length; i++) glyphs[i] = a[i];
        for (int i = 0; i < arabic.Length; i++)
        {
            GlyphInfo g = b[i];
            g.OffsetY += shift;
            glyphs[latin.Length + i] = g;
        }
        // The pictures now belong to the merged glyphs; only the two arrays are freed.
        Raylib.MemFree(a);
        Raylib.MemFree(b);
        return glyphs;
    }

    private static GlyphInfo* LoadGlyphs(byte[] data, string path, int size, int[] codepoints)
    {
        fixed (byte* d = data)
        fixed (int* c = codepoints)
        {
            GlyphInfo* glyphs = Raylib.LoadFontData(d, data.Length, size, c, codepoints.Length, FontType.Default);
            if (glyphs == null) throw new InvalidDataException($"'{path}' could not be read as a font.");
            return glyphs;
        }
    }

    /// <summary>Where the bottom of the full stop sits: both files carry one, and it rests on the baseline.</summary>
    private static int Baseline(GlyphInfo* glyphs, int[] codepoints)
    {
        int stop = Array.IndexOf(codepoints, '.');
        return glyphs[stop].OffsetY + glyphs[stop].Image.Height;
    }

    private static int[] LatinCodepoints()
    {
        var list = new List<int>();
        Range(list, 0x20, 0x7E);      // Basic Latin
        Range(list, 0xA0, 0x17F);     // Latin-1 and Latin Extended-A
        Range(list, 0x400, 0x45F);    // Cyrillic
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2116]);
        return list.ToArray();
    }

    private static int[] ArabicCodepoints()
    {
        var list = new List<int> { '.' };
        Range(list, 0x60C, 0x60C);    // Arabic comma
        Range(list, 0x61B, 0x61F);    // Arabic semicolon and question mark
        Range(list, 0x621, 0x64A);    // letters, before shaping
        Range(list, 0x660, 0x669);    // Arabic-Indic digits
        Range(list, 0xFE70, 0xFEFC);  // presentation forms, as the shaping routine gives them
        return list.ToArray();
    }

    private static void Range(List<int> list, int from, int to)
    {
        for (int c = from; c <= to; c++) list.Add(c);
    }
}
