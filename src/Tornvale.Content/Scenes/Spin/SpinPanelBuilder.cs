/*
 * Builds the daily spin page as one object tree and wires it to two components on the page root,
 * the wheel manager and the slot machine. The sector array is made first, because the wheel labels
 * and the reels both read it from the manager. Each helper builds one area and either stores its
 * texts in the manager or returns the object for Build to store. Button handlers then call the
 * manager, and the free and video spins start the reels as well. The reward panels come last, one
 * per gift kind.
 */
using System.Globalization;
using System.Numerics;
using Tornvale.Content.Scenes.Ads;
using Tornvale.Content.Scenes.Menu;
using Tornvale.Engine.Audio;
using Tornvale.Engine.Core;
using Tornvale.Engine.UI;
using Tornvale.Game.Menus;
using Tornvale.Game.Spin;

namespace Tornvale.Content.Scenes.Spin;

/// <summary>
/// The daily spin page: the wheel with its pointer and the coin-paid spin on the left; the reels, the
/// free spin or its countdown, and the video spin on the right; the coin counter top right; one
/// reward panel per gift kind.
/// </summary>
internal static class SpinPanelBuilder
{
    /// <summary>
    /// The wheel's centre and diameter place its shadow and pointer too, but the paid button takes
    /// only X from here. Its Y of -262 is fixed: the wheel ends at 10 - 220 = -210 and the button
    /// starts at -229, so a larger or lower wheel needs that number changed.
    /// </summary>
    private const float WheelDiameter = 440f;
    private static readonly Vector2 WheelAt = new(-290f, 10f);
    /// <summary>
    /// Centre line of the right column, shared by the reels, the free spin, its countdown and the
    /// video spin.
    /// </summary>
    private const float RightX = 300f;

    public static GameObject Build(Transform parent, main_menu_1 menu)
    {
        RectTransform page = TitledPage.Build("spinPanel", parent, "DAILY SPIN", menu.back_of_spin_pressed);
        GameObject root = page.GameObject;
        var manager = root.AddComponent<FortuneWheelManager>();
        // Must be set before Wheel and Reels run, since both are passed this same array.
        manager.TotalGiftsecter = SpinGifts.Sectors();
        manager.SpinClip = Sound(root.Transform);
        // The lookup depends on the child name "BackButton" that the titled page gives its button;
        // without such a child this line throws. The paid and free spin buttons join the same list
        // below.
        manager.OffWhileSoin.Add(page.Transform.Find("BackButton")!.GameObject);

        manager.Circle = Wheel(page.Transform, manager.TotalGiftsecter);
        // The price is read from the manager once, here, so the caption keeps the cost that was
        // set at build time.
        manager.TurnButton = UiKit.TextButton("TurnButton", page.Transform, UiKit.Centre, new Vector2(300f, 66f), new Vector2(WheelAt.X, -262f),
            "SPIN FOR " + manager.TurnCost.ToString(CultureInfo.InvariantCulture), ButtonLook.Primary, manager.TurnWheel, UiKit.HeadingSize);
        manager.TurnButton.OnClick.AddListener(manager.ClickSound);
        manager.OffWhileSoin.Add(manager.TurnButton.GameObject);
        Coins(page.Transform, manager);

        var reels = root.AddComponent<SlotMachine>();
        Reels(page.Transform, reels, manager.TotalGiftsecter);
        // One press drives two separate components: the manager turns the wheel and the slot
        // machine runs the reels. A handler that left out either call would leave that half of the
        // page still.
        Button free = UiKit.TextButton("FreeSpinButton", page.Transform, UiKit.Centre, new Vector2(340f, 80f), new Vector2(RightX, -60f),
            "FREE SPIN", ButtonLook.Positive, () => { manager.ClickSound(); manager.TurnFreeWheel(); reels.StartAnimation(); }, MenuKit.HugeSize);
        manager.FreeTurnButton = free.GameObject;
        // No Esc of its own: BACK's shortcut is Esc, and BACK is hidden while a spin must finish.
        root.AddComponent<FocusPanel>().FirstSelected = free;
        manager.OffWhileSoin.Add(free.GameObject);
        // Has to come before the watch button, which is built as a child of this object and so is
        // shown and hidden with the countdown.
        manager.RewardAd = Countdown(page.Transform, manager);
        Button video = UiKit.TextButton("AdFreeSpinButton", page.Transform, UiKit.Centre, new Vector2(340f, 64f), new Vector2(RightX, -250f),
            "SPIN AGAIN", ButtonLook.Positive, () => { manager.ClickSound(); manager.TurnAdFreeWheel(); reels.StartAnimation(); }, UiKit.HeadingSize);
        // The rewarded video shows it once a watched video has earned the spin.
        manager.AdFreeTurnButton = UiKit.Hidden(video.GameObject);
        Button watch = UiKit.TextButton("WatchVideoSpinButton", manager.RewardAd.Transform, UiKit.TopCentre, new Vector2(340f, 52f), new Vector2(0f, -104f),
            "WATCH A VIDEO TO SPIN", ButtonLook.Secondary, static () => { });
        // The offer is marked as a spin and handed the hidden "SPIN AGAIN" button, so
        // AdFreeTurnButton must already be assigned when this role runs.
        RewardVideoButton.Attach(watch, offer => { offer.FreeSpin = true; offer.RewardSpin = manager.AdFreeTurnButton; });

        MenuKit.KeyHint(page.Transform, "Arrows or Tab move   Enter press   Esc back   Gamepad: stick, A press, B back");
        // Built after the rest of the page so that they lie over it. The three differ just in
        // picture and unit, and share one close handler.
        manager.CoinRewardGift = RewardPanel(page.Transform, "CoinRewardPanel", SpinSprites.Coin, "COINS", manager);
        manager.MedicRewardGift = RewardPanel(page.Transform, "MedicRewardPanel", SpinSprites.Medic, "MEDIC KITS", manager);
        manager.AirstrikeRewardGift = RewardPanel(page.Transform, "AirStrikeRewardPanel", SpinSprites.Strike, "AIR STRIKES", manager);
        return root;
    }

