/*
 * Builds the shortage window with its nec_selection component on the window's root and returns
 * that component, so the caller can connect it: ShopPanels stores its object in the store and in
 * the menu or level GUI.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.UI;
using Tornvale.Game.ItemStore;

namespace Tornvale.Content.Scenes.Shop;

/// <summary>The not-enough-coins panel (tagged "nec"), the same in the menu and in a level; OK returns to what asked.</summary>
internal static class NecPanelBuilder
{
    public static nec_selection Build(Transform parent)
    {
        GameObject root = UiKit.Modal("NotEnoughCoinsPanel", parent, new Vector2(560f, 320f), out Transform panel);
        // The tag lets other code find the window by nec_selection.NecTag without holding a
        // reference.
        root.Tag = nec_selection.NecTag;
        // Added before the closing button, which binds to this component's ok_pressed.
        nec_selection nec = root.AddComponent<nec_selection>();
        nec.backdrop = root.GetComponent<Image>();
        ResultPanels.Title(panel, "NOT ENOUGH COINS", UiPalette.Negative);
        UiKit.Label("Message", panel, UiKit.TopCentre, new Vector2(520f, 40f), new Vector2(0f, -104f),
            "You do not have enough coins for that.", UiKit.BodySize, UiPalette.Text, FontStyle.Normal);
        UiKit.Label("Hint", panel, UiKit.TopCentre, new Vector2(520f, 30f), new Vector2(0f, -146f),
            "Win levels or spin the wheel to earn more.", UiKit.SmallSize, UiPalette.TextMuted, FontStyle.Normal);
        StorePanelBuilder.CoinTotal(panel, "NecCoins", -184f);
        UiKit.ClosingButton(root, panel, "NotEnoughCoinsOkButton", new Vector2(200f, 60f), "OK", nec.ok_pressed);
        return nec;
    }
}
