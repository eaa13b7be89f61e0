/*
 * Builds the settings panel that the slider tests drive. Load creates the five components on one
 * hidden panel, gives each its own slider and wires that slider's change event back to the
 * component. Show activates the panel, which enables the components together, and tests then move
 * the sliders through the exposed properties.
 */
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.UI;
using Tornvale.Game.Menus;

namespace Tornvale.Game.Tests.Menus.Settings;

/// <summary>A settings panel as a scene configures one: each slider bound to its component, hidden until shown.</summary>
internal sealed class SettingsSliders
{
    public required GameObject Panel { get; init; }
    public required music_senstivity_value Music { get; init; }
    public required sound_senstivity_value Sound { get; init; }
    public required sensitivity_value Sensitivity { get; init; }
    public required music_value MusicSwitch { get; init; }
    public required sound_value SoundSwitch { get; init; }

    /// <summary>
    /// Seed the store before calling this, since activation is when the components take over the
    /// stored values.
    /// </summary>
    public static SettingsSliders Load(HeadlessHost host)
    {
        SettingsSliders built = null!;
        host.BuildScene("main_menu", () =>
        {
            var panel = new GameObject("setting_menu_panel");
            // Hidden before any component is added, because each gets its slider only afterwards
            // and must not be enabled without it.
            panel.SetActive(false);
            var music = Volume<music_senstivity_value>(panel, "music");
            var sound = Volume<sound_senstivity_value>(panel, "sound");
            var sensitivity = panel.AddComponent<sensitivity_value>();
            // The component has to exist before its slider, since the slider is given the
            // component's own method as its handler.
            sensitivity.sen_slider = Slider(panel, "sensitivity", sensitivity.on_slider_change, wholeNumbers: false);
            var musicSwitch = panel.AddComponent<music_value>();
            musicSwitch.sen_slider = Slider(panel, "music switch", musicSwitch.on_slider_change, wholeNumbers: true);
            var soundSwitch = panel.AddComponent<sound_value>();
            soundSwitch.sen_slider = Slider(panel, "sound switch", soundSwitch.on_slider_change, wholeNumbers: true);
            built = new SettingsSliders { Panel = panel, Music = music, Sound = sound, Sensitivity = sensitivity, MusicSwitch = musicSwitch, SoundSwitch = soundSwitch };
        });
        return built;
    }

    public void Show() => Panel.SetActive(true);

    /// <summary>
    /// Covers the two volume sliders, which differ from the others in having a percentage label.
    /// Both the slider and the label are children of the panel and so appear with it.
    /// </summary>
    private static T Volume<T>(GameObject panel, string name) where T : volume_slider, new()
    {
        var volume = panel.AddComponent<T>();
        volume.sen_slider = Slider(panel, name, volume.on_slider_change, wholeNumbers: false);
        volume.PerText = new GameObject(name + " percent", panel.Transform).AddComponent<Text>();
        return volume;
    }

    private static Slider Slider(GameObject panel, string name, Action changed, bool wholeNumbers)
    {
        var slider = new GameObject(name, panel.Transform).AddComponent<Slider>();
        // Set before the listener is attached, so configuring the slider cannot call the handler.
        slider.WholeNumbers = wholeNumbers;
        // The new value is dropped because the handlers take no argument; they have to read it
        // from their own sen_slider.
        slider.OnValueChanged.AddListener(_ => changed());
        return slider;
    }
}
