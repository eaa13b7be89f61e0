using System.Globalization;
using Tornvale.Engine.Core;
using Tornvale.Engine.Diagnostics;
using Tornvale.Engine.Scenes;
using Tornvale.Game.Progress;

namespace Tornvale.Game.Menus.Garage;

/// <summary>
/// The developer's test screen: logs the selection as the level will read it, and offers three
/// buttons (its overlay) unless the garage's shared flag is set.
/// </summary>
public sealed class test_weapon_selection : Behaviour
{
    public const string GarageScene = "weapon_selection";
    public const string SceneName = "test_weapon_selection";

    public GameObject? weapon_sel_menu;

    /// <summary>The three buttons; shown while the garage's flag is clear.</summary>
    public GameObject? overlay;

    protected override void Start()
    {
        game_data data = game_data.Instance;
        Log.Info("Weapon no = " + game_data.ist_weapon_no.ToString(CultureInfo.InvariantCulture));
        Log.Info("clip size = " + data.ist_clip_size.ToString(CultureInfo.InvariantCulture));
        Log.Info("damage = " + data.ist_damage.ToString(CultureInfo.InvariantCulture));
        Log.Info("zoom = " + data.zoom.ToString(CultureInfo.InvariantCulture));
    }

    protected override void Update()
    {
        bool shown = !weapon_selection.is_weapon_selection;
        if (overlay != null && overlay.ActiveSelf != shown) overlay.SetActive(shown);
    }

    public void select_weapon_selection() => weapon_sel_menu?.SetActive(true);

    public void load_prev_scene() => SceneManager.LoadScene(GarageScene);

    public void next_scene() => SceneManager.LoadScene(SceneName);
}
