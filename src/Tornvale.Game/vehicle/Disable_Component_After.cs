using System.Collections;
using Tornvale.Engine.Core;
using Tornvale.Engine.Timing;
using Tornvale.Game.Play.Scenery;

namespace Tornvale.Game.Vehicle;

/// <summary>Keeps its object's spinner switched off: once a second it turns it off again if something turned it on.</summary>
public sealed class Disable_Component_After : Behaviour
{
    public const float Interval = 1f;

    public bool can_run = true;

    private rotate? spinner;
    private WaitForSeconds? wait;

    protected override void Start()
    {
        spinner = GetComponent<rotate>();
        wait = new WaitForSeconds(Interval);
    }

    protected override void Update()
    {
        if (!can_run) return;
        can_run = false;
        StartCoroutine(SwitchOff());
    }

    private IEnumerator SwitchOff()
    {
        yield return wait;
        if (spinner != null && spinner.Enabled) spinner.Enabled = false;
        can_run = true;
    }
}
