/*
 * Builds the reward window with its reward_coins component on the root and returns the component;
 * ShopPanels.AddToMenu then gives it the panels of the menu.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.UI;
using Tornvale.Game.ItemStore;

namespace Tornvale.Content.Scenes.Shop;

/// <summary>The menu's coin reward panel: what was earned and the new total, closed with OK.</summary>
internal static class RewardPanelBuilder
{
    public static reward_coins Build(Transform parent)
    {
        GameObject root = UiKit.Modal("RewardCoinsPanel", parent, new Vector2(520f, 300f), out Transform panel);
        // Has to exist before the OK button, whose press goes to its ok_pressed.
        reward_coins reward = root.AddComponent<reward_coins>();
        ResultPanels.Title(panel, "COINS EARNED", UiPalette.Positive);
        UiKit.Label("Message", panel, UiKit.TopCentre, new Vector2(480f, 40f), new Vector2(0f, -110f),
            "Your reward is in your coins.", UiKit.BodySize, UiPalette.Text, FontStyle.Normal);
        // Uses the store's own total line under a separate name, as the not-enough-coins window
        // does.
        StorePanelBuilder.CoinTotal(panel, "RewardCoins", -160f);
        UiKit.ClosingButton(root, panel, "RewardOkButton", new Vector2(200f, 60f), "OK", reward.ok_pressed);
        return reward;
    }
}
