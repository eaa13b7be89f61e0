using Tornvale.Engine.Core;
using Tornvale.Game.Play;
using Tornvale.Game.Play.Hud;
using Tornvale.Vehicles.Controls;

namespace Tornvale.Game.Vehicle;

/// <summary>
/// On a ramp: when it is built, lets go of the on-screen gas, left and right buttons, so a press held
/// while the level came up does not carry over onto the ramp.
/// </summary>
public sealed class FollowRampPath : Behaviour
{
    public InGameGUI? _inGameGUI;

    protected override void Awake()
    {
        _inGameGUI = GameObject.FindWithTag(GameManager.HudTag)?.GetComponent<InGameGUI>();
        if (_inGameGUI == null) return;
        OnScreenControls? controls = OnScreenControls.Active;
        if (controls == null) return;
        if (controls.Gas != null) controls.Gas.Pressed = false;
        if (controls.Left != null) controls.Left.Pressed = false;
        if (controls.Right != null) controls.Right.Pressed = false;
    }

    public void untagged() { }
}
