using System.Globalization;
using Tornvale.Engine.Core;
using Tornvale.Engine.Storage;

namespace Tornvale.Game.Menus.Garage;

/// <summary>The lock overlay of one vehicle's display item: the locked or the owned face, from the stored ownership.</summary>
// The lower-case name is the one the rest of the game knows it by.
#pragma warning disable CS8981
public sealed class guns : Behaviour
#pragma warning restore CS8981
{
    public int this_weapon_no = 1;
    public GameObject? locked_obj;
    public GameObject? unlocked_obj;
    public int max_upgrade_limit = 5;
    public string weapon_string = "";

    // Built once: the line-up shows an item from inside a frame, where building text would allocate.
    private string ownedKey = "";

    protected override void Awake()
    {
        weapon_string = this_weapon_no.ToString(CultureInfo.InvariantCulture);
        ownedKey = weapon_selection.OwnedKey(this_weapon_no);
        if (!Store.HasKey(ownedKey)) Store.SetInt(ownedKey, 0);
        if (this_weapon_no == 1) Store.SetInt(ownedKey, 1);
    }

    protected override void OnEnable()
    {
        bool owned = Store.GetInt(ownedKey) != 0;
        locked_obj?.SetActive(!owned);
        unlocked_obj?.SetActive(owned);
    }
}
