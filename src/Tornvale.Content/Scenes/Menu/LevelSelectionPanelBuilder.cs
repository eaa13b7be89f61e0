using System.Globalization;
using System.Numerics;
using Tornvale.Engine.Animation;
using Tornvale.Engine.Core;
using Tornvale.Engine.UI;
using Tornvale.Game.Progress;

namespace Tornvale.Content.Scenes.Menu;

/// <summary>
/// A ladder's level-selection panel: its name, a back button and a scrolling grid of the 30 level
/// buttons, locked past the ladder's counter, the frontier level pulsing and slid into view whenever
/// the panel is shown. The panel is built hidden; the menu shows it.
/// </summary>
public static class LevelSelectionPanelBuilder
{
    public const int Columns = 6;
    public const float ButtonWidth = 150f;
    public const float ButtonHeight = 120f;
    public const float ColumnStep = 172f;
    public const float RowStep = 144f;

    private const float ListMargin = 16f;
    private const float ListTop = 146f;

    private static readonly Vector2 ViewSize = new(1070f, 3f * RowStep - (RowStep - ButtonHeight) + 2f * ListMargin);

    /// <summary>The panel's object name for ladder 1 (normal), 2 (ramp mode) or 3 (pro mode).</summary>
    public static string PanelName(int ladder) => ladder switch
    {
        1 => "simple_level_selection_panel",
        2 => "ramp_level_selection_panel",
        3 => "pro_level_selection_panel",
        _ => throw new ArgumentOutOfRangeException(nameof(ladder), ladder, "The ladders are 1 normal, 2 ramp mode and 3 pro mode."),
    };

    public static string LadderTitle(int ladder) => ladder switch
    {
        2 => "RAMP MODE",
        3 => "PRO MODE",
        _ => "NORMAL MODE",
    };

    public static GameObject Build(Transform parent, int ladder, Action<Button> onLevelPressed, Action onBack)
    {
        RectTransform panel = TitledPage.Build(PanelName(ladder), parent, LadderTitle(ladder), onBack);
        UiKit.Label("Subtitle", panel.Transform, UiKit.TopCentre, new Vector2(800f, 34f), new Vector2(0f, -96f), "SELECT A LEVEL", UiKit.BodySize, UiPalette.TextMuted);

        var locking = panel.GameObject.AddComponent<level_selection_locking>();
        RectTransform list = ScrollView(panel.Transform, out RectTransform view, out RectTransform centre);
        locking.unlocked_levels.Add(null);
        locking.locked_levels.Add(null);
        for (int level = 1; level <= mission_sel_locking.levels_in_mission; level++)
        {
            Vector2 at = CellPosition(level);
            locking.locked_levels.Add(LockOverlay(list.Transform, level, at));
            locking.unlocked_levels.Add(LevelButton(list.Transform, level, at, onLevelPressed));
        }

        // Keyboard and pad players start on the newest level, not on BACK, at every opening (a level
        // remembered from the last visit could lie outside the list's view), brought in by the list's slide.
        var focus = panel.GameObject.AddComponent<FocusPanel>();
        focus.RemembersFocus = false;
        focus.RevealsOnOpen = false;
        var frontierFocus = panel.GameObject.AddComponent<FrontierFocus>();
        frontierFocus.Locking = locking;
        frontierFocus.Focus = focus;

        var scroll = view.GameObject.AddComponent<LevelSelectionScroll>();
        scroll.Scroll_Type = LevelSelectionScroll.Vertical;
        scroll.Com1 = centre.GameObject;
        scroll.panel = list.GameObject;
        view.GameObject.AddComponent<DragRelay>().Began = scroll.StartDrag;

        UiKit.Label("Hint", panel.Transform, UiKit.TopCentre, new Vector2(1000f, 30f), new Vector2(0f, -ListTop - ViewSize.Y - 24f),
            "Press a level to play   Drag the list to see more   Esc back", UiKit.SmallSize, UiPalette.TextMuted, FontStyle.Normal);
        return panel.GameObject;
    }

    /// <summary>The centre of level L's cell below the list's top edge, rows of six from the top.</summary>
    public static Vector2 CellPosition(int level)
    {
        int index = level - 1;
        int column = index % Columns, row = index / Columns;
        return new Vector2((column - (Columns - 1) * 0.5f) * ColumnStep, -ListMargin - ButtonHeight * 0.5f - row * RowStep);
    }

