using Tornvale.Engine.Core;
using Tornvale.Engine.Rendering;
using Tornvale.Engine.Runtime;

namespace Tornvale.Game.Menus.Garage;

/// <summary>The upgrade screen: shows the upgrade item of the vehicle the garage asked for.</summary>
public sealed class weapons_upgrade : Behaviour
{
    public const string CustomBannerTag = "custom_banner";

    public int current_weapon;

    /// <summary>Upgrade items by vehicle number; item 0 is not a vehicle.</summary>
    public GameObject?[] guns = [];
    public GameObject? weapons_selection_panel;

    /// <summary>The vehicle whose upgrades the screen shows, written by the garage.</summary>
    public static int upgrade_weapon_no
    {
        get => App.Shared<RunState>().upgrade_weapon_no;
        set => App.Shared<RunState>().upgrade_weapon_no = value;
    }

    public static bool is_weapon_selection => weapon_selection.is_weapon_selection;

    protected override void OnEnable()
    {
        int n = upgrade_weapon_no;
        for (int i = 0; i < guns.Length; i++) guns[i]?.SetActive(i == n);
        current_weapon = n;
    }

    public void back_pressed()
    {
        GameObject.FindWithTag(CustomBannerTag)?.SendMessage("screen_change");
        for (int i = 1; i < guns.Length; i++) guns[i]?.SetActive(false);
        GameObject.SetActive(false);
        GameObject.FindWithTag(Camera.MainCameraTag)?.SendMessage("Click");
    }

    private sealed class RunState
    {
        public int upgrade_weapon_no = 1;
    }
}
