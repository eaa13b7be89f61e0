using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;
using Tornvale.Engine.UI;

namespace Tornvale.Content.Scenes.Menu;

/// <summary>The menu's own small pictures, drawn once per process in white so an image's colour tints them.</summary>
internal static class MenuSprites
{
    private const int Size = 64;

    private static readonly Lazy<Sprite> padlock = new(Padlock);

    /// <summary>A closed padlock: a shackle over a body with a keyhole.</summary>
    public static Sprite Lock => padlock.Value;

    private static Sprite Padlock()
    {
        var picture = new Picture(Size, Size, "padlock");
        const float cx = 31.5f, shackleY = 24f, outer = 15f, inner = 9f;
        for (int y = 0; y < Size; y++)
        for (int x = 0; x < Size; x++)
        {
            float coverage = 0f;
            float dx = x - cx, dy = y - shackleY;
            float d = MathF.Sqrt(dx * dx + dy * dy);
            // The shackle: the upper half of a ring, then straight legs into the body.
            if (y <= shackleY) coverage = Math.Clamp(outer - d + 0.5f, 0f, 1f) * Math.Clamp(d - inner + 0.5f, 0f, 1f);
            else if (y < 34 && MathF.Abs(dx) >= inner && MathF.Abs(dx) <= outer) coverage = 1f;
            bool body = x >= 12 && x <= 51 && y >= 30 && y <= 58;
            float hole = MathF.Sqrt(dx * dx + (y - 41f) * (y - 41f));
            bool keyhole = hole < 4.5f || (MathF.Abs(dx) < 2f && y >= 41 && y <= 51);
            if (body) coverage = keyhole ? 0f : 1f;
            picture.SetPixel(x, y, new Color(1f, 1f, 1f, coverage));
        }
        picture.Wrap = TextureWrap.Clamp;
        return new Sprite(picture);
    }
}
