using Tornvale.Engine.Core;
using Tornvale.Engine.Storage;
using Tornvale.Engine.UI;

namespace Tornvale.Game.Menus;

/// <summary>
/// A volume slider with its percentage: shows the stored volume whenever it is shown and hands it to
/// the shared volume the audio applies; moving it stores the new volume.
/// </summary>
public abstract class volume_slider : Behaviour
{
    public Slider? sen_slider;
    public Text? PerText;

    /// <summary>The store key of the volume.</summary>
    protected abstract string Key { get; }

    protected abstract void ApplySharedVolume(float volume);

    protected override void OnEnable() => refresh();

    protected override void Start() => refresh();

    public void refresh()
    {
        float volume = settings_values.read_or_middle(Key);
        if (sen_slider != null) sen_slider.SetValueWithoutNotify(volume);
        ApplySharedVolume(volume);
        if (sen_slider != null && PerText != null) PerText.Value = settings_values.percent(sen_slider.Value);
    }

    /// <summary>Bound to the slider's value-changed event.</summary>
    public void on_slider_change()
    {
        if (sen_slider == null) return;
        Store.SetFloat(Key, Math.Clamp(sen_slider.Value, 0f, 1f));
        refresh();
    }
}
