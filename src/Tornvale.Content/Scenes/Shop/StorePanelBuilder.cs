using System.Numerics;
using Tornvale.Content.Languages;
using Tornvale.Content.Scenes.Ads;
using Tornvale.Engine.Core;
using Tornvale.Engine.Input;
using Tornvale.Engine.UI;
using Tornvale.Game.Ads.Reward;
using Tornvale.Game.ItemStore;
using Tornvale.Game.Progress;

namespace Tornvale.Content.Scenes.Shop;

/// <summary>
/// The item store panel, the same in the menu and in a level: the coin total, and a column each for
/// medic kits and air strikes with how many are owned and two packs to buy. In a level its close
/// button resumes the race; in the menu it goes back.
/// </summary>
internal static class StorePanelBuilder
{
    /// <summary>The packs on sale: items, price.</summary>
    public static readonly (int Items, int Price)[] MedicPacks = [(3, 100), (8, 250)];
    public static readonly (int Items, int Price)[] AirStrikePacks = [(2, 150), (6, 400)];

    // Short enough to sit, in a level, under the HUD's top bar (level, time and the sound toggles stacked
    // down to 164 units), which stays in view over the dimmed race.
    private static readonly Vector2 PanelSize = new(800f, 520f);
    private const float BottomMarginInLevel = 16f;
    private const float ColumnOffset = 190f;
    private const float FirstPackTop = 72f, PackHeight = 72f, PackStep = 80f;

    public static store_selection Build(Transform parent, bool inLevel)
    {
        GameObject root = UiKit.Modal("StorePanel", parent, PanelSize, out Transform panel);
        root.Tag = store_selection.StoreTag;
        store_selection store = root.AddComponent<store_selection>();
        if (inLevel) RectTransform.Of(panel.GameObject).Place(UiKit.BottomCentre, PanelSize, new Vector2(0f, BottomMarginInLevel));
        ResultPanels.Title(panel, "ITEM STORE", UiPalette.Secondary);
        CoinTotal(panel, "StoreCoins", -94f);

        Transform medic = Column(panel, "MedicKits", -ColumnOffset, "MEDIC KITS", ownedType: 2, "KITS", MedicPacks, store.buy_medic_pack);
        Transform strikes = Column(panel, "AirStrikes", ColumnOffset, "AIR STRIKES", ownedType: 3, "STRIKES", AirStrikePacks, store.buy_air_strike_pack);
        VideoOffer(medic, "MedicVideoButton", "+1 KIT FOR A VIDEO", offer => offer.ifMedicKit = true);
        VideoOffer(strikes, "AirStrikeVideoButton", "+1 STRIKE FOR A VIDEO", offer => offer.IfAirstrike = true);

        Action close = inLevel ? store.play_btn_pressed : store.back_pressed;
        Button closeButton = UiKit.TextButton("StoreCloseButton", panel, UiKit.BottomCentre, new Vector2(260f, 60f), new Vector2(0f, 20f),
            inLevel ? "RESUME" : "BACK", ButtonLook.Primary, close, UiKit.HeadingSize);
        FocusPanel focus = root.GetComponent<FocusPanel>()!;
        focus.OnBack.AddListener(close);
        focus.FirstSelected = closeButton;
        // A remembered pack would buy on the Enter that reopened the store.
        focus.RemembersFocus = false;
        return store;
    }

    /// <summary>"YOUR COINS", a coin and the player's coins, centred on the panel <paramref name="y"/> below its top (mirrored for a right-to-left reader).</summary>
    public static void CoinTotal(Transform panel, string name, float y)
    {
        Text caption = UiKit.Label("CoinsCaption", panel, UiKit.TopCentre, new Vector2(200f, 36f), new Vector2(-110f, y), "YOUR COINS", UiKit.BodySize,
            UiPalette.TextMuted, alignment: TextAnchor.MiddleRight);
        Image coin = UiKit.Box("CoinIcon", panel, UiKit.TopCentre, new Vector2(30f), new Vector2(16f, y - 3f), UiPalette.Gold);
        coin.Sprite = UiSprites.Disc;
        coin.RaycastTarget = false;
        Text value = UiKit.Label(name, panel, UiKit.TopCentre, new Vector2(160f, 36f), new Vector2(116f, y), "0", UiKit.HeadingSize, UiPalette.Gold,
            alignment: TextAnchor.MiddleLeft);
        var shown = value.GameObject.AddComponent<show_values>();
        shown.type = 0;
        shown.text = value;
        RightToLeftPair.Attach(panel.GameObject, caption.RectTransform, coin.RectTransform, value.RectTransform);
    }

