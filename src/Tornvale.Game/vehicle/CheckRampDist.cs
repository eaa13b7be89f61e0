using Tornvale.Engine.Core;
using Tornvale.Engine.Physics;
using Tornvale.Game.Play;
using Tornvale.Vehicles.Controls;

namespace Tornvale.Game.Vehicle;

/// <summary>
/// A ramp-edge steerer on one side of the player's car: inside a "ramps" zone it holds one on-screen
/// steering button down, so a car drifting toward a ramp's edge is turned back. A zone with guard
/// boxes shows them instead and goes away.
/// </summary>
public sealed class CheckRampDist : Behaviour
{
    public const string ZoneTag = "ramps";

    /// <summary>True: works the right steering button; false: the left one.</summary>
    public bool isRight;

    public game_starter? gameStarter;

    private OnScreenButton? button;
    private bool holding;

    protected override void Start()
    {
        gameStarter = GameObject.FindWithTag(game_starter.DriverTag)?.GetComponent<game_starter>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(ZoneTag)) return;
        if (other.GetComponent<EnableBoxes>() is { } guards)
        {
            guards.Raise();
            return;
        }
        ActiveInActiveControls(true, 1f);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(ZoneTag)) ActiveInActiveControls(false, 0f);
    }

    // A car lost or replaced inside a zone never sees it end; the button must not stay held for the next one.
    protected override void OnDisable()
    {
        if (holding) ActiveInActiveControls(false, 0f);
    }

    /// <summary>Sets the pressed flag and input value of this steerer's button on the level's controls.</summary>
    public void ActiveInActiveControls(bool pressing, float input)
    {
        button ??= Button();
        if (button == null) return;
        // Held through the button's own press, so its per-frame refresh keeps it down until released.
        if (pressing) button.PointerDown(default);
        else button.PointerUp();
        button.Pressed = pressing;
        button.Input = input;
        holding = pressing;
    }

    private OnScreenButton? Button()
    {
        OnScreenControls? controls = gameStarter?.rccCanvas?.GetComponent<OnScreenControls>();
        return isRight ? controls?.Right : controls?.Left;
    }
}
