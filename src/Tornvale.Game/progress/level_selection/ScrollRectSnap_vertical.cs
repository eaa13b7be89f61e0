using Tornvale.Engine.Core;
using Tornvale.Engine.Timing;
using Tornvale.Engine.UI;

namespace Tornvale.Game.Progress;

/// <summary>
/// A vertical level list that settles with the button nearest its centre marker in the middle
/// whenever the player is not dragging it. A recorded frontier button is centred instead until the
/// player first drags the list.
/// </summary>
public sealed class ScrollRectSnap_vertical : Behaviour
{
    public RectTransform? panel;
    public List<GameObject?> bttn = new();
    public GameObject? center;

    /// <summary>Share of the remaining way covered per second of real time.</summary>
    public float snap_speed = 10f;

    /// <summary>The spacing of the first two buttons, measured at start.</summary>
    public float bttnDistance;

    /// <summary>Each button's vertical distance to the centre marker, this frame.</summary>
    public float[] distance = [];
    public int minButtonNum;
    public bool dragging;
    public GameObject? frontier;

    private RectTransform?[] buttons = [];
    private RectTransform? marker;
    private RectTransform? frontierRect;

    protected override void Start()
    {
        marker = list_centring.rect_of(center);
        buttons = new RectTransform?[bttn.Count];
        for (int i = 0; i < buttons.Length; i++) buttons[i] = list_centring.rect_of(bttn[i]);
        distance = new float[buttons.Length];
        if (panel != null && buttons.Length >= 2 && buttons[0] != null && buttons[1] != null
            && list_centring.offset(panel, buttons[0], buttons[1], out System.Numerics.Vector2 spacing))
            bttnDistance = MathF.Abs(spacing.Y);
    }

    protected override void Update()
    {
        if (panel == null || marker == null) return;
        float nearest = float.PositiveInfinity;
        for (int i = 0; i < buttons.Length; i++)
        {
            distance[i] = list_centring.offset(panel, marker, buttons[i], out System.Numerics.Vector2 shift)
                ? MathF.Abs(shift.Y) : float.PositiveInfinity;
            if (distance[i] < nearest)
            {
                nearest = distance[i];
                minButtonNum = i;
            }
        }
        if (dragging) return;
        RectTransform? centred = frontierRect ?? (buttons.Length > 0 ? buttons[minButtonNum] : null);
        if (list_centring.target(panel, marker, centred, 1, out float y)) LerpToBttn(y);
    }

    public void StartDrag()
    {
        dragging = true;
        frontierRect = null;
    }

    public void EndDrag() => dragging = false;

    /// <summary>Records the frontier level's button; the list centres it until the player drags.</summary>
    public void unlocked_level_is(GameObject button)
    {
        frontier = button;
        frontierRect = list_centring.rect_of(button);
    }

    /// <summary>Moves the list's anchored y toward <paramref name="position"/>.</summary>
    public void LerpToBttn(float position)
    {
        if (panel == null) return;
        list_centring.move_toward(panel, 1, position, Math.Clamp(Time.UnscaledDeltaTime * snap_speed, 0f, 1f));
    }
}
