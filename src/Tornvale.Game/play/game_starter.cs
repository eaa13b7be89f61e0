using System.Collections;
using System.Globalization;
using Tornvale.Engine.Animation;
using Tornvale.Engine.Core;
using Tornvale.Engine.Diagnostics;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;
using Tornvale.Engine.Runtime;
using Tornvale.Engine.Scenes;
using Tornvale.Engine.Storage;
using Tornvale.Engine.Timing;
using Tornvale.Engine.UI;
using Tornvale.Game.Ads;
using Tornvale.Game.Play.Hud;
using Tornvale.Game.Progress;
using Tornvale.Game.Vehicle;
using Tornvale.Vehicles.Controller;
using Tornvale.Vehicles.Controls;

namespace Tornvale.Game.Play;

/// <summary>
/// Drives one attempt at a level: builds the level, switches on its environment, marks the
/// checkpoints, spawns the chosen car held by the handbrake, applies the control scheme, runs the
/// start flag and countdown, and serves the reset-car button and the revive at the last checkpoint.
/// </summary>
public sealed class game_starter : Behaviour
{
    public const string DriverTag = "gamestarter";
    public const string CheckPointTag = "checkPoint";
    public const string AdsTag = "ads_obj";
    public const string ControlsTag = OnScreenControls.CanvasTag;
    public const string WaveTrigger = "wave";
    public const float FlagSeconds = 1.8f;
    public const float ResetCooldown = 5f;

    /// <summary>Ambient light of levels 6 and above, 8 bits a channel.</summary>
    public Color AnbienrColor = Color.FromBytes(255, 255, 255);

    /// <summary>Where a revived car is placed: the start pose, then the last checkpoint passed.</summary>
    public Transform? recentCheckPoint;

    public List<GameObject> checkpoints = [];
    public Template? checkPointPrefab;
    public GameObject? racing_Flag;

    /// <summary>Car templates by vehicle number (element 0 unused).</summary>
    public Template?[] players = [];

    /// <summary>Environment scenery by environment number.</summary>
    public GameObject?[] environments = [];

    /// <summary>Level templates by level number (element 0 is never built).</summary>
    public Template?[] levels = [];

    public GameObject? level_start_countdown_text;
    public GameObject? start_panel;
    public bool is_game_started;
    public bool once_called;
    public int level_no;
    public int playerCarNum;
    public int env_Number;
    public int car_control_type;
    public GameObject? Player_Car;
    public GameObject? level;
    public GameObject? ads_obj;
    public InGameGUI? gui_script;
    public bool player_Spawned;
    public Text? level_no_text;

    /// <summary>True while a ramp booster carries the car: no reset, frozen on-screen pedals.</summary>
    public bool isBoosterStart;

    public Vehicle_LevelScript? Level_Script;
    public GameObject? rccCanvas;

    private CarController? playerController;

    /// <summary>Set once a level is restarted from the HUD; stays set for the rest of the run.</summary>
    public static bool is_level_restart
    {
        get => App.Shared<RunState>().is_level_restart;
        set => App.Shared<RunState>().is_level_restart = value;
    }

    /// <summary>True from the engine start until the level scene is created again.</summary>
    public static bool is_Race_Begin
    {
        get => App.Shared<RunState>().is_Race_Begin;
        set => App.Shared<RunState>().is_Race_Begin = value;
    }

    protected override void Awake()
    {
        is_Race_Begin = false;

        level_no = GameManager.level_no == 0 ? 1 : GameManager.level_no;
        if (level_no_text != null) level_no_text.Value = level_no.ToString(CultureInfo.InvariantCulture);

        // A restart replays a drawn level because GameManager.level_no holds the drawn number; a number
        // with no template is drawn whether or not the level was restarted, else the player has no car.
        int lastLevel = levels.Length - 1;
        if (level_no > lastLevel && lastLevel >= 1)
        {
            level_no = Rand.Range(1, lastLevel);
            GameManager.level_no = level_no;
        }

        playerCarNum = game_data.ist_weapon_no;
        if (playerCarNum < 1)
        {
            game_data.ist_weapon_no = 1;
            playerCarNum = 1;
        }
        else if (CarTemplate(playerCarNum) == null && CarTemplate(1) != null)
        {
            // A damaged or older progress file; the stored choice is left for the garage to mend.
            Log.Warning("Vehicle " + playerCarNum.ToString(CultureInfo.InvariantCulture) + " has no template; driving vehicle 1 instead.");
            playerCarNum = 1;
        }

        if (level_no <= lastLevel) BuildLevel();

        MarkCheckpoints();

        car_control_type = Store.GetInt("control_type");
        setcarControls(car_control_type);

        ConnectHud();
        is_game_started = true;
    }

