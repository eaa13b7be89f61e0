using Tornvale.Engine.Mathematics;

namespace Tornvale.Engine.UI;

/// <summary>The game's one colour scheme: deep blue panels, warm orange actions, white text.</summary>
public static class UiPalette
{
    /// <summary>Full-screen backdrop behind menus.</summary>
    public static readonly Color Background = Color.FromHex(0x101A2B);
    public static readonly Color Panel = Color.FromHex(0x1C2B44, 0.94f);
    public static readonly Color PanelLight = Color.FromHex(0x2B3F60);
    public static readonly Color PanelEdge = Color.FromHex(0x4C6A96);

    /// <summary>Darkens what is behind a popup.</summary>
    public static readonly Color Overlay = new(0f, 0f, 0f, 0.6f);

    /// <summary>Main buttons and highlights.</summary>
    public static readonly Color Accent = Color.FromHex(0xF39A1E);
    public static readonly Color AccentDark = Color.FromHex(0xB86A0B);

    /// <summary>Secondary buttons.</summary>
    public static readonly Color Secondary = Color.FromHex(0x2F80D1);
    public static readonly Color Positive = Color.FromHex(0x3DBA5A);
    public static readonly Color Negative = Color.FromHex(0xD9433B);

    /// <summary>Coins and rewards.</summary>
    public static readonly Color Gold = Color.FromHex(0xFFD24A);

    public static readonly Color Text = Color.FromHex(0xFFFFFF);
    public static readonly Color TextMuted = Color.FromHex(0xA9B8CF);
    public static readonly Color TextDark = Color.FromHex(0x152033);
}
