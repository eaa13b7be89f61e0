/*
 * Gives on_off_slider the store keys for music and passes its mute state on to
 * GameManager1.isMusicMute.
 */
using Tornvale.Game.Play;

namespace Tornvale.Game.Menus;

/// <summary>The music on/off switch.</summary>
public sealed class music_value : on_off_slider
{
    protected override string VolumeKey => "music_value";
    protected override string MuteKey => "Music";

    protected override void SetSharedMute(bool muted) => GameManager1.isMusicMute = muted;
}
