/*
 * Draws each active text that is non-empty and on a layer the camera shows, all in one quad batch
 * under the font's texture. For each text, a first pass over the lines measures the block so the
 * anchor can place it, and a second walks a pen along each line, emitting a quad per glyph. Layout
 * is in local units with y up, so lines step towards negative y, and the object's matrix is
 * applied only to the finished corners.
 */
using System.Numerics;
using Raylib_cs;
using Tornvale.Engine.Rendering;
using Color = Tornvale.Engine.Mathematics.Color;

namespace Tornvale.Desktop.Rendering;

/// <summary>3D texts: one textured quad per glyph, laid out in the object's xy plane.</summary>
internal sealed class TextMeshDrawer
{
    /// <summary>The font glyphs come from; the UI's font once it is loaded, raylib's own until then.</summary>
    public Font Font { get; set; } = Raylib.GetFontDefault();

    public void Draw(RenderWorld world, Camera camera, in FogParameters fog)
    {
        ReadOnlySpan<TextMesh> texts = world.ActiveTexts;
        if (texts.IsEmpty) return;
        Vector3 eye = camera.Transform.Position;
        int mask = camera.CullingMask;
        // Rlgl draws queued vertices with the state in force at the flush, so earlier geometry
        // goes out before culling changes, and the texts go out below before it is restored.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(Font.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < texts.Length; i++)
        {
            TextMesh text = texts[i];
            if (text.Text.Length == 0 || (mask & (1 << text.GameObject.Layer)) == 0) continue;
            Matrix4x4 world4 = text.Transform.LocalToWorldMatrix;
            // Fog is taken once per text, from the distance to its origin, so a long text has one
            // even colour.
            Color color = fog.Apply(text.Color, Vector3.Distance(eye, text.Transform.Position));
            DrawText(text, world4, color);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawText(TextMesh text, in Matrix4x4 world, Color color)
    {
        string s = text.Text;
        float scale = text.CharacterSize / Font.BaseSize;
        float lineHeight = text.CharacterSize * text.LineSpacing;
        int lines = 0;
        float widest = 0f;
        // An empty line between two breaks counts towards the height, but a single trailing break
        // adds none: "a\n" is one line.
        for (int start = 0; start < s.Length; lines++)
        {
            int end = LineEnd(s, start);
            widest = MathF.Max(widest, LineWidth(s, start, end) * scale);
            start = end + 1;
        }
        float blockHeight = lineHeight * lines;
        (float left, float top) = Origin(text.Anchor, widest, blockHeight);

        float y = top;
        for (int start = 0; start < s.Length;)
        {
            int end = LineEnd(s, start);
            float width = LineWidth(s, start, end) * scale;
            // Lines align within the widest one: with widest 10 and width 6, centre shifts by 2
            // and right by 4.
            float x = left + text.Alignment switch
            {
                TextMeshAlignment.Center => (widest - width) * 0.5f,
                TextMeshAlignment.Right => widest - width,
                _ => 0f,
            };
            for (int i = start; i < end; i++) x += DrawGlyph(s[i], x, y, scale, world, color);
            y -= lineHeight;
            start = end + 1;
        }
    }

    private float DrawGlyph(char c, float x, float top, float scale, in Matrix4x4 world, Color color)
    {
        Rectangle rec = Raylib.GetGlyphAtlasRec(Font, c);
        GlyphInfo glyph = Raylib.GetGlyphInfo(Font, c);
        // Must match the advance rule in LineWidth, or alignment and anchoring drift from what is
        // drawn.
        float advance = (glyph.AdvanceX > 0 ? glyph.AdvanceX : rec.Width) * scale;
        if (c == ' ' || rec.Width <= 0f) return advance;
        float x0 = x + glyph.OffsetX * scale, x1 = x0 + rec.Width * scale;
        // OffsetY counts down from the line's top, hence the subtraction: at scale 0.5, offset 8
        // and height 16 give y0 = top - 4 and y1 = top - 12.
        float y0 = top - glyph.OffsetY * scale, y1 = y0 - rec.Height * scale;
        float tw = Font.Texture.Width, th = Font.Texture.Height;
        BillboardBatch.Quad(
            Vector3.Transform(new Vector3(x0, y1, 0f), world), Vector3.Transform(new Vector3(x1, y1, 0f), world),
            Vector3.Transform(new Vector3(x1, y0, 0f), world), Vector3.Transform(new Vector3(x0, y0, 0f), world),
            color, rec.X / tw, rec.Y / th, (rec.X + rec.Width) / tw, (rec.Y + rec.Height) / th);
        return advance;
    }

    private float LineWidth(string s, int start, int end)
    {
        float width = 0f;
        for (int i = start; i < end; i++)
        {
            GlyphInfo glyph = Raylib.GetGlyphInfo(Font, s[i]);
            width += glyph.AdvanceX > 0 ? glyph.AdvanceX : Raylib.GetGlyphAtlasRec(Font, s[i]).Width;
        }
        return width;
    }

    private static int LineEnd(string s, int start)
    {
        int end = s.IndexOf('\n', start);
        return end < 0 ? s.Length : end;
    }

    private static (float Left, float Top) Origin(TextMeshAnchor anchor, float width, float height)
    {
        // Anchors number a 3 by 3 grid row by row: 5 gives column 2, row 1, so left is -width and
        // top is half the height.
        int column = (int)anchor % 3, row = (int)anchor / 3;
        float left = column switch { 0 => 0f, 1 => -width * 0.5f, _ => -width };
        float top = row switch { 0 => 0f, 1 => height * 0.5f, _ => height };
        return (left, top);
    }
}
