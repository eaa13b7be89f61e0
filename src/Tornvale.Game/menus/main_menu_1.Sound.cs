using Tornvale.Engine.Core;
using Tornvale.Engine.Storage;
using Tornvale.Game.Play;

namespace Tornvale.Game.Menus;

// The music and sound mute buttons; the two-state picture on the button follows the stored value.
public sealed partial class main_menu_1
{
    public void music_clicked(GameObject button)
    {
        Sound("Click");
        isMusicMute = !isMusicMute;
        Store.SetString("Music", isMusicMute ? "yes" : "no");
        GameManager1.isMusicMute = isMusicMute;
        button.SendMessage("sprite_swap");
    }

    public void sound_clicked(GameObject button)
    {
        if (isSoundMute) Sound("Click");
        isSoundMute = !isSoundMute;
        Store.SetString("Sound", isSoundMute ? "yes" : "no");
        GameManager1.isSoundMute = isSoundMute;
        button.SendMessage("sprite_swap2");
        Sound("Click");
    }
}
