using Tornvale.Engine.Core;
using Tornvale.Game.Ads;

namespace Tornvale.Game.Menus.Motion;

/// <summary>
/// Slides a panel or widget in from a displaced start and brings in its follow-up objects once it is
/// far enough along. It waits while the house interstitial or the rate-us panel covers it.
/// </summary>
public sealed class curveMove : SlideMotion
{
    public const float RevealAt = 0.4f;

    public GameObject? rate_us_panel;
    public List<GameObject> next_obj = new();
    public bool once;
    public bool effect_completed_msg;

    protected override void Start()
    {
        first_time = false;
        Restart();
    }

    protected override void OnEnable()
    {
        if (first_time) return;
        Restart();
    }

    protected override void Update()
    {
        if (Custom_Interstitial.custom_ins_started) return;
        if (rate_us_panel != null && rate_us_panel.ActiveInHierarchy) return;
        if (!once && incrementStep >= RevealAt)
        {
            once = true;
            SetAll(next_obj, true);
        }
        if (incrementStep >= 1f) return;
        Approach();
    }

    private void Restart()
    {
        once = false;
        SetAll(next_obj, false);
        Displace();
    }
}