    protected override void Start()
    {
        ads_obj = GameObject.FindWithTag(AdsTag);

        GameManager.level_start_count++;
        if (GameManager.level_start_count % 2 == 0) ads_obj?.GetComponent<IHouseAdDownloader>()?.check_more_inst_images();

        if (level_no >= 2) ShowLevelStartAd();

        if (level_no >= 6)
        {
            Color c = AnbienrColor;
            RenderSettings.AmbientLight = new Color(c.R8 / 255f, c.G8 / 255f, c.B8 / 255f, c.A8 / 255f);
        }
    }

    protected override void Update()
    {
        if (playerController != null && player_Spawned && !is_Race_Begin && playerController.IsAlive)
            playerController.HandbrakeInput = 1f;
    }

    private void BuildLevel()
    {
        Template? template = level_no >= 1 ? levels[level_no] : null;
        if (template == null) return;
        level = GameObject.Instantiate(template);

        Vehicle_LevelScript? built = level.GetComponent<Vehicle_LevelScript>();
        env_Number = built?.env_Num ?? 0;
        Log.Info("Env num is " + env_Number.ToString(CultureInfo.InvariantCulture));

        for (int i = 1; i < environments.Length; i++) environments[i]?.SetActive(false);
        if (env_Number >= 0 && env_Number < environments.Length) environments[env_Number]?.SetActive(true);

        Level_Script = GameObject.FindWithTag(Vehicle_LevelScript.LevelTag)?.GetComponent<Vehicle_LevelScript>();
        Instantiate_Cars();
    }

    private void MarkCheckpoints()
    {
        checkpoints.Clear();
        foreach (GameObject checkpoint in GameObject.FindGameObjectsWithTag(CheckPointTag))
        {
            checkpoints.Add(checkpoint);
            if (checkPointPrefab != null)
                GameObject.Instantiate(checkPointPrefab, checkpoint.Transform.Position, checkpoint.Transform.Rotation, checkpoint.Transform);
        }
    }

    /// <summary>Spawns the chosen car at the level's start pose, engine on, held by the handbrake.</summary>
    public void Instantiate_Cars()
    {
        Transform? start = Level_Script?.player_start_pos;
        if (start == null) return;
        recentCheckPoint = start;
        if (!SpawnCar(start)) return;

        playerController?.SetEngine(true);
        if (playerController != null) playerController.HandbrakeInput = 1f;

        CarStatus? status = Player_Car!.GetComponent<CarStatus>();
        if (status != null) StartCoroutine(status.TakePos());
    }

    private bool SpawnCar(Transform pose)
    {
        Template? template = CarTemplate(playerCarNum);
        if (template == null) return false;
        Player_Car = GameObject.Instantiate(template, pose.Position, pose.Rotation);
        playerController = Player_Car.GetComponent<CarController>();
        player_Spawned = true;
        return true;
    }

    private Template? CarTemplate(int vehicle) => vehicle >= 0 && vehicle < players.Length ? players[vehicle] : null;

    /// <summary>Hands a control scheme to the on-screen controls.</summary>
    public void setcarControls(int index) =>
        GameObject.FindWithTag(ControlsTag)?.GetComponent<IMobileControllerSelection>()?.SetMobileController(index);

    /// <summary>The start panel's button: waves the flag every time, starts the countdown once.</summary>
    public void start_the_game()
    {
        WaveFlag();
        if (once_called) return;
        once_called = true;
        Time.TimeScale = 1f;
        start_panel?.SetActive(false);
        StartCoroutine(Countdown());
    }

