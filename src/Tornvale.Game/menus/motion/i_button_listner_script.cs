/*
 * Alternates two Animator flags, with alter remembering whose turn it is: a press while it is
 * false sets move_back, the next one move_out.
 */
using Tornvale.Engine.Animation;
using Tornvale.Engine.Core;

namespace Tornvale.Game.Menus.Motion;

/// <summary>The privacy-information button: each press slides its panel out, the next back in.</summary>
public sealed class i_button_listner_script : Behaviour
{
    public const string MoveOut = "move_out";
    public const string MoveBack = "move_back";

    public GameObject? privacy_policy_button;
    public bool alter;

    private Animator? controller;

    public void i_button_listner()
    {
        // Both early returns come before alter changes, so a press without a panel or Animator
        // does not use up a turn.
        if (privacy_policy_button == null) return;
        controller ??= privacy_policy_button.GetComponent<Animator>();
        if (controller == null) return;
        if (!alter)
        {
            alter = true;
            // Cleared first, so the two flags are not true together between the calls.
            controller.SetBool(MoveOut, false);
            controller.SetBool(MoveBack, true);
        }
        else
        {
            controller.SetBool(MoveBack, false);
            controller.SetBool(MoveOut, true);
            alter = false;
        }
    }
}
