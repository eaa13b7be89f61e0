using System.Collections;
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.UI;

namespace Tornvale.Game.Progress;

/// <summary>
/// Slides a level panel's button list over <see cref="frames"/> frames so the frontier level's button
/// comes to the centre marker, each time the panel is shown; a drag by the player stops it.
/// </summary>
public sealed class LevelSelectionScroll : Behaviour
{
    public const int Horizontal = 0;
    public const int Vertical = 1;

    public int Scroll_Type;
    public float frames = 20f;
    public GameObject? Com1;
    public GameObject? panel;
    public Vector2 OriginalPos_PanelObj;
    public List<GameObject?>? Levels_Unlocked;
    public int UnLocked_Level;
    public bool start;
    public float distance;
    public Vector2 InitalPos;
    public Vector2 DestPos;
    public float time_Fac;

    private RectTransform? moved;

    protected override void OnEnable() => StartCoroutine(ScrollToFrontier());

    protected override void Update()
    {
        if (!start || moved == null) return;
        if (time_Fac > 1f)
        {
            start = false;
            return;
        }
        moved.AnchoredPosition = Vector2.Lerp(InitalPos, DestPos, Math.Clamp(time_Fac, 0f, 1f));
        time_Fac += 1f / frames;
    }

    protected override void OnDisable()
    {
        start = false;
        // Only a position this routine remembered: a panel hidden before its first frame stays where it is.
        if (moved != null) moved.AnchoredPosition = OriginalPos_PanelObj;
        moved = null;
    }

    /// <summary>The level whose button the list slides to: the ladder's frontier, or level 1 once every level is passed.</summary>
    public static int LevelSlidTo()
    {
        int level = level_ladders.counter_of_current_mode();
        return level > mission_sel_locking.levels_in_mission ? 1 : level;
    }

    /// <summary>The list's drag began: the player scrolls now.</summary>
    public void StartDrag() => start = false;

    private IEnumerator ScrollToFrontier()
    {
        yield return null;
        time_Fac = 1f / frames;
        moved = panel?.GetComponent<RectTransform>();
        if (moved == null) yield break;
        OriginalPos_PanelObj = moved.AnchoredPosition;
        Levels_Unlocked = GetComponentInParent<level_selection_locking>()?.unlocked_levels;
        UnLocked_Level = LevelSlidTo();

        GameObject? frontier = level_ladders.at(Levels_Unlocked, UnLocked_Level);
        if (!list_centring.offset(moved, list_centring.rect_of(Com1), list_centring.rect_of(frontier), out Vector2 shift)) yield break;
        // Signed, so a frontier on either side of the marker comes to it.
        Vector2 along = Scroll_Type == Horizontal ? new Vector2(shift.X, 0f) : new Vector2(0f, shift.Y);
        distance = MathF.Abs(along.X + along.Y);
        InitalPos = moved.AnchoredPosition;
        DestPos = InitalPos + along;
        start = true;
    }
}
