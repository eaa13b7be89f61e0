/*
 * Gives on_off_slider the store keys for sound effects and passes its mute state on to
 * GameManager1.isSoundMute.
 */
using Tornvale.Game.Play;

namespace Tornvale.Game.Menus;

/// <summary>The sound-effect on/off switch.</summary>
public sealed class sound_value : on_off_slider
{
    protected override string VolumeKey => "sound_value";
    protected override string MuteKey => "Sound";

    protected override void SetSharedMute(bool muted) => GameManager1.isSoundMute = muted;
}