    private static AudioSource Sound(Transform page)
    {
        // The clip lasts about half a second (six clicks 0.08 s apart), so it has to loop to cover
        // a spin. PlayOnAwake is off to keep the page silent when it opens.
        var source = new GameObject("SpinSound", page).AddComponent<AudioSource>();
        source.Clip = SpinSound.Clip;
        source.Loop = true;
        source.PlayOnAwake = false;
        return source;
    }

    private static GameObject Wheel(Transform page, GiftValues[] sectors)
    {
        // Later siblings draw over earlier ones, so the order is shadow, face, pointer. The shadow
        // is 9 units wider all round and 6 lower, so it shows 3 units above the wheel and 15
        // below.
        Image shadow = UiKit.Box("WheelShadow", page, UiKit.Centre, new Vector2(WheelDiameter + 18f), WheelAt + new Vector2(0f, -6f), UiPalette.Overlay);
        shadow.Sprite = UiSprites.Disc;
        shadow.RaycastTarget = false;
        Image face = UiKit.Box("Wheel", page, UiKit.Centre, new Vector2(WheelDiameter), WheelAt, Engine.Mathematics.Color.White);
        face.Sprite = SpinSprites.WheelFace;
        face.RaycastTarget = false;
        float radius = WheelDiameter * 0.5f;
        // Labels are children of the face and turn with it. The pointer is a child of the page and
        // stays put, which is why the face alone is returned as the manager's Circle.
        for (int i = 0; i < sectors.Length; i++) SectorLabel(face.Transform, i, sectors[i], radius);
        // Centred 226 units above the wheel's centre and 52 high, the pointer reaches down to 200,
        // which puts its tip 20 units inside the 220 radius.
        Image pointer = UiKit.Box("Pointer", page, UiKit.Centre, new Vector2(44f, 52f), WheelAt + new Vector2(0f, radius + 6f), UiPalette.Negative);
        pointer.Sprite = SpinSprites.PointerDown;
        pointer.RaycastTarget = false;
        return face.GameObject;
    }

    // The amount reads upright when its sector is under the pointer; the icon is upright always.
    private static void SectorLabel(Transform wheel, int index, GiftValues sector, float radius)
    {
        float angle = sector.GiftAngle, r = angle * (MathF.PI / 180f);
        // Angles count counter-clockwise from the top, hence -sin for x and cos for y. Sector 0 at
        // 30 degrees, with a distance of 220 x 0.7 = 154, lands at about (-77, 133). Turning the
        // label by the same angle points its top at the rim.
        RectTransform label = UiKit.Rect("Sector" + index, wheel, UiKit.Centre, new Vector2(96f, 70f), new Vector2(-MathF.Sin(r), MathF.Cos(r)) * radius * 0.7f);
        label.Rotation = angle;
        GiftsItems gift = sector.GiftInt;
        UiKit.Label("Amount", label.Transform, UiKit.TopCentre, new Vector2(96f, 36f), Vector2.Zero,
            gift.Amount.ToString(CultureInfo.InvariantCulture), UiKit.HeadingSize, UiPalette.Text);
        Image icon = UiKit.Box("Icon", label.Transform, UiKit.BottomCentre, new Vector2(30f), new Vector2(0f, 2f), Engine.Mathematics.Color.White);
        icon.Sprite = SpinGifts.Picture(gift._GIFTTYPE);
        icon.RaycastTarget = false;
        icon.GameObject.AddComponent<StayUpright>();
    }

