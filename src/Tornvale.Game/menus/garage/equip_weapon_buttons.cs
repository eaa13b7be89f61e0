/*
 * Enabling, starting and equipping all end in Refresh, which rereads the chosen vehicle and resets
 * the three buttons to the same state.
 */
using Tornvale.Engine.Core;
using Tornvale.Game.Progress;

namespace Tornvale.Game.Menus.Garage;

/// <summary>The button strip of one display item: its play button shows, the equip buttons stay hidden.</summary>
public sealed class equip_weapon_buttons : Behaviour
{
    public GameObject? equip_btn_obj;
    public GameObject? equiped_btn_obj;
    public GameObject? play_button;
    public int my_weapon_no = -1;
    public int weapon_no;

    protected override void OnEnable() => Refresh();

    protected override void Start() => Refresh();

    public void btn_equip()
    {
        // Sent by name and ahead of Refresh, so weapon_no is read after the garage has had the
        // message.
        GameObject.FindObjectOfType<weapon_selection>()?.GameObject.SendMessage("set_game_data_values");
        Refresh();
        GameObject.FindWithTag(Engine.Rendering.Camera.MainCameraTag)?.SendMessage("Click");
    }

    private void Refresh()
    {
        weapon_no = game_data.ist_weapon_no;
        // The number on a guns component of the same object wins; without one the present value
        // stays, -1 by default.
        my_weapon_no = GetComponent<guns>()?.this_weapon_no ?? my_weapon_no;
        equip_btn_obj?.SetActive(false);
        equiped_btn_obj?.SetActive(false);
        play_button?.SetActive(true);
    }
}
