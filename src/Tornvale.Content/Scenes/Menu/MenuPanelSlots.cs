/*
 * Builds plain level-selection, settings and car-controls pages, returned inactive. LevelSelection
 * lays out numbered buttons for one ladder and puts an OpenLevels component on the page, which
 * reads the ladder's stored counter on each opening and decides which buttons can be pressed. A
 * press hands the callback the button itself, whose LevelUnlockHandler holds the level number.
 * Settings builds two sibling pages whose buttons and Esc call the menu controller.
 */
using System.Globalization;
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Storage;
using Tornvale.Engine.UI;
using Tornvale.Game.Menus;
using Tornvale.Game.Progress;

namespace Tornvale.Content.Scenes.Menu;

/// <summary>
/// The menu's places for the level-selection, settings and car-controls panels, with plain panels of
/// the same names: thirty level buttons per ladder opened up to the ladder's counter, and the settings
/// page's buttons. The full panels replace these calls one for one.
/// </summary>
internal static class MenuPanelSlots
{
    public const int LevelsPerLadder = 30;
    private const int Columns = 10;

    /// <summary>
    /// Indexed by ladder number, 1 to 3, as are Titles and CounterKeys; entry 0 only keeps the
    /// numbers aligned. A number past 3 throws.
    /// </summary>
    private static readonly string[] PanelNames = ["", "simple_level_selection_panel", "ramp_level_selection_panel", "pro_level_selection_panel"];
    private static readonly string[] Titles = ["", "NORMAL", "RAMP MODE", "PRO MODE"];

    public static GameObject LevelSelection(Transform parent, int ladder, Action<Button> onLevelPressed, Action onBack)
    {
        RectTransform page = MenuKit.Page(PanelNames[ladder], parent, UiPalette.Background, onBack);
        MenuKit.Heading(page.Transform, Titles[ladder] + ": CHOOSE A LEVEL");
        // Ten cells of 108 across and three down hold the thirty buttons. The 3 is written out, so
        // it must follow any change to LevelsPerLadder or Columns.
        RectTransform grid = UiKit.Rect("Levels", page.Transform, UiKit.Centre, new Vector2(Columns * 108f, 3 * 108f), new Vector2(0f, 10f));
        var locks = page.GameObject.AddComponent<OpenLevels>();
        locks.ladder = ladder;
        for (int level = 1; level <= LevelsPerLadder; level++)
        {
            // Level 13 gives row 1, column 2, so its button is placed 6 + 216 = 222 across and 6 +
            // 108 = 114 down. A 96-wide button in a 108 cell leaves 12 between neighbours.
            int row = (level - 1) / Columns, column = (level - 1) % Columns;
            string number = level.ToString(CultureInfo.InvariantCulture);
            Button button = UiKit.TextButton("Level" + number, grid.Transform, UiKit.TopLeft, new Vector2(96f, 96f),
                new Vector2(6f + column * 108f, -6f - row * 108f), number, ButtonLook.Secondary, () => { }, UiKit.HeadingSize);
            // The click action needs the button itself, which has no value until TextButton
            // returns, so an empty action is passed first and replaced here.
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(() => onLevelPressed(button));
            var handler = button.GameObject.AddComponent<LevelUnlockHandler>();
            handler.levelNo = level;
            handler.openNumText = button.GetComponentInChildren<Text>();
            // OpenLevels expects level n at index n - 1, so buttons must be added in level order.
            locks.buttons.Add(button);
        }
        MenuKit.Back(page.Transform, onBack);
        MenuKit.KeyHint(page.Transform, "Arrows move   Enter start the level   Esc back");
        page.GameObject.SetActive(false);
        return page.GameObject;
    }

    public static (GameObject Settings, GameObject CarControls) Settings(Transform parent, main_menu_1 menu)
    {
        RectTransform settings = MenuKit.Page("setting_menu_panel", parent, UiPalette.Background, menu.back_of_setting_pressed);
        MenuKit.Heading(settings.Transform, "SETTINGS");
        Button controls = UiKit.TextButton("CarControlsButton", settings.Transform, UiKit.Centre, new Vector2(420f, MenuKit.ButtonHeight), new Vector2(0f, 90f),
            "CAR CONTROLS", ButtonLook.Primary, menu.Open_Car_controls_Panel, UiKit.HeadingSize);
        UiKit.TextButton("SettingsRateUsButton", settings.Transform, UiKit.Centre, new Vector2(420f, 64f), new Vector2(0f, 0f), "RATE US", ButtonLook.Secondary, menu.rate_us_btn_pressed);
        UiKit.TextButton("SettingsMoreGamesButton", settings.Transform, UiKit.Centre, new Vector2(420f, 64f), new Vector2(0f, -80f), "MORE GAMES", ButtonLook.Secondary, menu.more_game_pressed);
        UiKit.TextButton("SettingsPrivacyButton", settings.Transform, UiKit.Centre, new Vector2(420f, 64f), new Vector2(0f, -160f), "PRIVACY", ButtonLook.Secondary, menu.privacy);
        UiKit.Rect("display_settings", settings.Transform, UiKit.Centre, new Vector2(420f, 10f), new Vector2(0f, -220f));
        MenuKit.Back(settings.Transform, menu.back_of_setting_pressed);
        MenuKit.KeyHint(settings.Transform, "Arrows move   Enter press   Esc back");
        MenuKit.FocusFirst(settings, controls);
        settings.GameObject.SetActive(false);

        RectTransform carControls = MenuKit.Page("car_Control_Panel", parent, UiPalette.Background, menu.Back_Of_Car_controls_Panel);
        MenuKit.Heading(carControls.Transform, "CAR CONTROLS");
        // A scheme's place in this list is the index handed to controlsInSettings, so reordering
        // the captions changes what each one selects.
        string[] schemes = ["BUTTONS", "TILT", "STEERING WHEEL", "JOYSTICK"];
        for (int i = 0; i < schemes.Length; i++)
        {
            // A for loop shares one i between its passes; without this copy every button would
            // send 4, the value i ends on.
            int index = i;
            UiKit.TextButton("ControlScheme" + i.ToString(CultureInfo.InvariantCulture), carControls.Transform, UiKit.Centre, new Vector2(420f, 64f),
                new Vector2(0f, 120f - i * 80f), schemes[i], ButtonLook.Secondary, () => menu.controlsInSettings(index));
        }
        MenuKit.Back(carControls.Transform, menu.Back_Of_Car_controls_Panel);
        MenuKit.KeyHint(carControls.Transform, "Arrows move   Enter choose   Esc back");
        carControls.GameObject.SetActive(false);
        return (settings.GameObject, carControls.GameObject);
    }

    /// <summary>Opens the ladder's levels up to its counter each time the panel opens.</summary>
    private sealed class OpenLevels : Behaviour
    {
        private static readonly string[] CounterKeys = ["levels_unlocked", "levels_unlocked", "levels_rampmode_unlocked", "levels_promode_unlocked"];

        public int ladder = 1;
        public readonly List<Button> buttons = new();

        protected override void OnEnable()
        {
            // The default of 1 leaves the first level open when nothing is stored. A counter of 5
            // opens indexes 0 to 4; one above the button count opens them all, and 0 or less opens
            // none.
            int open = Store.GetInt(CounterKeys[ladder], 1);
            for (int i = 0; i < buttons.Count; i++) buttons[i].Interactable = i + 1 <= open;
        }
    }
}