    private static void Coins(Transform page, FortuneWheelManager manager)
    {
        Image frame = UiKit.Framed("SpinCoinsBadge", page, UiKit.TopRight, new Vector2(220f, 58f), new Vector2(-36f, -36f), UiPalette.Panel);
        frame.RaycastTarget = false;
        Image coin = UiKit.Box("Icon", frame.Transform, UiKit.MiddleLeft, new Vector2(38f), new Vector2(12f, 0f), Engine.Mathematics.Color.White);
        coin.Sprite = SpinSprites.Coin;
        coin.RaycastTarget = false;
        manager.CurrentCoinsText = UiKit.Label("SpinCoins", frame.Transform, UiKit.MiddleRight, new Vector2(156f, 50f), new Vector2(-14f, 0f), "0",
            UiKit.HeadingSize, UiPalette.Text, alignment: TextAnchor.MiddleRight);
        // A child of the page, not of the badge: the badge ends 94 units below the top and this
        // text starts at 100, just under it. It starts empty and hidden.
        manager.CoinsDeltaText = UiKit.Label("CoinsDelta", page, UiKit.TopRight, new Vector2(200f, 40f), new Vector2(-50f, -100f), "",
            UiKit.HeadingSize, UiPalette.Gold, alignment: TextAnchor.MiddleRight);
        UiKit.Hidden(manager.CoinsDeltaText.GameObject);
    }

    private static void Reels(Transform page, SlotMachine reels, GiftValues[] sectors)
    {
        Image frame = UiKit.Framed("Reels", page, UiKit.Centre, new Vector2(450f, 170f), new Vector2(RightX, 120f), UiPalette.Panel);
        frame.RaycastTarget = false;
        reels.imageSlots = new Image[3];
        for (int i = 0; i < reels.imageSlots.Length; i++)
        {
            // Offsets are -142, 0 and 142, so the 130-wide windows stand 12 units apart and fit
            // the 450-wide frame.
            Image window = UiKit.Box("Reel" + i, frame.Transform, UiKit.Centre, new Vector2(130f), new Vector2((i - 1) * 142f, 0f), UiPalette.PanelLight);
            window.RaycastTarget = false;
            Image picture = UiKit.Box("Picture", window.Transform, UiKit.Centre, new Vector2(84f), new Vector2(0f, 14f), Engine.Mathematics.Color.White);
            // Starting pictures come from sectors 0, 4 and 8, which are 100 coins, 50 coins and 2
            // air strikes. This needs at least nine sectors.
            picture.Sprite = SpinGifts.Picture(sectors[i * 4].GiftInt._GIFTTYPE);
            picture.RaycastTarget = false;
            // The reel's amount is the picture's first child, under the picture.
            UiKit.Label("Amount", picture.Transform, UiKit.BottomCentre, new Vector2(126f, 34f), new Vector2(0f, -36f),
                sectors[i * 4].GiftInt.Amount.ToString(CultureInfo.InvariantCulture), UiKit.BodySize, UiPalette.Text);
            // The slot machine gets the picture, not its window, and reaches the amount through
            // it.
            reels.imageSlots[i] = picture;
        }
        reels.availableImages = new Sprite[sectors.Length];
        // One entry per sector in sector order, repeats included, so index i here matches sector
        // i.
        for (int i = 0; i < sectors.Length; i++) reels.availableImages[i] = SpinGifts.Picture(sectors[i].GiftInt._GIFTTYPE);
        reels.animationDuration = 0.6f;
        reels.TimerDelay = 0.06f;
    }

    private static GameObject Countdown(Transform page, FortuneWheelManager manager)
    {
        // Covers the same area as the free spin button (-5 to -155 against -20 to -100), so the
        // two are not meant to be seen together. It is returned hidden. The watch button added to
        // it ends near -161, above the video spin button, whose top is at -218.
        RectTransform offer = UiKit.Rect("FreeSpinCountdown", page, UiKit.Centre, new Vector2(420f, 150f), new Vector2(RightX, -80f));
        UiKit.Label("Caption", offer.Transform, UiKit.TopCentre, new Vector2(420f, 32f), Vector2.Zero, "NEXT FREE SPIN IN", UiKit.BodySize, UiPalette.TextMuted);
        manager.TimerText = UiKit.Label("SpinTimer", offer.Transform, UiKit.TopCentre, new Vector2(420f, 64f), new Vector2(0f, -34f), "08:00:00",
            56, UiPalette.Text);
        return UiKit.Hidden(offer.GameObject);
    }

    private static GameObject RewardPanel(Transform page, string name, Sprite picture, string unit, FortuneWheelManager manager)
    {
        GameObject root = UiKit.Modal(name, page, new Vector2(480f, 380f), out Transform panel);
        ResultPanels.Title(panel, "YOU WON!", UiPalette.Positive);
        Image icon = UiKit.Box("Icon", panel, UiKit.TopCentre, new Vector2(110f), new Vector2(0f, -100f), Engine.Mathematics.Color.White);
        icon.Sprite = picture;
        icon.RaycastTarget = false;
        // The gift component sits on the modal's root and holds the unit and the amount label,
        // which is left empty here because the panel is built before a gift is known.
        var gift = root.AddComponent<SpinGiftPanel>();
        gift.unit = unit;
        gift.amount = UiKit.Label("GiftAmount", panel, UiKit.TopCentre, new Vector2(440f, 50f), new Vector2(0f, -222f), "", 44, UiPalette.Gold);
        UiKit.ClosingButton(root, panel, "CollectButton", new Vector2(240f, 64f), "COLLECT", manager.CloseRewardPanel);
        return root;
    }
}
