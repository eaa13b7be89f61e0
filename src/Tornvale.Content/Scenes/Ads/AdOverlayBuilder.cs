using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Input;
using Tornvale.Engine.Runtime;
using Tornvale.Engine.Services.Ads;
using Tornvale.Engine.UI;

namespace Tornvale.Content.Scenes.Ads;

/// <summary>
/// The built-in ad network's screens under the ads object: a full-window card for the maker's other
/// games (close after a second), the rewarded video's progress bar with its skip button, and a banner
/// strip at the bottom centre, narrow enough to leave the driving controls in the corners free.
/// </summary>
internal static class AdOverlayBuilder
{
    public const int SortingOrder = 1000;
    public static readonly Vector2 BannerSize = new(468f, 60f);
    public static readonly Vector2 BannerBadgeSize = new(40f, 24f);
    public const int BannerBadgeFont = 14;

    public static void Build(GameObject ads)
    {
        if (EngineContext.Current.AdNetwork is not LocalAdNetwork network) return;
        var overlay = ads.AddComponent<AdNetworkOverlay>();
        overlay.Network = network;
        overlay.Pictures = new AdPictures();
        Canvas canvas = Canvas.Create("AdCanvas", SortingOrder, ads.Transform);
        canvas.MatchWidthOrHeight = 0.5f;
        Card(canvas.Transform, overlay);
        BannerStrip(canvas.Transform, overlay);
    }

    private static void Card(Transform root, AdNetworkOverlay overlay)
    {
        RectTransform card = UiKit.Filling("AdCard", root);
        overlay.Card = card.GameObject;
        overlay.CardBackdrop = card.GameObject.AddComponent<Image>();
        Transform t = card.Transform;

        AdBadge(t);

        overlay.CardTitle = UiKit.Label("GameTitle", t, UiKit.Centre, new Vector2(1100f, 96f), new Vector2(0f, 110f), "", 72, UiPalette.Text);
        overlay.CardTagline = UiKit.Label("GameTagline", t, UiKit.Centre, new Vector2(1000f, 44f), new Vector2(0f, 30f), "", UiKit.HeadingSize,
            UiPalette.Text, FontStyle.Normal);
        UiKit.Label("Maker", t, UiKit.Centre, new Vector2(800f, 30f), new Vector2(0f, -20f), "Another game from the makers of Tornvale",
            UiKit.SmallSize, UiPalette.TextMuted, FontStyle.Normal);
        Button play = UiKit.TextButton("PlayNowButton", t, UiKit.Centre, new Vector2(300f, 72f), new Vector2(0f, -110f), "PLAY NOW",
            ButtonLook.Primary, overlay.Play, UiKit.HeadingSize);
        UiKit.Shortcut(play, [Key.Enter], [GamepadButton.A]);
        // On a dark band, so it reads over the light end of any card.
        Image band = UiKit.Box("ConsentBand", t, UiKit.BottomLeft, new Vector2(260f, 34f), new Vector2(16f, 16f), UiPalette.Overlay);
        band.RaycastTarget = false;
        overlay.ConsentLine = UiKit.Label("ConsentLine", band.Transform, UiKit.MiddleLeft, new Vector2(240f, 28f), new Vector2(10f, 0f), "",
            UiKit.SmallSize, UiPalette.Text, FontStyle.Normal, TextAnchor.MiddleLeft);

        overlay.CloseButton = CornerButton("CloseAdButton", t, "CLOSE", overlay.Close).GameObject;

        Video(t, overlay);
        card.GameObject.SetActive(false);
    }

    /// <summary>The gold "AD" mark in a full-screen ad's top-left corner.</summary>
    public static void AdBadge(Transform card) => AdBadge(card, UiKit.TopLeft, new Vector2(24f, -24f), new Vector2(64f, 32f), UiKit.SmallSize);

    /// <summary>
    /// The gold "AD" mark, at least <paramref name="size"/> and as wide as its word in the chosen language;
    /// it grows away from its anchor.
    /// </summary>
    public static void AdBadge(Transform parent, Vector2 anchor, Vector2 position, Vector2 size, int fontSize)
    {
        Image badge = UiKit.Box("AdBadge", parent, anchor, size, position, UiPalette.Gold);
        badge.RaycastTarget = false;
        // The label is roomier than any translation of the word: the gold box is what has to hold it.
        Text caption = UiKit.Label("Caption", badge.Transform, UiKit.Centre, new Vector2(BadgeCaptionRoom, size.Y), Vector2.Zero, "AD", fontSize,
            UiPalette.TextDark);
        WidthFromCaption fit = badge.GameObject.AddComponent<WidthFromCaption>();
        fit.Caption = caption;
        fit.Margin = size.Y * 0.35f;
        fit.MinWidth = size.X;
    }

    private const float BadgeCaptionRoom = 240f;

    /// <summary>A full-screen ad's way out in its top-right corner, pressed by Esc and the pad's B as well.</summary>
    public static Button CornerButton(string name, Transform card, string caption, Action pressed)
    {
        Button button = UiKit.TextButton(name, card, UiKit.TopRight, new Vector2(150f, 52f), new Vector2(-24f, -24f), caption, ButtonLook.Secondary, pressed);
        UiKit.Shortcut(button, [Key.Escape], [GamepadButton.B]);
        return button;
    }

    private static void Video(Transform card, AdNetworkOverlay overlay)
    {
        RectTransform group = UiKit.Filling("RewardedVideo", card);
        overlay.VideoGroup = group.GameObject;
        Transform t = group.Transform;
        UiKit.Label("VideoCaption", t, UiKit.TopCentre, new Vector2(600f, 40f), new Vector2(0f, -28f), "REWARDED VIDEO", UiKit.BodySize, UiPalette.Gold);
        Image track = UiKit.Box("VideoTrack", t, UiKit.BottomCentre, new Vector2(1000f, 18f), new Vector2(0f, 70f), UiPalette.Overlay);
        track.RaycastTarget = false;
        Image fill = UiKit.LeftFill("VideoFill", track.Transform, UiPalette.Gold);
        fill.FillAmount = 0f;
        overlay.VideoFill = fill;
        overlay.VideoLeft = UiKit.Label("VideoLeft", t, UiKit.BottomCentre, new Vector2(200f, 30f), new Vector2(0f, 96f), "", UiKit.SmallSize, UiPalette.Text);
        CornerButton("SkipVideoButton", t, "SKIP", overlay.Skip);
        UiKit.Label("SkipHint", t, UiKit.TopRight, new Vector2(300f, 26f), new Vector2(-24f, -82f), "Skipping gives no reward",
            UiKit.SmallSize, UiPalette.TextMuted, FontStyle.Normal, TextAnchor.MiddleRight);
    }

    private static void BannerStrip(Transform root, AdNetworkOverlay overlay)
    {
        Image strip = UiKit.Framed("AdBanner", root, UiKit.BottomCentre, BannerSize, Vector2.Zero, UiPalette.Panel);
        Button open = strip.GameObject.AddComponent<Button>();
        open.OnClick.AddListener(overlay.BannerPressed);
        Transform t = strip.Transform;
        AdBadge(t, UiKit.MiddleLeft, new Vector2(12f, 0f), BannerBadgeSize, BannerBadgeFont);
        overlay.BannerTitle = UiKit.Label("BannerTitle", t, UiKit.Centre, new Vector2(300f, 40f), new Vector2(30f, 0f), "", UiKit.BodySize, UiPalette.Text);
        overlay.Banner = strip.GameObject;
        strip.GameObject.SetActive(false);
    }
}
