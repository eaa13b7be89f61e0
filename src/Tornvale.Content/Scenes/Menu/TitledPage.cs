using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Input;
using Tornvale.Engine.UI;

namespace Tornvale.Content.Scenes.Menu;

/// <summary>A full-window menu page, built hidden: its background, its title and a BACK button that Esc, Backspace and gamepad B press.</summary>
internal static class TitledPage
{
    public static RectTransform Build(string name, Transform parent, string title, Action onBack)
    {
        RectTransform page = UiKit.Filling(name, parent);
        page.GameObject.AddComponent<Image>().Color = UiPalette.Background;
        page.GameObject.SetActive(false);
        UiKit.Label("Title", page.Transform, UiKit.TopCentre, new Vector2(800f, 64f), new Vector2(0f, -34f), title, UiKit.TitleSize, UiPalette.Accent);
        Button back = UiKit.TextButton("BackButton", page.Transform, UiKit.TopLeft, new Vector2(150f, 56f), new Vector2(36f, -36f), "BACK", ButtonLook.Secondary, onBack);
        UiKit.Shortcut(back, [Key.Escape, Key.Backspace], [GamepadButton.B]);
        return page;
    }
}
