using Tornvale.Engine.Core;

namespace Tornvale.Game.Menus.Motion;

/// <summary>
/// Fades a widget between two alphas, also in slow motion, then optionally switches itself off and
/// brings in its follow-up objects.
/// </summary>
public sealed class curve_fadeout_image : FadeMotion
{
    public float initial_offset = 0.5f;
    public float final_offset = 1f;
    public bool should_disable;
    public List<GameObject> next_obj = new();
    public bool once;

    protected override float PausedBelow => 0.9f;

    protected override void Start()
    {
        first_time = false;
        Begin(initial_offset, final_offset);
    }

    protected override void OnEnable()
    {
        if (first_time) return;
        Begin(initial_offset, final_offset);
    }

    protected override void Update()
    {
        if (Advance() || incrementStep < 1f) return;
        if (!once)
        {
            once = true;
            SetAll(next_obj, true);
        }
        if (should_disable) GameObject.SetActive(false);
    }
}
