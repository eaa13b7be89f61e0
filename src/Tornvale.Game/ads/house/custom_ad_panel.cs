using System.Collections;
using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Runtime;
using Tornvale.Engine.Timing;

namespace Tornvale.Game.Ads.House;

/// <summary>A group of promotion panels: one at random, a new one every 5 s while shown.</summary>
public sealed class custom_ad_panel : Behaviour
{
    public const float CycleSeconds = 5f;

    // One wait serves every turn of every copy: it only holds its length.
    private static readonly WaitForSeconds nextTurn = new(CycleSeconds);

    public GameObject?[] panels = [];

    protected override void OnEnable() => StartCoroutine(Cycle());

    protected override void OnDisable() => StopAllCoroutines();

    public void open_link(string pkg_id) => EngineContext.Current.Platform.OpenAddress(StorePage.Of(pkg_id));

    private IEnumerator Cycle()
    {
        while (panels.Length > 0)
        {
            foreach (GameObject? panel in panels) panel?.SetActive(false);
            panels[Rand.RangeUpperExcluded(0, panels.Length)]?.SetActive(true);
            yield return nextTurn;
        }
    }
}
