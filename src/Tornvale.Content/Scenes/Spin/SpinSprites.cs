using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;
using Tornvale.Engine.UI;

namespace Tornvale.Content.Scenes.Spin;

/// <summary>
/// The spin panel's pictures, drawn once per process: the wheel's twelve sectors with rim and hub,
/// the pointer, and the gift icons (coin, medic kit, air strike) the reels show.
/// </summary>
internal static class SpinSprites
{
    private const int WheelSize = 512;
    private const int IconSize = 96;

    private static readonly Lazy<Sprite> wheel = new(Wheel);
    private static readonly Lazy<Sprite> pointer = new(Pointer);
    private static readonly Lazy<Sprite> coin = new(() => Icon("gift coin", CoinPixel));
    private static readonly Lazy<Sprite> medic = new(() => Icon("gift medic", MedicPixel));
    private static readonly Lazy<Sprite> strike = new(() => Icon("gift strike", StrikePixel));

    public static Sprite WheelFace => wheel.Value;
    public static Sprite PointerDown => pointer.Value;
    public static Sprite Coin => coin.Value;
    public static Sprite Medic => medic.Value;
    public static Sprite Strike => strike.Value;

    private static readonly Color SectorA = Color.FromHex(0x2F80D1);
    private static readonly Color SectorB = Color.FromHex(0x1C4F8A);
    private static readonly Color Divider = Color.FromHex(0xE8EEF7);

    // Sector boundaries lie 15 degrees either side of each multiple of 30 from the top, where the labels sit.
    private static Sprite Wheel()
    {
        var picture = new Picture(WheelSize, WheelSize, "spin wheel");
        float c = (WheelSize - 1) * 0.5f, outer = WheelSize * 0.5f - 1f, rim = outer - 16f, hub = 46f;
        for (int y = 0; y < WheelSize; y++)
        for (int x = 0; x < WheelSize; x++)
        {
            float dx = x - c, dy = c - y;
            float d = MathF.Sqrt(dx * dx + dy * dy);
            float edge = Math.Clamp(outer - d + 0.5f, 0f, 1f);
            if (edge <= 0f)
            {
                picture.SetPixel(x, y, Color.Clear);
                continue;
            }
            Color colour;
            if (d > rim) colour = UiPalette.Gold;
            else if (d < hub) colour = d < hub - 8f ? UiPalette.Accent : UiPalette.Gold;
            else
            {
                float fromTop = (MathF.Atan2(-dx, dy) * (180f / MathF.PI) + 360f + 15f) % 360f;
                float within = fromTop % 30f;
                float line = MathF.Min(within, 30f - within) * (MathF.PI / 180f) * d;
                colour = line < 1.5f ? Divider : (int)(fromTop / 30f) % 2 == 0 ? SectorA : SectorB;
            }
            picture.SetPixel(x, y, colour with { A = edge });
        }
        picture.Wrap = TextureWrap.Clamp;
        return new Sprite(picture);
    }

    private static Sprite Pointer()
    {
        const int w = 64, h = 72;
        var picture = new Picture(w, h, "spin pointer");
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            float half = (w * 0.5f - 2f) * (1f - y / (float)(h - 1));
            float coverage = Math.Clamp(half - MathF.Abs(x - (w - 1) * 0.5f) + 0.5f, 0f, 1f);
            picture.SetPixel(x, y, new Color(1f, 1f, 1f, coverage));
        }
        picture.Wrap = TextureWrap.Clamp;
        return new Sprite(picture);
    }

    private static Sprite Icon(string name, Func<float, float, Color> pixel)
    {
        var picture = new Picture(IconSize, IconSize, name);
        float c = (IconSize - 1) * 0.5f;
        for (int y = 0; y < IconSize; y++)
        for (int x = 0; x < IconSize; x++)
            picture.SetPixel(x, y, pixel((x - c) / (IconSize * 0.5f), (c - y) / (IconSize * 0.5f)));
        picture.Wrap = TextureWrap.Clamp;
        return new Sprite(picture);
    }

    private const float Soft = 0.025f;

    private static float Inside(float distanceInside) => Math.Clamp(distanceInside / Soft + 0.5f, 0f, 1f);

    private static Color CoinPixel(float u, float v)
    {
        float d = MathF.Sqrt(u * u + v * v);
        Color face = d > 0.72f ? UiPalette.AccentDark : d > 0.62f ? UiPalette.Gold : Color.FromHex(0xFFE07A);
        bool mark = MathF.Abs(u) < 0.1f && MathF.Abs(v) < 0.4f;
        return (mark ? UiPalette.AccentDark : face) with { A = Inside(0.94f - d) };
    }

    // A red kit case with a carrying handle and a white cross: the case's outline says "kit" however the
    // icon is turned, where a lone cross on a disc turns into an X.
    private static Color MedicPixel(float u, float v)
    {
        float caseEdge = RoundedBox(u, v + 0.12f, 0.86f, 0.66f, 0.24f);
        float handle = MathF.Max(RoundedBox(u, v - 0.62f, 0.38f, 0.24f, 0.14f), -RoundedBox(u, v - 0.58f, 0.2f, 0.14f, 0.06f));
        bool cross = (MathF.Abs(u) < 0.15f && MathF.Abs(v + 0.12f) < 0.46f) || (MathF.Abs(v + 0.12f) < 0.15f && MathF.Abs(u) < 0.46f);
        if (caseEdge < 0f) return cross ? Color.White : UiPalette.Negative with { A = Inside(-caseEdge) };
        return Color.FromHex(0x9E2A24) with { A = Inside(-handle) };
    }

    // Signed distance to a rectangle of half sizes (hx, hy) with corners of radius r, centred on 0: negative inside.
    private static float RoundedBox(float x, float y, float hx, float hy, float r)
    {
        float qx = MathF.Abs(x) - (hx - r), qy = MathF.Abs(y) - (hy - r);
        float outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - r;
    }

    // A bomb falling nose down: a round body, a pointed nose and tail fins.
    private static Color StrikePixel(float u, float v)
    {
        float d = MathF.Sqrt(u * u + v * v);
        float body = MathF.Sqrt(u * u / (0.28f * 0.28f) + (v - 0.05f) * (v - 0.05f) / (0.5f * 0.5f));
        bool fins = v > 0.35f && v < 0.7f && MathF.Abs(u) < 0.12f + (v - 0.35f) * 0.9f;
        bool shape = body < 1f || fins;
        Color face = shape ? UiPalette.TextDark : Color.FromHex(0x9CCBFF);
        return face with { A = Inside(0.94f - d) };
    }
}
