/*
 * Builds three small overlays for the menu and returns each one's root object inactive, for the
 * caller to store and open later. Exit and Notification put a framed box that pops in on a
 * full-window page, while CopiedNotice is a bare box with no page or focus panel. Buttons and Esc
 * run methods of the menu controller, except for staying, which Exit handles itself.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.UI;
using Tornvale.Game.Menus;

namespace Tornvale.Content.Scenes.Menu;

/// <summary>The menu's small dialogs: the exit question, the notification reward and the "copied" notice after a share.</summary>
internal static class MenuDialogs
{
    public static GameObject Exit(Transform parent, main_menu_1 menu)
    {
        // No back action is passed, because stay needs root, which exists only once Page has
        // returned; the listener is added below instead.
        RectTransform page = MenuKit.Page("exitPanel", parent, UiPalette.Overlay, null);
        GameObject root = page.GameObject;
        // Reads main_menu_panel when it runs, not when the dialog is built, so the panel may be
        // assigned later. If it is still null, the dialog just closes.
        Action stay = () =>
        {
            root.SetActive(false);
            menu.main_menu_panel?.SetActive(true);
        };
        page.GameObject.GetComponent<FocusPanel>()!.OnBack.AddListener(stay);
        Image box = UiKit.Framed("Panel", page.Transform, UiKit.Centre, new Vector2(560f, 300f), Vector2.Zero, UiPalette.Panel);
        UiKit.Label("Question", box.Transform, UiKit.TopCentre, new Vector2(520f, 70f), new Vector2(0f, -40f), "LEAVE TORNVALE?", UiKit.TitleSize, UiPalette.Text);
        UiKit.Label("Progress", box.Transform, UiKit.TopCentre, new Vector2(520f, 40f), new Vector2(0f, -110f), "Your progress is saved.", UiKit.BodySize, UiPalette.TextMuted, FontStyle.Normal);
        UiKit.TextButton("QuitButton", box.Transform, UiKit.BottomCentre, new Vector2(220f, 70f), new Vector2(-125f, 36f), "QUIT", ButtonLook.Negative, menu.quit, UiKit.HeadingSize);
        Button stayButton = UiKit.TextButton("StayButton", box.Transform, UiKit.BottomCentre, new Vector2(220f, 70f), new Vector2(125f, 36f), "STAY", ButtonLook.Primary, stay, UiKit.HeadingSize);
        // The motion sits on the box, not the page: scaling the page would shrink the overlay and
        // uncover the window's edges.
        MenuKit.PopIn(box.GameObject, 0.5f, 3f);
        MenuKit.FocusFirst(page, stayButton);
        root.SetActive(false);
        return root;
    }

    public static GameObject Notification(Transform parent, main_menu_1 menu)
    {
        // Esc and COLLECT run the same method, so both ways out have the same effect. The coin
        // figure is only shown here; nothing in this method pays it out.
        RectTransform page = MenuKit.Page("notification_panel", parent, UiPalette.Overlay, menu.close_notification_reward);
        Image box = UiKit.Framed("Panel", page.Transform, UiKit.Centre, new Vector2(560f, 320f), Vector2.Zero, UiPalette.Panel);
        UiKit.Label("Welcome", box.Transform, UiKit.TopCentre, new Vector2(520f, 70f), new Vector2(0f, -36f), "WELCOME BACK!", UiKit.TitleSize, UiPalette.Text);
        UiKit.Label("Reward", box.Transform, UiKit.TopCentre, new Vector2(520f, 70f), new Vector2(0f, -110f),
            "+" + NotificationBonus.Coins + " COINS", 56, UiPalette.Gold);
        Button collect = UiKit.TextButton("CollectButton", box.Transform, UiKit.BottomCentre, new Vector2(280f, 72f), new Vector2(0f, 32f), "COLLECT",
            ButtonLook.Primary, menu.close_notification_reward, UiKit.HeadingSize);
        MenuKit.PopIn(box.GameObject, 0.5f, 3f);
        MenuKit.FocusFirst(page, collect);
        page.GameObject.SetActive(false);
        return page.GameObject;
    }

    public static GameObject CopiedNotice(Transform parent)
    {
        Image notice = UiKit.Framed("CopiedNotice", parent, UiKit.BottomCentre, new Vector2(620f, 64f), new Vector2(0f, 110f), UiPalette.Panel);
        // The box can lie over a page in use, so it must not take the pointer from what is under
        // it.
        notice.RaycastTarget = false;
        UiKit.Label("Caption", notice.Transform, UiKit.Centre, new Vector2(600f, 56f), Vector2.Zero, "Copied to the clipboard: paste it to share",
            UiKit.BodySize, UiPalette.Text);
        notice.GameObject.SetActive(false);
        return notice.GameObject;
    }
}
