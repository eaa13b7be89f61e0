using System.Numerics;
using System.Text;
using Raylib_cs;
using Tornvale.Desktop.Rendering;
using Tornvale.Engine.UI;
using EngineColor = Tornvale.Engine.Mathematics.Color;
using UiImage = Tornvale.Engine.UI.Image;
using UiText = Tornvale.Engine.UI.Text;

namespace Tornvale.Desktop.UI;

/// <summary>
/// Draws every canvas of the run over the 3D view, in the UI's own order (canvases by sorting order,
/// then hierarchy, later siblings on top): images as coloured or textured shapes with their fills,
/// texts with the font cache, masks as scissor rectangles. The frame renderer calls <see cref="Draw"/>
/// once per frame after the 3D pass, inside BeginDrawing / EndDrawing and outside any 3D mode.
/// </summary>
public sealed unsafe class CanvasDrawer
{
    private const float FocusGap = 3f;
    private const float FocusThickness = 4f;

    private readonly FontCache fonts;
    private readonly GpuTextures textures;
    private readonly ITextMeasurer measurer;
    private readonly Vector2[] shape = new Vector2[UiImage.MaxShapePoints];
    private readonly Vector2[] screenShape = new Vector2[UiImage.MaxShapePoints];
    private readonly byte[] utf8 = new byte[1024];
    private bool scissorOn;
    private UiRect scissor;

    public CanvasDrawer(FontCache fonts, GpuTextures textures)
    {
        this.fonts = fonts;
        this.textures = textures;
        measurer = fonts.Measurer;
    }

    /// <summary>Lets the run's text layout measure with the real font; called by <see cref="Draw"/> too.</summary>
    public void Attach() => UiText.UseMeasurer(measurer);

    public void Draw()
    {
        Attach();
        UiDrawList list = UiDrawList.Current;
        list.Build();
        ReadOnlySpan<UiDrawItem> items = list.Items;
        if (items.IsEmpty) return;

        // UI shapes are wound either way once turned or mirrored; draw both faces.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly UiDrawItem item = ref items[i];
            if (!item.Visible || item.Color.A <= 0.002f) continue;
            if (!Clip(item)) continue;
            switch (item.Graphic)
            {
                case UiImage image: DrawImage(image, item); break;
                case UiText text: DrawText(text, item); break;
            }
        }
        if (scissorOn)
        {
            Raylib.EndScissorMode();
            scissorOn = false;
        }
        DrawFocus();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>A ring around the widget with the keyboard and gamepad focus, on top of everything.</summary>
    private static void DrawFocus()
    {
        EventSystem? events = EventSystem.Current;
        if (events == null || !events.FocusVisible) return;
        UiRect r = events.Focused!.RectTransform.ScreenRect;
        float scale = MathF.Max(1f, Engine.UI.Screen.Height / 720f);
        float gap = FocusGap * scale, thick = FocusThickness * scale;
        var outer = new Rectangle(r.X - gap - thick, r.Y - gap - thick, r.Width + 2f * (gap + thick), r.Height + 2f * (gap + thick));
        Raylib.DrawRectangleLinesEx(outer, thick, ToRaylib(UiPalette.Text));
        var shade = new Rectangle(outer.X - scale, outer.Y - scale, outer.Width + 2f * scale, outer.Height + 2f * scale);
        Raylib.DrawRectangleLinesEx(shade, scale, ToRaylib(UiPalette.TextDark));
    }

    /// <summary>Sets the scissor for the item; false when its clip leaves nothing to draw.</summary>
    private bool Clip(in UiDrawItem item)
    {
        if (!item.Clipped)
        {
            if (scissorOn)
            {
                Raylib.EndScissorMode();
                scissorOn = false;
            }
            return true;
        }
        if (item.Clip.Width < 1f || item.Clip.Height < 1f) return false;
        if (scissorOn && item.Clip == scissor) return true;
        if (scissorOn) Raylib.EndScissorMode();
        scissor = item.Clip;
        scissorOn = true;
        Raylib.BeginScissorMode((int)MathF.Floor(scissor.X), (int)MathF.Floor(scissor.Y), (int)MathF.Ceiling(scissor.Width), (int)MathF.Ceiling(scissor.Height));
        return true;
    }

