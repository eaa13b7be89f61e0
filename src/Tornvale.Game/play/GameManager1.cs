using Tornvale.Engine.Runtime;
using Tornvale.Game.Progress;

namespace Tornvale.Game.Play;

/// <summary>
/// Sound settings and the open-the-garage request that the menus and the level share for the whole
/// run. The volumes are the same per-run values the first-start defaults write.
/// </summary>
public static class GameManager1
{
    public static float sound_volume
    {
        get => shared_volumes.Current.sound_volume;
        set => shared_volumes.Current.sound_volume = value;
    }

    public static float music_volume
    {
        get => shared_volumes.Current.music_volume;
        set => shared_volumes.Current.music_volume = value;
    }

    public static bool isSoundMute
    {
        get => App.Shared<RunState>().isSoundMute;
        set => App.Shared<RunState>().isSoundMute = value;
    }

    public static bool isMusicMute
    {
        get => App.Shared<RunState>().isMusicMute;
        set => App.Shared<RunState>().isMusicMute = value;
    }

    /// <summary>Asks the main menu to open on the vehicle screen the next time it opens.</summary>
    public static bool make_character_selection
    {
        get => App.Shared<RunState>().make_character_selection;
        set => App.Shared<RunState>().make_character_selection = value;
    }

    private sealed class RunState
    {
        public bool isSoundMute;
        public bool isMusicMute;
        public bool make_character_selection;
    }
}
