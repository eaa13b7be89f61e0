/*
 * Builds a bare test scene: event system, camera, one canvas, and a component whose methods the
 * three square buttons call. Build makes that component first, because it then stores the panel
 * from Selection and the button overlay, and the buttons bind to its methods. The panel text is
 * composed once from game_data, so a selection changed afterwards does not appear in it.
 */
using System.Globalization;
using System.Numerics;
using Tornvale.Content.Vehicles;
using Tornvale.Engine.Core;
using Tornvale.Engine.UI;
using Tornvale.Game.Menus.Garage;
using Tornvale.Game.Progress;

namespace Tornvale.Content.Scenes.Garage;

/// <summary>
/// The developer's test screen "test_weapon_selection": three square buttons down the top-left edge
/// and, behind the first, a panel of the selection the next level will drive.
/// </summary>
public static class GarageTestScreen
{
    public static void Build()
    {
        new GameObject("EventSystem").AddComponent<EventSystem>();
        UiCamera.Build();
        Canvas canvas = UiKit.Canvas("TestCanvas", sortingOrder: 0);
        var screen = new GameObject("TestWeaponSelection").AddComponent<test_weapon_selection>();
        screen.weapon_sel_menu = Selection(canvas.Transform);

        RectTransform overlay = UiKit.Rect("Overlay", canvas.Transform, UiKit.TopLeft, new Vector2(100f, 350f), Vector2.Zero);
        Square(overlay.Transform, "SelectButton", 0f, "select_weapon_selection", screen.select_weapon_selection);
        // Offsets run down from the overlay's top. Each square is 100 high, so this one spans -150
        // to -250 and the next starts at -250, ending at the overlay's height of 350.
        Square(overlay.Transform, "PrevSceneButton", -150f, "load_prev scene", screen.load_prev_scene);
        Square(overlay.Transform, "NextSceneButton", -250f, "next scene", screen.next_scene);
        screen.overlay = overlay.GameObject;
    }

    private static void Square(Transform overlay, string name, float y, string caption, Action pressed)
    {
        Button button = UiKit.TextButton(name, overlay, UiKit.TopLeft, new Vector2(100f), new Vector2(0f, y), "", ButtonLook.Secondary, pressed);
        // Relies on TextButton creating a Text child even for an empty caption.
        Text text = button.GetComponentInChildren<Text>()!;
        text.Value = caption;
        text.FontSize = 14;
        text.Wrap = true;
    }

    private static GameObject Selection(Transform canvas)
    {
        int n = game_data.ist_weapon_no;
        // For is called only when the number exists; any other number still gives a panel.
        string name = VehicleDesigns.Exists(n) ? VehicleDesigns.For(n).Name : "no such vehicle";
        Image panel = UiKit.Framed("SelectionPanel", canvas, UiKit.Centre, new Vector2(640f, 260f), new Vector2(60f, 0f), UiPalette.Panel);
        string lines = string.Create(CultureInfo.InvariantCulture,
            $"Vehicle {n}: {name}\nTop speed level {game_data.ist_clipsize}   Nitro level {game_data.ist_Nos}\nMode {game_data.Instance.mode_is}");
        Text text = UiKit.Label("Selection", panel.Transform, UiKit.Centre, new Vector2(600f, 220f), Vector2.Zero, lines, UiKit.BodySize, UiPalette.Text);
        text.Wrap = true;
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }
}
