using Tornvale.Engine.Core;
using Tornvale.Engine.Storage;
using Tornvale.Engine.UI;

namespace Tornvale.Game.Menus;

/// <summary>
/// A slider used as an on/off switch for music or sound: any value above 0 is on (full volume, not
/// muted), 0 is off (volume 0, muted).
/// </summary>
public abstract class on_off_slider : Behaviour
{
    public Slider? sen_slider;

    /// <summary>The store key of the volume.</summary>
    protected abstract string VolumeKey { get; }

    /// <summary>The store key whose "yes" means muted.</summary>
    protected abstract string MuteKey { get; }

    protected abstract void SetSharedMute(bool muted);

    // Shown again, the switch takes its position from the store: its own left-over position would
    // overwrite the player's setting every time the panel opened.
    protected override void OnEnable() => show_stored();

    protected override void Start() => show_stored();

    /// <summary>Stores the switch's position: on is full volume and not muted, off is volume 0 and muted.</summary>
    public void apply()
    {
        if (sen_slider == null) return;
        bool on = sen_slider.Value > 0f;
        Store.SetFloat(VolumeKey, on ? 1f : 0f);
        Store.SetString(MuteKey, on ? "no" : "yes");
        SetSharedMute(!on);
    }

    /// <summary>Bound to the slider's value-changed event.</summary>
    public void on_slider_change() => apply();

    public void show_stored()
    {
        float volume = settings_values.read_or_middle(VolumeKey);
        bool on = volume > 0f && Store.GetString(MuteKey) != "yes";
        if (sen_slider != null) sen_slider.SetValueWithoutNotify(on ? sen_slider.MaxValue : sen_slider.MinValue);
        SetSharedMute(!on);
    }
}
