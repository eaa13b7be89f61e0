using Tornvale.Engine.Core;
using Tornvale.Engine.Storage;
using Tornvale.Engine.UI;

namespace Tornvale.Game.Menus;

/// <summary>The sensitivity slider: stored between 0.1 and 1, the middle until the player moves it.</summary>
public sealed class sensitivity_value : Behaviour
{
    public const string Key = "sen_value";
    public const float Lowest = 0.1f;

    public Slider? sen_slider;

    protected override void OnEnable() => refresh();

    protected override void Start() => refresh();

    public void refresh()
    {
        float sensitivity = settings_values.read_or_middle(Key);
        sen_slider?.SetValueWithoutNotify(sensitivity);
    }

    /// <summary>Bound to the slider's value-changed event.</summary>
    public void on_slider_change()
    {
        if (sen_slider == null) return;
        Store.SetFloat(Key, Math.Clamp(sen_slider.Value, Lowest, 1f));
        refresh();
    }
}
