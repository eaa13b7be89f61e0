using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;
using Tornvale.Engine.UI;

namespace Tornvale.Content.Scenes;

/// <summary>
/// The few shapes the flat UI needs beyond rectangles, drawn once per process: a soft-edged disc for
/// round buttons, a ring for countdown dials and a checkered cloth for the start flag.
/// </summary>
internal static class UiSprites
{
    private const int Size = 128;

    private static readonly Lazy<Sprite> disc = new(() => Round("disc", 0f));
    private static readonly Lazy<Sprite> ring = new(() => Round("ring", 0.72f));
    private static readonly Lazy<Sprite> checker = new(Checkered);

    public static Sprite Disc => disc.Value;
    public static Sprite Ring => ring.Value;
    public static Sprite Checker => checker.Value;

    // White shapes, so an image's colour tints them; the edge is one pixel of coverage wide.
    private static Sprite Round(string name, float innerShare)
    {
        var picture = new Picture(Size, Size, name);
        float centre = (Size - 1) * 0.5f, outer = Size * 0.5f - 1f, inner = outer * innerShare;
        for (int y = 0; y < Size; y++)
        for (int x = 0; x < Size; x++)
        {
            float d = MathF.Sqrt((x - centre) * (x - centre) + (y - centre) * (y - centre));
            float coverage = Math.Clamp(outer - d + 0.5f, 0f, 1f);
            if (innerShare > 0f) coverage *= Math.Clamp(d - inner + 0.5f, 0f, 1f);
            picture.SetPixel(x, y, new Color(1f, 1f, 1f, coverage));
        }
        picture.Wrap = TextureWrap.Clamp;
        return new Sprite(picture);
    }

    private static Sprite Checkered()
    {
        const int width = 96, height = 64, cell = 16;
        var picture = new Picture(width, height, "checker");
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
            picture.SetPixel(x, y, (x / cell + y / cell) % 2 == 0 ? Color.White : UiPalette.TextDark);
        picture.Filter = TextureFilter.Point;
        picture.Wrap = TextureWrap.Clamp;
        return new Sprite(picture);
    }
}
