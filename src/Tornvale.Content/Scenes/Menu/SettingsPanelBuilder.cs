/*
 * Builds the settings page and the car-controls page under one parent and returns them with the
 * empty display area. Build gets the page from Screen, then places the rows by their distance from
 * the top of the card and the buttons by their distance from its bottom. A row pairs a slider with
 * a game component: the component is added to the slider's object, given its references, and then
 * called by the slider's change event. Presses go out through the SettingsPanelActions callbacks,
 * except rate-us, which goes to its own component.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.UI;
using Tornvale.Game.Menus;

namespace Tornvale.Content.Scenes.Menu;

/// <summary>
/// The settings panel (music and sound volumes with their on/off switches, sensitivity, an area for
/// the window's settings, and the car-controls, rate-us, more-games and privacy buttons) and the
/// car-controls panel it opens. Both are built hidden; the menu shows them.
/// </summary>
public static class SettingsPanelBuilder
{
    public const string SettingsName = "setting_menu_panel";
    public const string CarControlsName = "car_Control_Panel";
    public const string DisplaySettingsName = "display_settings";
    public const string RateUsCaption = "RATE US";
    public const string MoreGamesCaption = "MORE GAMES";

    /// <summary>
    /// Column centres shared by the rows, measured from the middle of the card: the 400-wide slider
    /// at 10 runs from -190 to 210, and the 220-wide label at -350 ends at -240.
    /// </summary>
    private const float LabelX = -350f;
    private const float SliderX = 10f;
    private const float SliderWidth = 400f;
    private const float PercentX = 250f;
    private const float SwitchX = 380f;
    private static readonly Vector2 CardSize = new(1000f, 580f);

    public static SettingsPanels Build(Transform parent, SettingsPanelActions actions)
    {
        // TitledPage.Build has already switched the page off when this returns, so the rows below
        // are added under an inactive object. They go on the card, while the returned object is
        // what the menu shows and hides.
        GameObject settings = Screen(SettingsName, parent, "SETTINGS", actions.Back, out Transform card);
        UiKit.Label("VolumeHeader", card, UiKit.TopCentre, new Vector2(300f, 28f), new Vector2(SliderX, -26f), "VOLUME", UiKit.SmallSize, UiPalette.TextMuted);
        UiKit.Label("SwitchHeader", card, UiKit.TopCentre, new Vector2(120f, 28f), new Vector2(SwitchX, -26f), "ON / OFF", UiKit.SmallSize, UiPalette.TextMuted);
        Slider music = VolumeRow<music_senstivity_value, music_value>(card, "Music", "MUSIC", -78f);
        settings.AddComponent<FocusPanel>().FirstSelected = music;
        VolumeRow<sound_senstivity_value, sound_value>(card, "Sound", "SOUND", -150f);
        SensitivityRow(card, -222f);

        RectTransform display = UiKit.Rect(DisplaySettingsName, card, UiKit.TopCentre, new Vector2(CardSize.X - 80f, 156f), new Vector2(0f, -288f));

        const float buttonsY = 44f;
        // Four buttons of this width at centres 232 apart leave gaps of 20: the first ends at -348
        // + 106 = -242 and the next starts at -116 - 106 = -222.
        var buttonSize = new Vector2(212f, 60f);
        UiKit.TextButton("CarControlsButton", card, UiKit.BottomCentre, buttonSize, new Vector2(-348f, buttonsY), "CAR CONTROLS", ButtonLook.Primary, actions.OpenCarControls);
        RateUsButton(card, buttonSize, new Vector2(-116f, buttonsY));
        UiKit.TextButton("MoreGamesButton", card, UiKit.BottomCentre, buttonSize, new Vector2(116f, buttonsY), MoreGamesCaption, ButtonLook.Secondary, actions.MoreGames);
        UiKit.TextButton("PrivacyButton", card, UiKit.BottomCentre, buttonSize, new Vector2(348f, buttonsY), "PRIVACY", ButtonLook.Secondary, actions.Privacy);

        GameObject carControls = CarControlsPanelBuilder.Build(parent, CarControlsName, actions);
        return new SettingsPanels(settings, carControls, display);
    }

    /// <summary>A full-window panel with its title, a back button (Esc, gamepad B) and a framed card in the middle.</summary>
    internal static GameObject Screen(string name, Transform parent, string title, Action onBack, out Transform card)
    {
        RectTransform panel = TitledPage.Build(name, parent, title, onBack);
        // Hung from the top, so a wide window (fewer canvas units high) keeps it clear of the title.
        card = UiKit.Framed("Card", panel.Transform, UiKit.TopCentre, CardSize, new Vector2(0f, -104f), UiPalette.Panel).Transform;
        return panel.GameObject;
    }

    /// <summary>
    /// The type arguments choose which game components the row gets; the base-class constraints let
    /// one body set their fields and call them.
    /// </summary>
    private static Slider VolumeRow<TVolume, TSwitch>(Transform card, string name, string caption, float y)
        where TVolume : volume_slider, new()
        where TSwitch : on_off_slider, new()
    {
        RowLabel(card, name, caption, y);
        Slider slider = MenuSliders.Track(name + "Slider", card, UiKit.TopCentre, new Vector2(SliderWidth, 48f), new Vector2(SliderX, y));
        Text percent = UiKit.Label(name + "Percent", card, UiKit.TopCentre, new Vector2(100f, 40f), new Vector2(PercentX, y), "", UiKit.BodySize, UiPalette.Text, alignment: TextAnchor.MiddleRight);
        var volume = slider.GameObject.AddComponent<TVolume>();
        // Both references are set before the listener is added, because the listener passes no
        // value on and the component has to work from its own slider.
        volume.sen_slider = slider;
        volume.PerText = percent;
        slider.OnValueChanged.AddListener(_ => volume.on_slider_change());

        Slider onOff = MenuSliders.Switch(name + "Switch", card, UiKit.TopCentre, new Vector2(SwitchX, y));
        var toggle = onOff.GameObject.AddComponent<TSwitch>();
        toggle.sen_slider = onOff;
        // The switch sets the volume to full or none; the volume row shows it at once.
        onOff.OnValueChanged.AddListener(_ =>
        {
            // Order matters: the switch changes the volume first, so that refresh has the new
            // level to show.
            toggle.on_slider_change();
            volume.refresh();
        });
        return slider;
    }

    private static void SensitivityRow(Transform card, float y)
    {
        RowLabel(card, "Sensitivity", "SENSITIVITY", y);
        Slider slider = MenuSliders.Track("SensitivitySlider", card, UiKit.TopCentre, new Vector2(SliderWidth, 48f), new Vector2(SliderX, y));
        var sensitivity = slider.GameObject.AddComponent<sensitivity_value>();
        sensitivity.sen_slider = slider;
        slider.OnValueChanged.AddListener(_ => sensitivity.on_slider_change());
        // The two hints sit 40 units below the row, centred 150 either side of the slider's
        // centre: at -140 and 160, inside its ends at -190 and 210.
        UiKit.Label("SensitivityLow", card, UiKit.TopCentre, new Vector2(120f, 24f), new Vector2(SliderX - 150f, y - 40f), "LOW", UiKit.SmallSize, UiPalette.TextMuted, FontStyle.Normal);
        UiKit.Label("SensitivityHigh", card, UiKit.TopCentre, new Vector2(120f, 24f), new Vector2(SliderX + 150f, y - 40f), "HIGH", UiKit.SmallSize, UiPalette.TextMuted, FontStyle.Normal);
    }

    private static void RowLabel(Transform card, string name, string caption, float y) =>
        UiKit.Label(name + "Label", card, UiKit.TopCentre, new Vector2(220f, 40f), new Vector2(LabelX, y), caption, UiKit.BodySize, UiPalette.Text, alignment: TextAnchor.MiddleLeft);

    /// <summary>The rate-us button; once the player has said "no" to rating it becomes a more-games button.</summary>
    private static void RateUsButton(Transform card, Vector2 size, Vector2 position)
    {
        // The click handler needs the component, but the component can be added only once the
        // button exists. The lambda captures the variable, not its value at that time, so it sees
        // the component assigned afterwards; the ?. covers the time before that.
        rate_us_check? check = null;
        Button button = UiKit.TextButton("RateUsButton", card, UiKit.BottomCentre, size, position, RateUsCaption, ButtonLook.Positive, () => check?.call_listner());
        check = button.GameObject.AddComponent<rate_us_check>();
        check.rate_us_caption = RateUsCaption;
        check.more_games_caption = MoreGamesCaption;
    }
}
