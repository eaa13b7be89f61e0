using Tornvale.Game.Play;

namespace Tornvale.Game.Menus;

/// <summary>The sound-effect volume slider of the settings panel.</summary>
public sealed class sound_senstivity_value : volume_slider
{
    protected override string Key => "sound_value";

    protected override void ApplySharedVolume(float volume) => GameManager1.sound_volume = volume;
}
