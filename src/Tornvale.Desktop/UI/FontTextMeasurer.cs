using System.Text;
using Raylib_cs;
using Tornvale.Engine.UI;

namespace Tornvale.Desktop.UI;

/// <summary>Measures UI texts with the real font, so wrapping and best fit match what is drawn.</summary>
internal sealed unsafe class FontTextMeasurer(FontCache fonts) : ITextMeasurer
{
    /// <summary>Size of the font measured with; widths scale linearly from it.</summary>
    private const float MeasureSize = 48f;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, FontStyle style)
    {
        if (text.IsEmpty) return 0f;
        Font font = fonts.Get(MeasureSize, style);
        int max = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        Span<byte> utf8 = max <= 1024 ? stackalloc byte[max] : new byte[max];
        int length = Encoding.UTF8.GetBytes(text, utf8);
        utf8[length] = 0;
        fixed (byte* p = utf8)
            return Raylib.MeasureTextEx(font, (sbyte*)p, MeasureSize, 0f).X * (fontSize / MeasureSize);
    }

    public float LineHeight(float fontSize) => fontSize * 1.17f;
}
