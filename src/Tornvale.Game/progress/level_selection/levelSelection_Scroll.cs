using Tornvale.Engine.Core;
using Tornvale.Engine.Timing;
using Tornvale.Engine.UI;

namespace Tornvale.Game.Progress;

/// <summary>
/// A drag-and-snap level list of the normal ladder: when shown it glides from the first level toward
/// the last until the frontier level's button meets the centre marker, then it only keeps the list
/// between its first and last buttons whenever the player lets go.
/// </summary>
public sealed class levelSelection_Scroll : Behaviour
{
    public const float StartUpSnapSpeed = 0.2f;
    public const float SnapSpeed = 10f;

    /// <summary>Nearer than this to the centre marker, the frontier button ends the start-up glide.</summary>
    public const float MeetDistance = 0.2f;

    public int Scroll_Type;
    public RectTransform? panel;

    /// <summary>The level buttons in order: level 1 first.</summary>
    public List<GameObject?> bttn = new();
    public GameObject? center;
    public float snap_speed = StartUpSnapSpeed;
    public bool dragging;
    public bool start_up_scroll;
    public int frontier_level;

    private RectTransform? marker;
    private RectTransform? first;
    private RectTransform? last;

    // The frontier button can end the glide once; the buttons before it never can.
    private RectTransform? armedFrontier;

    protected override void OnEnable()
    {
        snap_speed = StartUpSnapSpeed;
        if (panel != null) panel.AnchoredPosition = default;
        start_up_scroll = true;
        frontier_level = level_ladders.counter("levels_unlocked");
        marker = list_centring.rect_of(center);
        first = list_centring.rect_of(level_ladders.at(bttn, 0));
        last = list_centring.rect_of(level_ladders.at(bttn, bttn.Count - 1));
        armedFrontier = list_centring.rect_of(level_ladders.at(bttn, frontier_level - 1));
    }

    protected override void Update()
    {
        if (panel == null) return;
        if (armedFrontier != null && marker != null && list_centring.gap(panel, armedFrontier, marker) < MeetDistance)
        {
            start_up_scroll = false;
            snap_speed = SnapSpeed;
            armedFrontier = null;
        }
        if (start_up_scroll)
        {
            if (list_centring.target(panel, marker, last, Scroll_Type, out float end)) LerpToBttn(end);
            return;
        }
        if (dragging
            || !list_centring.target(panel, marker, first, Scroll_Type, out float a)
            || !list_centring.target(panel, marker, last, Scroll_Type, out float b)) return;
        float c = Scroll_Type == 0 ? panel.AnchoredPosition.X : panel.AnchoredPosition.Y;
        float lo = MathF.Min(a, b), hi = MathF.Max(a, b);
        if (c < lo) LerpToBttn(lo);
        else if (c > hi) LerpToBttn(hi);
    }

    public void StartDrag() => dragging = true;

    public void EndDrag() => dragging = false;

    /// <summary>Moves the list's anchored coordinate toward <paramref name="position"/>.</summary>
    public void LerpToBttn(float position)
    {
        if (panel == null) return;
        float share = Time.TimeScale < 0.1f ? 0.2f : Math.Clamp(Time.DeltaTime * snap_speed, 0f, 1f);
        list_centring.move_toward(panel, Scroll_Type, position, share);
    }
}
