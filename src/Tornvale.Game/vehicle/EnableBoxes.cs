using Tornvale.Engine.Core;

namespace Tornvale.Game.Vehicle;

/// <summary>
/// On a "ramps" zone that guards a ramp edge instead of steering: the solid boxes a car's ramp-edge
/// steerer switches on (inactive at first) before the zone removes itself.
/// </summary>
public sealed class EnableBoxes : Behaviour
{
    public GameObject[] boxes = [];

    /// <summary>Shows every box and removes the zone; a zone without boxes stays.</summary>
    public void Raise()
    {
        if (boxes.Length == 0) return;
        for (int i = 0; i < boxes.Length; i++)
            if (boxes[i] != null && boxes[i].IsAlive) boxes[i].SetActive(true);
        GameObject.SetActive(false);
    }
}
