using Tornvale.Game.Play;

namespace Tornvale.Game.Menus;

/// <summary>The music volume slider of the settings panel.</summary>
public sealed class music_senstivity_value : volume_slider
{
    protected override string Key => "music_value";

    protected override void ApplySharedVolume(float volume) => GameManager1.music_volume = volume;
}
