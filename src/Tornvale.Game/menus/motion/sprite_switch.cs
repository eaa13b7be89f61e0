using Tornvale.Engine.Core;
using Tornvale.Engine.Storage;

namespace Tornvale.Game.Menus.Motion;

/// <summary>The on and off pictures of a music or sound button, following the stored "Music" or "Sound" value ("yes" is off).</summary>
public sealed class sprite_switch : Behaviour
{
    public GameObject? on;
    public GameObject? off;
    public bool isMusic;

    protected override void Awake() => show_stored();

    protected override void OnEnable() => show_stored();

    /// <summary>Shows the picture of the stored state; the scene calls it once the pictures are set.</summary>
    public void show_stored() => Show(Store.GetString(isMusic ? "Music" : "Sound") == "yes");

    /// <summary>Named message after the music setting was stored.</summary>
    public void sprite_swap()
    {
        bool switchedOff = Store.GetString("Music") == "yes";
        Show(switchedOff);
        Store.SetFloat("music_value", switchedOff ? 0f : 1f);
    }

    /// <summary>Named message after the sound setting was stored.</summary>
    public void sprite_swap2()
    {
        bool switchedOff = Store.GetString("Sound") == "yes";
        Show(switchedOff);
        Store.SetFloat("sound_value", switchedOff ? 0f : 1f);
    }

    private void Show(bool switchedOff)
    {
        on?.SetActive(!switchedOff);
        off?.SetActive(switchedOff);
    }
}
