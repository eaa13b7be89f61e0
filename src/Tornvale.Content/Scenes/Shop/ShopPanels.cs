using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.UI;
using Tornvale.Game.ItemStore;
using Tornvale.Game.Menus;
using Tornvale.Game.Play.Hud;

namespace Tornvale.Content.Scenes.Shop;

/// <summary>
/// Puts the item store, the not-enough-coins panel and the reward panel into a scene, and the spin
/// page into the menu, and wires them to the scene's controller.
/// </summary>
internal static class ShopPanels
{
    public static void AddToMenu(Transform root, main_menu_1 menu)
    {
        store_selection store = StorePanelBuilder.Build(root, inLevel: false);
        nec_selection nec = NecPanelBuilder.Build(root);
        store.nec_panel = nec.GameObject;
        nec.main_menu_panel = menu.main_menu_panel;
        nec.character_Selection_panel = menu.character_Selection;
        menu.store_penel_play = store.GameObject;
        menu.nec_panel = nec.GameObject;

        reward_coins reward = RewardPanelBuilder.Build(root);
        reward.main_menu_panel = menu.main_menu_panel;
        reward.setting_menu_panel = menu.setting_menu_panel;
        reward.level_selection_panel = menu.simple_level_selection_panel;
        reward.character_Selection = menu.character_Selection;
        reward.nec_panel = nec.GameObject;
        menu.spinPanel = Spin.SpinPanelBuilder.Build(root, menu);
    }

    public static void AddToLevel(Transform root, InGameGUI gui)
    {
        store_selection store = StorePanelBuilder.Build(root, inLevel: true);
        nec_selection nec = NecPanelBuilder.Build(root);
        store.nec_panel = nec.GameObject;
        gui.store_panel = store.GameObject;
        gui.Nec_Panel = nec.GameObject;
        gui.GameObject.AddComponent<store>().is_game_play = true;
    }

    /// <summary>The main page's way into the store and the spin wheel, under the coin and star totals.</summary>
    public static void MainPageButtons(Transform page, main_menu_1 menu)
    {
        UiKit.TextButton("StoreButton", page, UiKit.TopRight, new Vector2(200f, 64f), new Vector2(-260f, -104f), "STORE",
            ButtonLook.Positive, menu.store_open, UiKit.HeadingSize);
        UiKit.TextButton("SpinButton", page, UiKit.TopRight, new Vector2(200f, 64f), new Vector2(-40f, -104f), "DAILY SPIN",
            ButtonLook.Positive, menu.OpenSpinPanel, UiKit.HeadingSize);
    }
}