    private IEnumerator Countdown()
    {
        yield return new WaitForSecondsRealtime(FlagSeconds);
        racing_Flag?.SetActive(false);
        level_start_countdown_text?.SetActive(true);
        Enabled = false;
    }

    /// <summary>Begins the race: HUD items shown, race flag set, handbrake released.</summary>
    public void start_Engine()
    {
        ShowRaceHud();
        is_Race_Begin = true;
        if (playerController != null && playerController.IsAlive) playerController.HandbrakeInput = 0f;
    }

    /// <summary>The HUD's reset-car button: levels and lifts the car, then cools down for 5 s.</summary>
    public void Reset_Player_Car()
    {
        if (isBoosterStart || !ResetButtonReady()) return;
        if (Player_Car == null || !Player_Car.IsAlive) return;
        Transform? reference = Level_Script?.player_start_pos;
        if (reference == null) return;

        IResetCarButton? adapted = Player_Car.GetComponent<IResetCarButton>();
        if (adapted != null) adapted.Reset_Car_Btn(reference);
        else playerController?.ResetToPose(reference);

        StartResetCooldown();
        StartCoroutine(EndResetCooldown());
    }

    private IEnumerator EndResetCooldown()
    {
        yield return new WaitForSeconds(ResetCooldown);
        FinishResetCooldown();
    }

    public void Handbreak()
    {
        if (playerController != null && playerController.IsAlive) playerController.HandbrakeInput = 1f;
    }

    /// <summary>The revive offer was taken: a new car at the last checkpoint, straight into the race.</summary>
    public void revive_OnCheckPoint()
    {
        if (ads_obj != null && ads_obj.IsAlive) SendReviveEvent(ads_obj);

        if (racing_Flag != null)
        {
            racing_Flag.SetActive(true);
            WaveFlag();
        }
        once_called = false;
        StartCoroutine(ReviveFlag());

        if (recentCheckPoint != null && SpawnCar(recentCheckPoint))
        {
            start_Engine();
            playerController?.SetEngine(true);
        }
        rccCanvas?.SetActive(false);
    }

    private static void SendReviveEvent(GameObject ads)
    {
        IAnalyticsEvents? analytics = ads.GetComponent<IAnalyticsEvents>();
        if (analytics == null) return;
        string account = ads.GetComponent<IHouseAdDownloader>()?.account_name_is ?? "";
        var values = new Dictionary<string, int> { ["revive_"] = Store.GetInt("level_revive") + 1 };
        analytics.CustomEvent(account + "_Level_Revive", values);
    }

    private IEnumerator ReviveFlag()
    {
        yield return new WaitForSeconds(1f);
        rccCanvas?.SetActive(true);
        yield return new WaitForSeconds(1f);
        racing_Flag?.SetActive(false);
    }

    private void WaveFlag() => racing_Flag?.GetComponent<Animator>()?.SetTrigger(WaveTrigger);

    private void ConnectHud()
    {
        gui_script = GameObject.FindWithTag(GameManager.HudTag)?.GetComponent<InGameGUI>();
        if (gui_script != null) gui_script.Mode = -1;
    }

    private void ShowLevelStartAd() => gui_script?.show_ad_without_date_checker(INTERSTITIALTYPE.LevelStartInterstitial);

    private void ShowRaceHud()
    {
        if (gui_script != null) gui_script.enable_para_objs();
        else GameObject.FindWithTag(GameManager.HudTag)?.SendMessage("enable_para_objs");
    }

    // The button itself is the cooldown: while it is not interactable the reset is refused.
    private bool ResetButtonReady() => gui_script?.ResetCarPosBtn == null || gui_script.ResetCarPosBtn.Interactable;

    private void StartResetCooldown()
    {
        if (gui_script == null) return;
        if (gui_script.ResetCarPosBtn != null) gui_script.ResetCarPosBtn.Interactable = false;
        gui_script.refreshpressed = true;
    }

    private void FinishResetCooldown()
    {
        if (gui_script == null) return;
        if (gui_script.ResetCarPosBtn != null) gui_script.ResetCarPosBtn.Interactable = true;
        gui_script.refreshpressed = false;
    }

    private sealed class RunState
    {
        public bool is_level_restart;
        public bool is_Race_Begin;
    }
}
