/*
 * Builds three house ad displays and connects their pictures, labels and buttons to the script
 * that runs each one. All three keep the same order: the object carrying the display's script is
 * switched off before the script is added, its fields are filled in, and only then is it switched
 * on. The banner and the icon card take their icons and campaign text from HouseAdAssets at once,
 * while the interstitial's pictures come through a callback that may run after its builder has
 * returned.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Input;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.UI;
using Tornvale.Game.Ads;
using Tornvale.Game.Ads.House;

namespace Tornvale.Content.Scenes.Ads;

/// <summary>
/// The house displays as the scenes place them: a banner strip at the bottom of a panel, the icon ad
/// card, and the full-window house interstitial with its countdown ring over the close button.
/// </summary>
internal static class HouseAdBuilder
{
    /// <summary>
    /// Lower than AdOverlayBuilder.SortingOrder (1000), so the ad network's card covers a house
    /// interstitial when both are up.
    /// </summary>
    public const int InterstitialSortingOrder = 900;
    public static readonly Vector2 BannerSize = new(468f, 60f);

    /// <summary>A house banner at the bottom centre of a full-window panel, with the handler that decides which banner shows.</summary>
    public static BannerHandlerScript Banner(GameObject panel, BANNERTYPE type, float bottom = 10f)
    {
        Image strip = UiKit.Framed("HouseBanner", panel.Transform, UiKit.BottomCentre, BannerSize, new Vector2(0f, bottom), UiPalette.Panel);
        strip.GameObject.SetActive(false);
        Transform t = strip.Transform;
        Image icon = UiKit.Box("Icon", t, UiKit.MiddleLeft, new Vector2(48f), new Vector2(8f, 0f), Color.White);
        // Kept out of raycasts so that a press on the icon lands on the strip, which carries the
        // button.
        icon.RaycastTarget = false;
        Text name = UiKit.Label("GameName", t, UiKit.MiddleLeft, new Vector2(280f, 40f), new Vector2(70f, 0f), "", UiKit.BodySize, UiPalette.Text,
            alignment: TextAnchor.MiddleLeft);
        AdOverlayBuilder.AdBadge(t, UiKit.MiddleRight, new Vector2(-12f, 0f), AdOverlayBuilder.BannerBadgeSize, AdOverlayBuilder.BannerBadgeFont);

        // The timer script gets an object of its own because it is handed the strip as banner_obj:
        // on the strip itself, it would be switched off whenever the strip is hidden.
        var holder = new GameObject("HouseBannerTimer");
        holder.Transform.SetParent(panel.Transform);
        holder.SetActive(false);
        custom_banner_timer banner = holder.AddComponent<custom_banner_timer>();
        // The first use of Icons or Campaign reads both files on the calling thread; later
        // displays share the result. Icons is null when the sheet is missing or cannot be decoded,
        // Campaign when its file is missing.
        banner.MyIcons = HouseAdAssets.Icons;
        banner.MyTextFile = HouseAdAssets.Campaign;
        banner.banner_obj = strip.GameObject;
        banner.icon = icon;
        banner.game_name = name;
        strip.GameObject.AddComponent<Button>().OnClick.AddListener(banner.open_link);
        holder.SetActive(true);

        BannerHandlerScript handler = panel.AddComponent<BannerHandlerScript>();
        handler.MyBannerOption = BANNEROPTION.ShowBanner;
        handler.MyBannerTypeToShow = type;
        handler.banner_script = banner;
        return handler;
    }

    /// <summary>The icon ad: a card with one of the maker's games, changing every few seconds.</summary>
    public static void IconAd(Transform parent, Vector2 anchor, Vector2 position)
    {
        Image card = UiKit.Framed("IconAd", parent, anchor, new Vector2(220f, 230f), position, UiPalette.Panel);
        // Here the card itself carries the script, so the whole card stays off until the icon, the
        // name and the campaign are set.
        card.GameObject.SetActive(false);
        Transform t = card.Transform;
        UiKit.Label("Caption", t, UiKit.TopCentre, new Vector2(200f, 28f), new Vector2(0f, -10f), "TRY OUR GAMES", UiKit.SmallSize, UiPalette.Gold);
        Image icon = UiKit.Box("Icon", t, UiKit.TopCentre, new Vector2(128f), new Vector2(0f, -44f), Color.White);
        icon.RaycastTarget = false;
        Text name = UiKit.Label("GameName", t, UiKit.BottomCentre, new Vector2(204f, 40f), new Vector2(0f, 12f), "", UiKit.SmallSize, UiPalette.Text);
        native_icon_ad ad = card.GameObject.AddComponent<native_icon_ad>();
        ad.MyIcons = HouseAdAssets.Icons;
        ad.MyTextFile = HouseAdAssets.Campaign;
        ad.icon = icon;
        ad.game_name = name;
        card.GameObject.AddComponent<Button>().OnClick.AddListener(ad.open_link);
        card.GameObject.SetActive(true);
    }

    /// <summary>The house interstitial on its own canvas; in a level it knows the HUD's six panels.</summary>
    public static Custom_Interstitial Interstitial(params GameObject?[] levelPanels)
    {
        Canvas canvas = UiKit.Canvas("HouseInterstitialCanvas", InterstitialSortingOrder);
        // The script sits beside the picture and not on it, so it can be active while the picture
        // is hidden, which is how this method leaves them.
        var display = new GameObject("HouseInterstitial");
        display.Transform.SetParent(canvas.Transform);
        display.SetActive(false);
        Custom_Interstitial interstitial = display.AddComponent<Custom_Interstitial>();

        Image picture = UiKit.Filling("Picture", canvas.Transform).GameObject.AddComponent<Image>();
        picture.Color = Color.White;
        picture.GameObject.AddComponent<Button>().OnClick.AddListener(interstitial.open_game);
        Transform t = picture.Transform;
        AdOverlayBuilder.AdBadge(t);
        UiKit.TextButton("HousePlayButton", t, UiKit.BottomCentre, new Vector2(300f, 72f), new Vector2(0f, 60f), "PLAY NOW",
            ButtonLook.Primary, interstitial.open_game, UiKit.HeadingSize);
        UiKit.TextButton("PrivacyButton", t, UiKit.BottomLeft, new Vector2(140f, 40f), new Vector2(24f, 20f), "PRIVACY",
            ButtonLook.Secondary, interstitial.open_privacy, UiKit.SmallSize);
        // The countdown ring below repeats this button's corner, size (150 by 52) and offset (24
        // in from both edges). Change them together, or the ring no longer covers the button.
        AdOverlayBuilder.CornerButton("CloseButton", t, "CLOSE", interstitial.UI_Close_btn);

        // The ring sits over the close button until its countdown ends.
        Image ring = UiKit.Box("Countdown", t, UiKit.TopRight, new Vector2(150f, 52f), new Vector2(-24f, -24f), UiPalette.Background);
        ring.GameObject.SetActive(false);
        Image fill = UiKit.LeftFill("Fill", ring.Transform, UiPalette.Accent);
        Text seconds = UiKit.Label("Seconds", ring.Transform, UiKit.Centre, new Vector2(150f, 52f), Vector2.Zero, "", UiKit.BodySize, UiPalette.Text);
        timer_counter timer = ring.GameObject.AddComponent<timer_counter>();
        timer.total_time = 5f;
        timer.filling_image = fill;
        timer.counter_text = seconds;

        interstitial.inst_bg = picture;
        interstitial.TimerImageObj = ring.GameObject;
        // Slots are counted from 1, matching the picture entries, so slot 1 links to sample1 and
        // slot 0 stays unused.
        for (int a = 1; a <= Custom_Interstitial.Games; a++) interstitial.links[a] = StorePage.Of("com.tornvale.sample" + a);
        // Built-in pictures fill only the slots no download has taken meanwhile.
        HouseAdAssets.WithInterstitials(pictures =>
        {
            // While the files are still being read, this runs on a later frame, and the
            // interstitial may have been destroyed by then.
            if (interstitial.IsDestroyed) return;
            // The array handed over has six entries with 0 unused, so Games must not exceed 5. A
            // picture whose file is missing is null and leaves its slot empty.
            for (int a = 1; a <= Custom_Interstitial.Games; a++) interstitial.inst_images[a] ??= pictures[a];
        });
        // Panels are matched by position alone, so callers must keep this order. With any other
        // count, none of them is set; single entries may be null.
        if (levelPanels.Length == 6)
        {
            interstitial.LevelStartPanel = levelPanels[0];
            interstitial.PausePanel = levelPanels[1];
            interstitial.VictoryPanel = levelPanels[2];
            interstitial.FailPanel = levelPanels[3];
            interstitial.SettingsPanel = levelPanels[4];
            interstitial.RateUsPanel = levelPanels[5];
        }
        picture.GameObject.SetActive(false);
        // Comes last, once the links and panels are set and the picture is hidden. Pictures
        // already read are in their slots by now; others arrive later.
        display.SetActive(true);
        return interstitial;
    }
}
