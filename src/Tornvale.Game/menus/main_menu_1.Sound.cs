using Tornvale.Engine.Core;

namespace Tornvale.Game.Menus;

// The music and sound mute buttons; the two-state picture on the button follows the stored value.
public sealed partial class main_menu_1
{
    public void music_clicked(GameObject button)
    {
        Sound("Click");
        isMusicMute = !isMusicMute;
        MuteSwitches.set_music(isMusicMute, button);
    }

    public void sound_clicked(GameObject button)
    {
        if (isSoundMute) Sound("Click");
        isSoundMute = !isSoundMute;
        MuteSwitches.set_sound(isSoundMute, button);
        Sound("Click");
    }
}
