/*
 * Builds the window that offers a second try and hands its changing parts to the in-game GUI: the
 * window, the ring and the two holders around the buttons. The coin button calls gui directly,
 * while the video button gets its effect from RewardVideoButton. No countdown runs here; the ring
 * starts full and is stored for gui to empty.
 */
using System.Numerics;
using Tornvale.Content.Scenes.Ads;
using Tornvale.Engine.Core;
using Tornvale.Engine.UI;
using Tornvale.Game.Play.Hud;
using Tornvale.Game.Progress;

namespace Tornvale.Content.Scenes;

/// <summary>
/// The offer after the car is lost: a ring that empties in five seconds, a button that revives at the
/// last checkpoint for 250 coins and the video alternative, which the rewarded-video offer takes over
/// once the ad service is in (shown disabled until then).
/// </summary>
internal static class ReviveOffer
{
    public static void Build(Transform root, InGameGUI gui)
    {
        gui.get_A_Life = UiKit.Modal("RevivePanel", root, new Vector2(560f, 480f), out Transform panel);
        ResultPanels.Title(panel, "CONTINUE?", UiPalette.Secondary);

        Image track = UiKit.Box("RingTrack", panel, UiKit.TopCentre, new Vector2(170f), new Vector2(0f, -100f), UiPalette.PanelLight);
        track.Sprite = UiSprites.Ring;
        track.RaycastTarget = false;
        // A child that fills the track, so both rings match in size and the track shows where this
        // one has emptied.
        Image ring = UiKit.Filling("ReviveRing", track.Transform).GameObject.AddComponent<Image>();
        ring.Sprite = UiSprites.Ring;
        ring.Color = UiPalette.Accent;
        // FillAmount cuts the image only in the Filled type; with Radial360, 1 is the whole ring
        // and 0.5 is half of it.
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillAmount = 1f;
        ring.RaycastTarget = false;
        gui.life_Content = ring;
        UiKit.Label("Caption", track.Transform, UiKit.Centre, new Vector2(150f, 40f), Vector2.Zero, "REVIVE", UiKit.BodySize, UiPalette.Text);

        // The holder, not the button, is stored in gui, so the whole choice can be switched on or
        // off through one object. The video choice below is built the same way.
        RectTransform buy = UiKit.Rect("BuyLifeContent", panel, UiKit.BottomCentre, new Vector2(520f, 70f), new Vector2(0f, 104f));
        UiKit.TextButton("ReviveCoinsButton", buy.Transform, UiKit.Centre, new Vector2(360f, 64f), Vector2.Zero, "REVIVE  250 COINS",
            ButtonLook.Primary, () => gui.Give_The_Life(false));
        gui.buy_LifeContent = buy.GameObject;

        RectTransform video = UiKit.Rect("VideoLifeContent", panel, UiKit.BottomCentre, new Vector2(520f, 70f), new Vector2(0f, 26f));
        Button watch = UiKit.TextButton("ReviveVideoButton", video.Transform, UiKit.Centre, new Vector2(360f, 60f), Vector2.Zero, "WATCH VIDEO",
            ButtonLook.Positive, static () => { });
        // Marks this offer as a revive, where the success window's button marks its own as double
        // coins.
        RewardVideoButton.Attach(watch, offer => offer.revive_functionality = true);
        gui.video_LifeContent = video.GameObject;

        Text coins = UiKit.Label("ReviveCoinTotal", panel, UiKit.TopRight, new Vector2(140f, 30f), new Vector2(-20f, -96f), "",
            UiKit.BodySize, UiPalette.Gold, alignment: TextAnchor.MiddleRight);
        var display = coins.GameObject.AddComponent<show_values>();
        display.type = 0;
        display.text = coins;
        UiKit.Label("ReviveCoinCaption", panel, UiKit.TopRight, new Vector2(140f, 24f), new Vector2(-20f, -124f), "COINS",
            UiKit.SmallSize, UiPalette.TextMuted, alignment: TextAnchor.MiddleRight);
    }
}
