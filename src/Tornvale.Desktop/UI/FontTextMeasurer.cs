using Tornvale.Engine.UI;

namespace Tornvale.Desktop.UI;

/// <summary>Measures UI texts with the real font's advances, so wrapping and best fit match what is drawn.</summary>
internal sealed class FontTextMeasurer(GlyphAdvances regular, GlyphAdvances bold) : ITextMeasurer
{
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, FontStyle style)
    {
        GlyphAdvances advances = style == FontStyle.Bold ? bold : regular;
        float em = 0f;
        foreach (char c in text) em += advances.Em(c);
        return em * fontSize;
    }

    public float LineHeight(float fontSize) => fontSize * 1.17f;
}
