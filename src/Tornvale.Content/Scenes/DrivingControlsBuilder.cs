/*
 * Lays out the touch controls on one canvas and wires each widget into the OnScreenControls on its
 * root. Build makes the steering widgets, then the pedals and nitro, through small helpers that
 * each draw a shape and return the input component placed on it. The arrows, wheel and joystick
 * share the bottom-left corner and overlap there, so they only work as alternatives to one
 * another. The root and the parts that callers need go back in a Result.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.UI;
using Tornvale.Game.Vehicle.Adaptations;
using Tornvale.Vehicles.Controls;

namespace Tornvale.Content.Scenes;

/// <summary>
/// The on-screen driving controls (the canvas tagged "Rcc_Canvas"): steering on the left in the four
/// schemes (arrows, tilt, wheel, joystick), pedals, handbrake and nitro on the right. Keyboard and
/// gamepad drive in every scheme; the controls fade out while the player drives by keyboard or gamepad.
/// </summary>
internal static class DrivingControlsBuilder
{
    /// <summary>
    /// Gap to the screen edges; controls anchored on the right use it negated, because x grows to
    /// the right.
    /// </summary>
    private const float Margin = 28f;

    /// <summary>
    /// NitroButton sits on the same object as Controls.Nitro, so the two are one widget seen as a
    /// button and as a driving input.
    /// </summary>
    public sealed record Result(GameObject Canvas, OnScreenControls Controls, Button NitroButton, MobileInputFreeze Freeze);

    public static Result Build()
    {
        Canvas canvas = UiKit.Canvas("DrivingControls", sortingOrder: 0);
        GameObject root = canvas.GameObject;
        root.Tag = OnScreenControls.CanvasTag;
        Transform t = root.Transform;
        // Gives the whole canvas one shared alpha, so the controls can fade together.
        root.AddComponent<CanvasGroup>();

        var controls = root.AddComponent<OnScreenControls>();
        controls.Left = Pedal("SteerLeft", t, UiKit.BottomLeft, new Vector2(130f, 130f), new Vector2(Margin, Margin), "<");
        // The offset of 150 is the 130 width of the left arrow plus a gap of 20.
        controls.Right = Pedal("SteerRight", t, UiKit.BottomLeft, new Vector2(130f, 130f), new Vector2(Margin + 150f, Margin), ">");
        controls.SteeringWheel = Wheel(t);
        controls.Joystick = Joystick(t);
        controls.Tilt = root.AddComponent<TiltControl>();

        controls.Gas = Pedal("Gas", t, UiKit.BottomRight, new Vector2(120f, 190f), new Vector2(-Margin, Margin), "GAS");
        controls.Brake = Pedal("Brake", t, UiKit.BottomRight, new Vector2(120f, 130f), new Vector2(-Margin - 140f, Margin), "BRAKE");
        controls.Handbrake = Pedal("Handbrake", t, UiKit.BottomRight, new Vector2(120f, 70f), new Vector2(-Margin - 140f, Margin + 150f), "DRIFT");
        // Centred over the gas pedal: 100 wide and 10 further in than a pedal 120 wide. The
        // pedal's top is at 28 + 190 = 218 and the nitro starts at 238, which leaves a gap of 20.
        controls.Nitro = Round("NosButton", t, UiKit.BottomRight, 100f, new Vector2(-Margin - 10f, Margin + 210f), "NOS", out Button nitroButton);

        // Added once every control above is assigned, so a lookup through the root's
        // OnScreenControls finds them filled in.
        root.AddComponent<MobileControllerSelection>();
        return new Result(root, controls, nitroButton, root.AddComponent<MobileInputFreeze>());
    }

    private static OnScreenButton Pedal(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position, string caption)
    {
        Image face = UiKit.Framed(name, parent, anchor, size, position, UiPalette.Panel with { A = 0.7f });
        // One-character captions are the steering arrows and get a large size; words such as
        // "BRAKE" need the body size to fit.
        UiKit.Label("Caption", face.Transform, UiKit.Centre, size, Vector2.Zero, caption, caption.Length == 1 ? 56 : UiKit.BodySize, UiPalette.Text);
        return face.GameObject.AddComponent<OnScreenButton>();
    }

    // The nitro is also the HUD's NOS button, whose interactable flag the level may switch.
    private static OnScreenButton Round(string name, Transform parent, Vector2 anchor, float diameter, Vector2 position, string caption, out Button button)
    {
        // The click itself does nothing here; driving input comes from the OnScreenButton added to
        // the same object below.
        button = UiKit.RoundButton(name, parent, anchor, diameter, position, UiPalette.Secondary, static () => { });
        button.Quiet = true;
        UiKit.Label("Caption", button.Transform, UiKit.Centre, new Vector2(diameter), Vector2.Zero, caption, UiKit.BodySize, UiPalette.Text);
        return button.GameObject.AddComponent<OnScreenButton>();
    }

    private static SteeringWheelControl Wheel(Transform parent)
    {
        Image rim = UiKit.Box("SteeringWheel", parent, UiKit.BottomLeft, new Vector2(230f), new Vector2(Margin, Margin), UiPalette.PanelLight with { A = 0.85f });
        rim.Sprite = UiSprites.Ring;
        // The wheel turns about its middle, not the corner it is anchored by.
        rim.RectTransform.Pivot = UiKit.Centre;
        // Moving the pivot to the centre would shift the rim, so the position adds half its 230
        // diameter: 28 + 115 = 143 keeps it where it was. Change both numbers together.
        rim.RectTransform.AnchoredPosition = new Vector2(Margin + 115f);
        Image spoke = UiKit.Box("Spoke", rim.Transform, UiKit.Centre, new Vector2(170f, 20f), Vector2.Zero, UiPalette.PanelLight with { A = 0.85f });
        // The spoke and the top mark let touches through to the rim, which carries the control.
        spoke.RaycastTarget = false;
        Image top = UiKit.Box("TopMark", rim.Transform, UiKit.TopCentre, new Vector2(16f, 26f), Vector2.Zero, UiPalette.Accent);
        top.RaycastTarget = false;
        return rim.GameObject.AddComponent<SteeringWheelControl>();
    }

    private static JoystickControl Joystick(Transform parent)
    {
        Image pad = UiKit.Box("Joystick", parent, UiKit.BottomLeft, new Vector2(220f), new Vector2(Margin, Margin), UiPalette.Panel with { A = 0.6f });
        pad.Sprite = UiSprites.Disc;
        Image knob = UiKit.Box("Knob", pad.Transform, UiKit.Centre, new Vector2(90f), Vector2.Zero, UiPalette.Accent);
        knob.Sprite = UiSprites.Disc;
        // Touches on the knob must reach the pad beneath, since the JoystickControl sits there and
        // moves the knob as its handle.
        knob.RaycastTarget = false;
        var joystick = pad.GameObject.AddComponent<JoystickControl>();
        joystick.HandleWidget = knob.RectTransform;
        return joystick;
    }
}
