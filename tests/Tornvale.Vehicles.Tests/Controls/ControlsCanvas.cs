/*
 * Builds a full set of on-screen controls from plain objects, so tests can call the controls'
 * pointer methods without any UI layout. Build tags the canvas, attaches the root component, then
 * fills its slots through Child, which parents each object to the canvas.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Vehicles.Controls;

namespace Tornvale.Vehicles.Tests.Controls;

/// <summary>A canvas tagged as the game tags it, with one child object per control, as a scene would build it.</summary>
internal static class ControlsCanvas
{
    public static readonly Vector2 WheelCentre = new(200f, 500f);
    public static readonly Vector2 StickCentre = new(200f, 500f);

    public static OnScreenControls Build()
    {
        var canvas = new GameObject("Rcc Canvas") { Tag = OnScreenControls.CanvasTag };
        var controls = canvas.AddComponent<OnScreenControls>();
        controls.Left = Child<OnScreenButton>(canvas, "left");
        controls.Right = Child<OnScreenButton>(canvas, "right");
        controls.Gas = Child<OnScreenButton>(canvas, "gas");
        controls.Brake = Child<OnScreenButton>(canvas, "brake");
        controls.Handbrake = Child<OnScreenButton>(canvas, "handbrake");
        controls.Nitro = Child<OnScreenButton>(canvas, "nitro");
        controls.SteeringWheel = Child<SteeringWheelControl>(canvas, "steering wheel");
        // These objects are given no widget rectangle, so the centre that drags are measured from
        // is set by hand.
        controls.SteeringWheel.Centre = WheelCentre;
        controls.Joystick = Child<JoystickControl>(canvas, "joystick");
        controls.Joystick.Centre = StickCentre;
        // Tilt sits on the canvas object itself, so it is switched through Enabled rather than by
        // hiding an object.
        controls.Tilt = canvas.AddComponent<TiltControl>();
        return controls;
    }

    private static T Child<T>(GameObject canvas, string name) where T : OnScreenControl, new() =>
        new GameObject(name, canvas.Transform).AddComponent<T>();
}
