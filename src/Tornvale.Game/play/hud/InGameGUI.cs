using Tornvale.Engine.Core;
using Tornvale.Engine.Rendering;
using Tornvale.Engine.Runtime;
using Tornvale.Engine.Storage;
using Tornvale.Engine.Timing;
using Tornvale.Engine.UI;

namespace Tornvale.Game.Play.Hud;

/// <summary>
/// The level's HUD: race timer, pause, navigation, items, toggles, and the result, rewards and revive
/// offer (see the other parts of this class).
/// </summary>
/// <remarks>
/// Components of subsystems that join the level later (sound collector, button sounds, item controller,
/// item store) are reached through the objects that carry them, with named messages, so the HUD works
/// with or without them.
/// </remarks>
public sealed partial class InGameGUI : Behaviour
{
    /// <summary>The revive offer's countdown is running; one flag for the whole run.</summary>
    public static bool is_Waiting
    {
        get => App.Shared<RunState>().is_Waiting;
        set => App.Shared<RunState>().is_Waiting = value;
    }

    public GameObject? sounds_objs;
    public Button? ResetCarPosBtn;
    public bool refreshpressed;
    /// <summary>The object carrying the scene's sound collector; it hears "mute_em_all" and "UnMute_em_all".</summary>
    public GameObject? audio_Collector;
    public Button? NOS_Button;
    public Text? current_Lap;
    public GameObject? Wrong_Direction_Panel;
    public bool isMusicMute;
    public bool isSoundMute;
    public List<GameObject> objs_to_disable = new();
    public int level_no;
    public int total_air_strikes;
    public int total_shields;
    public int total_medic_packs;
    public int total_rocket_pack;
    public int total_grenade_packs;
    /// <summary>The object carrying the consumables controller; it hears the item operations by name.</summary>
    public GameObject? store_controller;
    /// <summary>The older item store component on the HUD object, when the scene has one.</summary>
    public Component? store_script;
    public GameObject? ads_obj;
    public int Mode;
    public int rocket_remaining;
    public GameObject? loading_obj;
    public GameObject? pause_panel;
    public GameObject? store_panel;
    public GameObject? level_fail_panel;
    public GameObject? player;
    /// <summary>Game time at the race start: the origin of the race clock.</summary>
    public float start_time;
    public Text? timerText;
    public Text? timeTaken;
    public bool timer_Stopped;
    /// <summary>The main camera's object, whose button-sound player hears "Click", "Pause" and "Start_Game".</summary>
    public GameObject? playButtonSound;

    public const string NotStartedText = "0:00";

    private const int NothingShown = -2;
    private const int ZeroShown = -1;

    // Whole seconds the timer shows, so the text is rebuilt only when it changes.
    private int shownTime = NothingShown;
    private bool raceClockRunning;

    /// <summary>Game seconds of racing as of the last clock refresh; frozen once the result arrives.</summary>
    public float RaceSeconds { get; private set; }

    protected override void Awake()
    {
        is_Waiting = false;
        Mode = 0;
        player = GameObject.FindWithTag("Player");
        ads_obj = GameObject.FindWithTag(game_starter.AdsTag);
    }

    protected override void Start()
    {
        playButtonSound = GameObject.FindWithTag(Camera.MainCameraTag);
        // The gauges and the clock wake with the race; their texts are made now, not in its first frame.
        RaceClockTexts.Prepare();
        NumberTexts.Prepare();
        start_time = Time.GameTime;
        total_air_strikes = Store.GetInt("air_strike_count");
        store_script = FindOwnComponent("store");
        level_no = GameManager.level_no;
        if (!Store.HasKey("video_watched")) Store.SetInt("video_watched", 0);
        disable_para_objs();
        sounds_objs = GameObject.FindWithTag("All_Audio_Sources");
    }

    protected override void Update()
    {
        HideCheckPointWhenDue();
        if (timer_Stopped) return;
        update_time();
        if (is_Waiting) run_life_countdown();
    }

    /// <summary>
    /// Writes the race time to the timer and the result's time. The clock starts with the race, not
    /// with the HUD: the start panel and the countdown are not racing.
    /// </summary>
    public void update_time()
    {
        if (!game_starter.is_Race_Begin)
        {
            if (timerText != null && shownTime != ZeroShown)
            {
                timerText.Value = NotStartedText;
                shownTime = ZeroShown;
            }
            return;
        }
        if (!raceClockRunning)
        {
            raceClockRunning = true;
            start_time = Time.GameTime;
        }
        RaceSeconds = Time.GameTime - start_time;
        if (timerText == null || timeTaken == null) return;
        string text = RaceClockTexts.Of(RaceSeconds, out int shown);
        if (shown == shownTime) return;
        shownTime = shown;
        timerText.Value = text;
        timeTaken.Value = text;
    }

    public void stop_Timer() => timer_Stopped = true;

    public void enable_para_objs() => SetAll(objs_to_disable, true);

    public void disable_para_objs() => SetAll(objs_to_disable, false);

    private static void SetAll(List<GameObject> objects, bool active)
    {
        for (int i = 0; i < objects.Count; i++) objects[i].SetActive(active);
    }

    private static void Show(GameObject? panel, bool shown) => panel?.SetActive(shown);

    private Component? FindOwnComponent(string typeName)
    {
        IReadOnlyList<Component> components = GameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i].GetType().Name == typeName) return components[i];
        return null;
    }

    private void PlayButtonSound(string sound) => playButtonSound?.SendMessage(sound);

    private sealed class RunState
    {
        public bool is_Waiting;
    }
}
