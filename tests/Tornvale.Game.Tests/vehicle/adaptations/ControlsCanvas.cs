/*
 * Builds a minimal controls canvas with four buttons, the scheme selection and the input freeze,
 * tagged so that the level driver can find it.
 */
using Tornvale.Engine.Core;
using Tornvale.Game.Play;
using Tornvale.Game.Vehicle.Adaptations;
using Tornvale.Vehicles.Controls;

namespace Tornvale.Game.Tests.Vehicle.Adaptations;

/// <summary>The "Rcc_Canvas" object as a level scene holds it: the package's controls with the game's two additions.</summary>
internal static class ControlsCanvas
{
    /// <summary>
    /// With no driver the freeze has no booster state to follow, so the buttons work normally
    /// throughout. Controls other than the four buttons stay unset, and a test that needs them must
    /// add its own.
    /// </summary>
    public static OnScreenControls Build(game_starter? driver = null)
    {
        var canvas = new GameObject("Rcc Canvas") { Tag = game_starter.ControlsTag };
        var controls = canvas.AddComponent<OnScreenControls>();
        controls.Gas = Child(canvas, "gas");
        controls.Brake = Child(canvas, "brake");
        controls.Left = Child(canvas, "left");
        controls.Right = Child(canvas, "right");
        canvas.AddComponent<MobileControllerSelection>();
        canvas.AddComponent<MobileInputFreeze>().gameStarter = driver;
        return controls;
    }

    private static OnScreenButton Child(GameObject canvas, string name) =>
        new GameObject(name, canvas.Transform).AddComponent<OnScreenButton>();
}