    private void DrawImage(UiImage image, in UiDrawItem item)
    {
        int count = image.FillShape(item.Rect, shape);
        if (count < 3) return;
        for (int i = 0; i < count; i++) screenShape[i] = Vector2.Transform(shape[i], item.ToScreen);

        uint textureId = Rlgl.GetTextureIdDefault();
        UiRect uv = new(0f, 0f, 1f, 1f);
        UiRect area = image.DrawArea(item.Rect);
        bool flipped = false;
        Sprite? sprite = image.Sprite;
        if (sprite != null)
        {
            Texture2D gpu = textures.Get(sprite.Texture);
            flipped = GpuTextures.IsUpsideDown(sprite.Texture);
            textureId = gpu.Id;
            UiRect region = sprite.Region;
            uv = new UiRect(region.X / gpu.Width, region.Y / gpu.Height, region.Width / gpu.Width, region.Height / gpu.Height);
        }

        Color c = ToRaylib(item.Color);
        // Quads, as raylib's own shapes and glyphs use, keep the batch in one mode; each fan triangle is
        // a quad with its last corner repeated. The texture is set before the mode, as rlgl expects.
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (int i = 1; i + 1 < count; i++)
        {
            Vertex(shape[0], screenShape[0], area, uv, flipped);
            Vertex(shape[i], screenShape[i], area, uv, flipped);
            Vertex(shape[i + 1], screenShape[i + 1], area, uv, flipped);
            Vertex(shape[i + 1], screenShape[i + 1], area, uv, flipped);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A fan point with its texture coordinate taken from where it lies in the image's area.</summary>
    private static void Vertex(Vector2 local, Vector2 screen, in UiRect area, in UiRect uv, bool flipped)
    {
        float u = area.Width > 0f ? (local.X - area.X) / area.Width : 0f;
        float v = area.Height > 0f ? (local.Y - area.Y) / area.Height : 0f;
        // Local y runs up and texture rows run down, unless the texture is stored upside down.
        float tv = flipped ? uv.Y + uv.Height * v : uv.Y + uv.Height * (1f - v);
        Rlgl.TexCoord2f(uv.X + uv.Width * u, tv);
        Rlgl.Vertex2f(screen.X, screen.Y);
    }

    private void DrawText(UiText text, in UiDrawItem item)
    {
        TextLayout layout = text.Layout(item.Rect.Size);
        if (layout.LineCount == 0) return;
        Matrix3x2 m = item.ToScreen;
        float scale = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        float pixelSize = layout.FontSize * scale;
        if (pixelSize < 1f) return;
        float rotation = MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI);
        Font font = fonts.Get(pixelSize, text.FontStyle);
        Color c = ToRaylib(item.Color);
        for (int i = 0; i < layout.LineCount; i++)
        {
            string line = layout.Line(i);
            if (line.Length == 0) continue;
            Vector2 position = Vector2.Transform(text.LineOrigin(layout, i, item.Rect), m);
            // Raylib's glyph box sits a little high in the line; centre it in the line height.
            position += Vector2.TransformNormal(new Vector2(0f, -(layout.LineHeight - layout.FontSize) * 0.5f), m);
            int length = Encoding.UTF8.GetBytes(line.AsSpan(0, Math.Min(line.Length, utf8.Length / 4 - 1)), utf8);
            utf8[length] = 0;
            fixed (byte* p = utf8)
                Raylib.DrawTextPro(font, (sbyte*)p, position, Vector2.Zero, rotation, pixelSize, 0f, c);
        }
    }

    private static Color ToRaylib(EngineColor c) => new(c.R8, c.G8, c.B8, c.A8);
}
