using System.Numerics;
using System.Text;
using Raylib_cs;
using Tornvale.Engine.Diagnostics;
using Tornvale.Engine.UI;
using EngineColor = Tornvale.Engine.Mathematics.Color;

namespace Tornvale.Desktop.UI;

/// <summary>
/// Draws the engine's notice for the player over everything else: a framed band at the top centre,
/// just under the HUD's top row and far from the driving controls at the bottom, fading in and out.
/// The text is laid out again only when it or the window size changes.
/// </summary>
internal sealed unsafe class NoticeDrawer
{
    // Sizes at the 1280 x 720 reference the UI is scaled from.
    private const float ReferenceWidth = 1280f;
    private const float ReferenceHeight = 720f;
    private const float TextSize = 22f;
    private const float Top = 110f;
    private const float MaxTextWidth = 720f;

    // Kept clear on each side for the HUD's corner widgets (pause and level, the minimap).
    private const float SideClearance = 240f;
    private const float PaddingX = 22f;
    private const float PaddingY = 10f;
    private const float Edge = 2f;
    private const int MaxLines = 3;
    private const int MaxLineBytes = 512;

    private readonly FontCache fonts;
    private readonly ITextMeasurer measurer;
    private readonly byte[][] lines = [new byte[MaxLineBytes], new byte[MaxLineBytes], new byte[MaxLineBytes]];
    private readonly float[] lineWidths = new float[MaxLines];
    private int lineCount;
    private string? laidOutText;
    private float laidOutScale;

    public NoticeDrawer(FontCache fonts)
    {
        this.fonts = fonts;
        measurer = fonts.Measurer;
    }

    /// <summary>Draws the notice showing at <paramref name="realTime"/>, if any; call once per frame after the canvases.</summary>
    public void Draw(PlayerNotices notices, double realTime)
    {
        if (!notices.TryGetVisible(realTime, out PlayerNotice notice, out float opacity) || opacity <= 0.002f) return;
        // Halfway between matching width and height, as the game's canvases scale.
        float scale = MathF.Sqrt(Raylib.GetScreenWidth() / ReferenceWidth * (Raylib.GetScreenHeight() / ReferenceHeight));
        if (!(scale > 0f)) return;
        if (!ReferenceEquals(notice.Text, laidOutText) || scale != laidOutScale) Layout(notice.Text, scale);

        float size = TextSize * scale;
        float lineHeight = measurer.LineHeight(size);
        float widest = 0f;
        for (int i = 0; i < lineCount; i++) widest = MathF.Max(widest, lineWidths[i]);
        float width = widest + 2f * PaddingX * scale;
        float height = lineCount * lineHeight + 2f * PaddingY * scale;
        var box = new Rectangle((Raylib.GetScreenWidth() - width) * 0.5f, Top * scale, width, height);

        Rlgl.DrawRenderBatchActive();
        // Opaque, so whatever the scene shows behind it does not show through the words.
        Raylib.DrawRectangleRounded(box, 0.3f, 8, Faded(UiPalette.Panel with { A = 1f }, opacity));
        Raylib.DrawRectangleRoundedLinesEx(box, 0.3f, 8, Edge * scale, Faded(UiPalette.Accent, opacity));
        Font font = fonts.Get(size, FontStyle.Normal);
        Color ink = Faded(UiPalette.Text, opacity);
        float y = box.Y + PaddingY * scale + (lineHeight - size) * 0.5f;
        for (int i = 0; i < lineCount; i++, y += lineHeight)
        {
            var at = new Vector2(MathF.Round((Raylib.GetScreenWidth() - lineWidths[i]) * 0.5f), MathF.Round(y));
            fixed (byte* text = lines[i])
                Raylib.DrawTextEx(font, (sbyte*)text, at, size, 0f, ink);
        }
    }

    /// <summary>Breaks the text at spaces into as few lines as fit the band, of about even length.</summary>
    private void Layout(string text, float scale)
    {
        laidOutText = text;
        laidOutScale = scale;
        float size = TextSize * scale;
        float maxWidth = MathF.Max(
            MathF.Min(MaxTextWidth * scale, Raylib.GetScreenWidth() - 2f * (SideClearance + PaddingX) * scale),
            8f * size);
        ReadOnlySpan<char> trimmed = text.AsSpan().Trim();
        int fewest = Wrap(trimmed, size, maxWidth, keep: false);

        // The narrowest width that needs no more lines, so the last line is not a lone word.
        float narrow = maxWidth / fewest, wide = maxWidth;
        for (int step = 0; step < 10 && fewest > 1; step++)
        {
            float middle = (narrow + wide) * 0.5f;
            if (Wrap(trimmed, size, middle, keep: false) <= fewest) wide = middle;
            else narrow = middle;
        }
        lineCount = Wrap(trimmed, size, wide, keep: true);
    }

    /// <returns>The number of lines at <paramref name="maxWidth"/>; <paramref name="keep"/> stores them for drawing.</returns>
    private int Wrap(ReadOnlySpan<char> rest, float size, float maxWidth, bool keep)
    {
        int count = 0;
        while (!rest.IsEmpty)
        {
            int end = count == MaxLines - 1 ? rest.Length : FittingLength(rest, size, maxWidth);
            if (keep) Keep(count, rest[..end].TrimEnd(), size);
            count++;
            rest = rest[end..].TrimStart();
        }
        return count;
    }

    private void Keep(int index, ReadOnlySpan<char> line, float size)
    {
        lineWidths[index] = measurer.MeasureWidth(line, size, FontStyle.Normal);
        int bytes = Encoding.UTF8.GetBytes(line[..Math.Min(line.Length, MaxLineBytes / 4 - 1)], lines[index]);
        lines[index][bytes] = 0;
    }

    /// <summary>The longest start of <paramref name="text"/> that ends at a space (or the end) and fits; at least one word.</summary>
    private int FittingLength(ReadOnlySpan<char> text, float size, float maxWidth)
    {
        if (measurer.MeasureWidth(text, size, FontStyle.Normal) <= maxWidth) return text.Length;
        int fitting = -1;
        for (int i = text.IndexOf(' '); i >= 0; i = NextSpace(text, i))
        {
            if (measurer.MeasureWidth(text[..i], size, FontStyle.Normal) > maxWidth) break;
            fitting = i;
        }
        if (fitting > 0) return fitting;
        int firstSpace = text.IndexOf(' ');
        return firstSpace > 0 ? firstSpace : text.Length;
    }

    private static int NextSpace(ReadOnlySpan<char> text, int after)
    {
        int next = text[(after + 1)..].IndexOf(' ');
        return next < 0 ? -1 : after + 1 + next;
    }

    private static Color Faded(EngineColor c, float opacity) => new(c.R8, c.G8, c.B8, (byte)(c.A8 * opacity));
}