    private static RectTransform ScrollView(Transform panel, out RectTransform view, out RectTransform centre)
    {
        // Hung from the top, so a wide window (fewer canvas units high) keeps it clear of the title.
        Image frame = UiKit.Framed("LevelList", panel, UiKit.TopCentre, ViewSize + new Vector2(2f * UiKit.Edge), new Vector2(0f, -ListTop), UiPalette.Panel);
        view = UiKit.Filling("Viewport", frame.Transform, UiKit.Edge);
        Image viewFace = view.GameObject.AddComponent<Image>();
        viewFace.Color = UiPalette.Panel;
        view.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;

        int rows = (mission_sel_locking.levels_in_mission + Columns - 1) / Columns;
        RectTransform list = UiKit.Rect("Levels", view.Transform, UiKit.TopCentre, new Vector2(ViewSize.X, rows * RowStep - (RowStep - ButtonHeight) + 2f * ListMargin), Vector2.Zero);
        centre = UiKit.Rect("Centre", view.Transform, UiKit.Centre, new Vector2(8f), Vector2.Zero);

        var scrollRect = view.GameObject.AddComponent<ScrollRect>();
        scrollRect.Content = list;
        scrollRect.Horizontal = false;
        scrollRect.MovementType = ScrollMovement.Clamped;
        return list;
    }

    private static GameObject LevelButton(Transform list, int level, Vector2 at, Action<Button> onLevelPressed)
    {
        Image face = UiKit.Framed("Level" + level.ToString(CultureInfo.InvariantCulture), list, UiKit.TopCentre, new Vector2(ButtonWidth, ButtonHeight), at, UiPalette.Secondary);
        Centred(face);
        Button button = face.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => onLevelPressed(button));
        Text number = UiKit.Label("Number", face.Transform, UiKit.Centre, new Vector2(ButtonWidth, 70f), new Vector2(0f, 8f), "", 52, UiPalette.Text);
        UiKit.Label("Caption", face.Transform, UiKit.BottomCentre, new Vector2(ButtonWidth, 26f), new Vector2(0f, 20f), "LEVEL", UiKit.SmallSize, UiPalette.Text, FontStyle.Normal);
        var handler = face.GameObject.AddComponent<LevelUnlockHandler>();
        handler.openNumText = number;
        FrontierPulse(face.GameObject);
        return face.GameObject;
    }

    private static GameObject LockOverlay(Transform list, int level, Vector2 at)
    {
        Image cell = UiKit.Framed("Lock" + level.ToString(CultureInfo.InvariantCulture), list, UiKit.TopCentre, new Vector2(ButtonWidth, ButtonHeight), at, UiPalette.PanelLight);
        cell.RaycastTarget = false;
        Centred(cell);
        Image padlock = UiKit.Box("Padlock", cell.Transform, UiKit.Centre, new Vector2(52f), new Vector2(0f, 10f), UiPalette.TextMuted);
        padlock.Sprite = MenuSprites.Lock;
        padlock.RaycastTarget = false;
        UiKit.Label("Number", cell.Transform, UiKit.BottomCentre, new Vector2(ButtonWidth, 28f), new Vector2(0f, 20f),
            level.ToString(CultureInfo.InvariantCulture), UiKit.SmallSize, UiPalette.TextMuted);
        return cell.GameObject;
    }

    // Cells hang from the list's top edge and turn and scale about their middle.
    private static void Centred(Image cell) => cell.RectTransform.Pivot = UiKit.Centre;

    /// <summary>The frontier's pulse: the button swells and glows orange; the panel switches it on for the frontier only.</summary>
    private static void FrontierPulse(GameObject button)
    {
        var resting = button.AddComponent<RestingColour>();
        resting.Target = button.Transform.Find("Fill")?.GameObject.GetComponent<Image>();
        resting.Colour = UiPalette.Secondary;
        AnimationClip pulse = UiPulse.Clip("frontier_pulse", 0.9f, 1.12f);
        pulse.AddTrack(AnimatedProperty.Color, "Fill")
            .Key(0f, UiPalette.Accent)
            .Key(0.45f, UiPalette.AccentDark, Ease.InOutQuad)
            .Key(0.9f, UiPalette.Accent, Ease.InOutQuad);
        UiPulse.Play(button, pulse).Enabled = false;
    }
}