    // One item free for a watched video, shown only while one is ready.
    private static void VideoOffer(Transform column, string name, string caption, Action<reward_video_interface> role)
    {
        Button button = UiKit.TextButton(name, column, UiKit.TopCentre, new Vector2(320f, 46f), new Vector2(0f, -FirstPackTop - 2f * PackStep), caption,
            ButtonLook.Positive, static () => { });
        RewardVideoButton.Attach(button, role);
    }

    private static Transform Column(Transform panel, string name, float x, string caption, int ownedType, string unit,
        (int Items, int Price)[] packs, Action<GameObject> buy)
    {
        RectTransform column = UiKit.Rect(name, panel, UiKit.TopCentre, new Vector2(340f, 280f), new Vector2(x, -136f));
        UiKit.Label("Caption", column.Transform, UiKit.TopCentre, new Vector2(340f, 36f), Vector2.Zero, caption, UiKit.HeadingSize, UiPalette.Text);
        Text ownedCaption = UiKit.Label("OwnedCaption", column.Transform, UiKit.TopCentre, new Vector2(160f, 28f), new Vector2(-40f, -38f), "YOU HAVE",
            UiKit.SmallSize, UiPalette.TextMuted, alignment: TextAnchor.MiddleRight);
        Text owned = UiKit.Label("Owned", column.Transform, UiKit.TopCentre, new Vector2(80f, 28f), new Vector2(88f, -38f), "0",
            UiKit.BodySize, UiPalette.Text, alignment: TextAnchor.MiddleLeft);
        var count = owned.GameObject.AddComponent<show_values>();
        count.type = ownedType;
        count.text = owned;
        RightToLeftPair.Attach(column.GameObject, ownedCaption.RectTransform, owned.RectTransform);
        for (int i = 0; i < packs.Length; i++)
            Pack(column.Transform, name + "Pack" + (i + 1), new Vector2(0f, -FirstPackTop - i * PackStep), packs[i].Items, packs[i].Price, unit, buy);
        return column.Transform;
    }

    private static void Pack(Transform column, string name, Vector2 position, int items, int price, string unit, Action<GameObject> buy)
    {
        Image face = UiKit.Framed(name, column, UiKit.TopCentre, new Vector2(320f, PackHeight), position, UiPalette.PanelLight);
        Button button = face.GameObject.AddComponent<Button>();
        GameObject pack = face.GameObject;
        button.OnClick.AddListener(() => buy(pack));
        UiKit.Label("Items", face.Transform, UiKit.MiddleLeft, new Vector2(170f, PackHeight - 8f), new Vector2(18f, 0f),
            items.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + unit, UiKit.HeadingSize, UiPalette.Text, alignment: TextAnchor.MiddleLeft);
        Image tag = UiKit.Box("PriceTag", face.Transform, UiKit.MiddleRight, new Vector2(124f, 52f), new Vector2(-12f, 0f), UiPalette.Accent);
        tag.RaycastTarget = false;
        Image coin = UiKit.Box("Coin", tag.Transform, UiKit.MiddleLeft, new Vector2(26f), new Vector2(10f, 0f), UiPalette.Gold);
        coin.Sprite = UiSprites.Disc;
        coin.RaycastTarget = false;
        Text label = UiKit.Label("Price", tag.Transform, UiKit.MiddleRight, new Vector2(84f, 48f), new Vector2(-8f, 0f), "", UiKit.HeadingSize,
            UiPalette.TextDark, alignment: TextAnchor.MiddleRight);
        var meta = pack.AddComponent<purchase_meta>();
        meta.number_of_items = items;
        meta.price = price;
        meta.text_label = label;
    }
}
