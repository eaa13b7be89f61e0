using Tornvale.Engine.Core;
using Tornvale.Engine.Rendering;
using Tornvale.Engine.Scenes;
using Tornvale.Engine.Storage;
using Tornvale.Engine.Timing;
using Tornvale.Game.Combat;
using Tornvale.Game.Progress;

namespace Tornvale.Game.ItemStore;

/// <summary>
/// The item store panel, in the menu and in a level: sells medic-kit and air-strike packs for coins,
/// opens the not-enough-coins panel when the coins fall short, and in a level stops game time while
/// it is open.
/// </summary>
public sealed class store_selection : Behaviour
{
    public const string StoreTag = "store";
    public const string LevelSceneName = "2";
    public const string CoinsKey = "total_coins";

    public GameObject? nec_panel;
    public bool is_game_play;
    public int total_coins;
    public int total_medi_pack;
    public int total_air_strike_pack;
    public int total_rocket_pack;
    public GameObject? prev_panel;
    public GameObject? prev_panel_1;
    public GameObject? panel_to_activate;

    private GameObject? mainCamera;
    private store_item_controller? items;
    private float resumeScale = 1f;
    private bool stopped;

    // The level is told by its scene: no object of this game carries the "Player" tag.
    protected override void Awake() => is_game_play = SceneManager.ActiveScene.Name == LevelSceneName;

    protected override void OnEnable()
    {
        mainCamera ??= GameObject.FindWithTag(Camera.MainCameraTag);
        if (is_game_play) StopTime();
        get_count_of_items();
    }

    protected override void OnDisable()
    {
        if (!stopped) return;
        stopped = false;
        Time.TimeScale = resumeScale;
    }

    // The store gives back the time scale it found: 1 in the race, 0 over the failure panel.
    private void StopTime()
    {
        if (stopped) return;
        resumeScale = Time.TimeScale;
        stopped = true;
        Time.TimeScale = 0f;
    }

    public void get_count_of_items()
    {
        total_coins = Store.GetInt(CoinsKey);
        total_medi_pack = Store.GetInt(store_item_controller.MedicKitKey);
        total_air_strike_pack = Store.GetInt(store_item_controller.AirStrikeKey);
        total_rocket_pack = Store.GetInt("rocket_count");
        show_values_function();
        if (is_game_play) (items ??= GameObject.FindObjectOfType<store_item_controller>())?.calculate_variable_values();
    }

    public void show_values_function() => show_values.refresh_all();

    public void buy_medic_pack(GameObject button) => Buy(button, store_item_controller.MedicKitKey, total_medi_pack);

    public void buy_air_strike_pack(GameObject button) => Buy(button, store_item_controller.AirStrikeKey, total_air_strike_pack);

    private void Buy(GameObject button, string itemKey, int owned)
    {
        purchase_meta pack = button.GetComponent<purchase_meta>()
            ?? throw new InvalidOperationException(button.Name + " sells nothing: it has no purchase_meta");
        int coins = Store.GetInt(CoinsKey);
        if (coins < pack.price)
        {
            GameObject self = GameObject;
            // Hidden first, so the panel that now stops the race is the coin panel, not the closing store.
            self.SetActive(false);
            if (nec_panel != null)
            {
                nec_panel.SetActive(true);
                nec_panel.SendMessage("set_prev_panel", self);
            }
        }
        else
        {
            Store.SetInt(CoinsKey, coins - pack.price);
            Store.SetInt(itemKey, owned + pack.number_of_items);
            // On disk before anything shows the new counts.
            Store.Save();
            get_count_of_items();
        }
        Click();
    }

    public void play_btn_pressed()
    {
        if (is_game_play && !game_data.is_game_end)
        {
            prev_panel?.SetActive(true);
            prev_panel_1?.SetActive(true);
        }
        GameObject.SetActive(false);
        Click();
    }

    public void back_pressed()
    {
        if (!is_game_play) prev_panel?.SetActive(true);
        GameObject.SetActive(false);
        Click();
    }

    public void back_simple() => GameObject.SetActive(false);

    public void header_off() => GameObject.SetActive(false);

    public void set_prev_panel(GameObject panel) => prev_panel = panel;

    public void set_prev_1_panel(GameObject panel) => prev_panel_1 = panel;

    public void prev_panel_store(GameObject panel)
    {
        prev_panel = panel;
        GameObject.SetActive(false);
    }

    public void prev_panel_1_store(GameObject panel)
    {
        prev_panel_1 = panel;
        GameObject.SetActive(false);
    }

    public void open_nec_panel()
    {
        if (nec_panel != null && !nec_panel.ActiveSelf) nec_panel.SetActive(true);
    }

    public void button_item_clicked(int no) { }

    public void open_store_panel_no(int temp) { }

    public void set_player_prefs() { }

    private void Click() => mainCamera?.SendMessage("Click");
}
