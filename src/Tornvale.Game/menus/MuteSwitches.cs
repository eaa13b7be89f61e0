using Tornvale.Engine.Core;
using Tornvale.Engine.Storage;
using Tornvale.Game.Play;

namespace Tornvale.Game.Menus;

/// <summary>
/// What the menu's and the level's mute buttons do alike: store the new state ("yes" is muted), share
/// it with the whole run and let the button's two-state picture follow.
/// </summary>
public static class MuteSwitches
{
    public static void set_music(bool muted, GameObject button)
    {
        Store.SetString("Music", muted ? "yes" : "no");
        GameManager1.isMusicMute = muted;
        button.SendMessage("sprite_swap");
    }

    public static void set_sound(bool muted, GameObject button)
    {
        Store.SetString("Sound", muted ? "yes" : "no");
        GameManager1.isSoundMute = muted;
        button.SendMessage("sprite_swap2");
    }
}
