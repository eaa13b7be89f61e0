using Tornvale.Engine.Core;
using Tornvale.Engine.Rendering;
using Tornvale.Engine.Storage;

namespace Tornvale.Game.Progress;

/// <summary>The three ladders' counters in the store and the little the level screens share.</summary>
internal static class level_ladders
{
    /// <summary>The counter key of a ladder (1 normal, 2 ramp mode, 3 pro mode), or null for any other number.</summary>
    public static string? counter_key(int mode) => mode switch
    {
        1 => "levels_unlocked",
        2 => "levels_rampmode_unlocked",
        3 => "levels_promode_unlocked",
        _ => null,
    };

    // Every ladder starts at level 1; a missing counter must not lock the player out of level 1.
    public static int counter(string key) => Store.GetInt(key, 1);

    /// <summary>The counter of the ladder being played; the normal ladder's for an unknown ladder.</summary>
    public static int counter_of_current_mode() => counter(counter_key(game_data.Instance.mode_is) ?? "levels_unlocked");

    /// <summary>The entry at an index of a configured list, or null where the list has none.</summary>
    public static T? at<T>(List<T?>? list, int index) where T : class =>
        list != null && index >= 0 && index < list.Count ? list[index] : null;

    /// <summary>The button-sound player on the main camera's object hears the sound's name.</summary>
    public static void play_sound(string sound) => GameObject.FindWithTag(Camera.MainCameraTag)?.SendMessage(sound);
}
