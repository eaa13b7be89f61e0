/*
 * Builds a small level scene in code so HUD tests can press its buttons and read its panels
 * without the real level. Open registers the scenes with the host, loads the level and runs a
 * frame; Build, called by the host as the scene's factory, creates the widgets and fills the HUD's
 * fields. The host does not hand the built fixture back, so Build leaves it on the canvas object
 * and Current fetches it by tag. CarLost goes on from Open to the revive offer. After a scene
 * reload a test must call Current again, as the older fixture points at the former scene's
 * objects.
 */
using System.Numerics;
using Tornvale.Engine.Animation;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Storage;
using Tornvale.Engine.UI;
using Tornvale.Game.Play;
using Tornvale.Game.Play.Hud;
using Tornvale.Game.Progress;
using Tornvale.Game.Tests.Progress;
using Button = Tornvale.Engine.UI.Button;

namespace Tornvale.Game.Tests.Play.Hud;

/// <summary>
/// The level scene "2" cut down to its HUD: the "ingamegui" canvas with the widgets the HUD's fields name,
/// its end coordinator, the loading panel, a stand-in level driver, voice player, item store and item
/// controller, two racing cars and a sound object. "main_menu" is an empty scene with one marker.
/// </summary>
internal sealed class HudScene
{
    /// <summary>
    /// Lets a test tell that the menu was loaded, by looking for an object of this name.
    /// </summary>
    public const string MenuMarker = "MainMenuMarker";

    public required InGameGUI Gui { get; init; }
    public required GameManager Manager { get; init; }
    public required loading_text Loader { get; init; }
    public required Recorder Driver { get; init; }
    public required Recorder Voice { get; init; }
    public required Recorder StorePanel { get; init; }
    public required Recorder Items { get; init; }
    public required GameObject Sounds { get; init; }
    public required Animator AirTimeBadge { get; init; }

    /// <summary>Registers the two scenes and opens the level's HUD; its first frame has run.</summary>
    public static HudScene Open(HeadlessHost host)
    {
        // A host may be opened more than once. The two scenes are registered together, so testing
        // for one covers both.
        if (!host.Scenes.Has("2"))
        {
            host.Scenes.Register("2", () => Build());
            host.Scenes.Register("main_menu", () => new GameObject(MenuMarker));
        }
        host.LoadScene("2");
        // Runs the first frame, so components have had their start before a test touches them.
        host.Step();
        return Current(host);
    }

    /// <summary>The race runs and the player's car has just fallen into a failure zone: the coin offer is up.</summary>
    public static HudScene CarLost(HeadlessHost host, int coins = 0)
    {
        // Stored before the scene opens, so the HUD has the amount from its first frame on.
        Store.SetInt("total_coins", coins);
        HudScene hud = Open(host);
        game_starter.is_Race_Begin = true;
        host.StepSeconds(2f);
        // The life is lost first and the offer shown second, after two seconds of racing. The
        // static race flag stays set when the method returns.
        hud.Gui.get_Paid_Life();
        hud.Gui.show_LifePanel(false);
        return hud;
    }

    /// <summary>The HUD of the scene loaded now (a reload makes a new one).</summary>
    public static HudScene Current(HeadlessHost host)
    {
        GameObject hud = host.FindWithTag("ingamegui") ?? throw new InvalidOperationException("No HUD in the scene.");
        // The link is there whenever Build made the HUD, so the null check is waived; a HUD with
        // this tag from elsewhere would fail here.
        return (HudScene)hud.GetComponent<FixtureLink>()!.Scene;
    }

    private static HudScene Build()
    {
        // Only one event system is wanted, so a current one is kept and not doubled.
        if (EventSystem.Current == null) new GameObject("EventSystem").AddComponent<EventSystem>();
        Canvas canvas = Canvas.Create("HUD");
        GameObject hud = canvas.GameObject;
        hud.Tag = "ingamegui";
        Transform root = hud.Transform;
        GameManager manager = hud.AddComponent<GameManager>();
        InGameGUI gui = hud.AddComponent<InGameGUI>();

        gui.timerText = Label("Timer", root, new Vector2(0f, 300f));
        gui.current_Lap = Label("Lap", root, new Vector2(200f, 300f));
        // Renamed so that tests can find the coin display by a plain name.
        ValueDisplays.Add(0, "", root).GameObject.Name = "Coins";
        gui.objs_to_disable.Add(Panel("RaceControls", root, new Vector2(0f, -300f), new Vector2(200f, 60f)));
        // The empty action is enough here: the HUD needs the button object in its field, while
        // clicking it does nothing in this fixture.
        gui.ResetCarPosBtn = ButtonAt("ResetCar", root, new Vector2(-500f, 0f), () => { });
        gui.NOS_Button = ButtonAt("NOS", root, new Vector2(500f, 0f), () => { });
        gui.Wrong_Direction_Panel = Hidden(Panel("WrongDirection", root, new Vector2(0f, 200f), new Vector2(300f, 60f)));
        ButtonAt("Pause", root, new Vector2(-560f, 300f), gui.paused_btn_pressed);
        ButtonAt("AirStrike", root, new Vector2(-560f, -100f), gui.air_strike_pressed);
        ButtonAt("MediKit", root, new Vector2(-560f, -200f), gui.medi_kit_pressed);
        ButtonAt("Grenade", root, new Vector2(-560f, -300f), gui.grenade_pressed);
        Button music = ButtonAt("Music", root, new Vector2(560f, 300f), () => { });
        // Added after creation because the handler needs the button's own object, which does not
        // exist until ButtonAt has returned. The empty action passed above only fills the
        // parameter.
        music.OnClick.AddListener(() => gui.music_clicked(music.GameObject));
        music.GameObject.AddComponent<Recorder>();
        Button sound = ButtonAt("Sound", root, new Vector2(560f, 200f), () => { });
        sound.OnClick.AddListener(() => gui.sound_clicked(sound.GameObject));
        sound.GameObject.AddComponent<Recorder>();

        gui.level_success_panel = Hidden(Panel("SuccessPanel", root, Vector2.Zero, new Vector2(800f, 500f)));
        // Widgets created under this transform belong to the panel, so they appear and vanish with
        // it and their positions are relative to it.
        Transform success = gui.level_success_panel.Transform;
        gui.game_end_total_coins = Label("CoinsEarned", success, new Vector2(0f, 150f));
        gui.timeTaken = Label("TimeTaken", success, new Vector2(0f, 100f));
        gui.victory_Position = Label("VictoryPosition", success, new Vector2(0f, 50f));
        ButtonAt("Next", success, new Vector2(200f, -150f), gui.next_button_pressed);
        ButtonAt("SuccessHome", success, new Vector2(0f, -150f), gui.home_btn_pressed);
        ButtonAt("SuccessRestart", success, new Vector2(-200f, -150f), gui.restart_btn_pressed);
        gui.pre_Success_panel = Hidden(Panel("PreSuccess", root, new Vector2(0f, -250f), new Vector2(100f, 40f)));
        gui.doubled_panel = Hidden(Panel("DoubledPanel", root, Vector2.Zero, new Vector2(300f, 200f)));
        gui.double_coins_text = Label("DoubledCoins", gui.doubled_panel.Transform, new Vector2(0f, 40f));
        ButtonAt("DoubledOk", gui.doubled_panel.Transform, new Vector2(0f, -50f), gui.ok_pressed_doubled);
        gui.notification_panel = Hidden(Panel("NotificationPanel", root, Vector2.Zero, new Vector2(300f, 200f)));
        gui.rate_us_panel = Hidden(Panel("RateUsPanel", root, Vector2.Zero, new Vector2(300f, 200f)));

        gui.level_fail_panel = Hidden(Panel("FailPanel", root, Vector2.Zero, new Vector2(800f, 500f)));
        Transform fail = gui.level_fail_panel.Transform;
        gui.fail_Position = Label("FailPosition", fail, new Vector2(0f, 50f));
        gui.fail_Reason = Label("FailReason", fail, new Vector2(0f, 100f));
        ButtonAt("FailRestart", fail, new Vector2(-300f, -150f), gui.restart_btn_pressed);
        ButtonAt("FailHome", fail, new Vector2(-100f, -150f), gui.home_btn_pressed);
        ButtonAt("Upgrade", fail, new Vector2(100f, -150f), gui.upgrade_button_pressed);
        ButtonAt("Buy", fail, new Vector2(300f, -150f), gui.buy_button_pressed);

        gui.AirTime_Panel = Hidden(Panel("AirTimePanel", root, new Vector2(0f, 150f), new Vector2(300f, 100f)));
        gui.AirTime_points = Label("AirTimePoints", gui.AirTime_Panel.Transform, new Vector2(0f, 20f));
        gui.AirTime_StatusText = Label("AirTimeGrade", gui.AirTime_Panel.Transform, new Vector2(0f, -20f));
        gui.AirTime_StatusText.Value = "AIR TIME";
        // Sits under the hidden air-time panel, so it becomes active in the scene only when that
        // panel is shown.
        Animator badge = new GameObject("AirTimeBadge", gui.AirTime_Panel.Transform).AddComponent<Animator>();
        badge.Controller = AdditionBounce();
        gui.XP_Panel = Hidden(Panel("XPPanel", root, new Vector2(0f, 100f), new Vector2(200f, 60f)));
        gui.XP_points = Label("XPPoints", gui.XP_Panel.Transform, Vector2.Zero);
        gui.CheckPoint_Panel = Hidden(Panel("CheckPointPopup", root, new Vector2(0f, 150f), new Vector2(300f, 60f)));

        gui.get_A_Life = Hidden(Panel("LifePanel", root, Vector2.Zero, new Vector2(500f, 400f)));
        Transform life = gui.get_A_Life.Transform;
        gui.life_Content = RectTransform.Create("Ring", life).Place(new Vector2(0.5f), new Vector2(150f, 150f), new Vector2(0f, 80f))
            .GameObject.AddComponent<Image>();
        gui.life_Content.Type = ImageType.Filled;
        // The ring starts full, which gives a countdown the whole range from 1 to 0.
        gui.life_Content.FillAmount = 1f;
        gui.buy_LifeContent = Hidden(Panel("BuyLifeContent", life, new Vector2(0f, -100f), new Vector2(400f, 100f)));
        gui.video_LifeContent = Hidden(Panel("VideoLifeContent", life, new Vector2(0f, -100f), new Vector2(400f, 100f)));
        // Wrapped in a lambda because the method takes an argument and a click passes none.
        ButtonAt("BuyLife", gui.buy_LifeContent.Transform, new Vector2(-100f, 0f), () => gui.Give_The_Life(false));
        gui.Nec_Panel = Hidden(Panel("NotEnoughCoins", root, new Vector2(0f, -250f), new Vector2(300f, 100f)));

        gui.store_panel = Hidden(Panel("StorePanel", root, Vector2.Zero, new Vector2(900f, 600f)));
        Recorder storePanel = gui.store_panel.AddComponent<Recorder>();

        // Over the other panels, as the pause menu opens over the revive offer.
        gui.pause_panel = Hidden(Panel("PausePanel", root, Vector2.Zero, new Vector2(600f, 400f)));
        ButtonAt("Resume", gui.pause_panel.Transform, new Vector2(0f, 100f), gui.resume_pressed);
        ButtonAt("PauseRestart", gui.pause_panel.Transform, new Vector2(0f, 0f), gui.restart_btn_pressed);
        ButtonAt("PauseHome", gui.pause_panel.Transform, new Vector2(0f, -100f), gui.home_btn_pressed);

        // Created last among the canvas children and sized 1280 by 720, so it lies over the rest,
        // the pause panel included.
        gui.loading_obj = Hidden(Panel("LoadingPanel", root, Vector2.Zero, new Vector2(1280f, 720f)));
        loading_text loader = gui.loading_obj.AddComponent<loading_text>();

        var items = new GameObject("ItemController").AddComponent<Recorder>();
        gui.store_controller = items.GameObject;
        var collector = new GameObject("Objects_Collector") { Tag = "Objects_Collector" };
        collector.AddComponent<SoundCollector>();
        gui.audio_Collector = collector;
        var sounds = new GameObject("All Audio Sources") { Tag = "All_Audio_Sources" };

        // The driver and voice player are plain recorders under the tags of the real objects, so a
        // test can read what was asked of them.
        var driver = new GameObject("GameStarter") { Tag = "gamestarter" }.AddComponent<Recorder>();
        var voice = new GameObject("VoicePlayer") { Tag = "interactive_sound" }.AddComponent<Recorder>();
        // The two cars carry a tag and no added component; nothing in this scene drives.
        _ = new GameObject("PlayerCar") { Tag = "car" };
        _ = new GameObject("Racer") { Tag = "AI_Car" };

        var scene = new HudScene
        {
            Gui = gui, Manager = manager, Loader = loader, Driver = driver, Voice = voice, StorePanel = storePanel,
            Items = items, Sounds = sounds, AirTimeBadge = badge,
        };
        // Must be set before anyone calls Current, since Open's registration drops the value
        // returned below.
        hud.AddComponent<FixtureLink>().Scene = scene;
        return scene;
    }

    /// <summary>An air-time badge that bounces on "addition", so the trigger shows in the played state.</summary>
    private static AnimatorController AdditionBounce()
    {
        var controller = new AnimatorController();
        controller.AddParameter("addition", AnimatorParameterType.Trigger);
        controller.DefaultState = controller.AddState("Idle", null);
        controller.AddState("Bounce", null);
        // No transition leads back to Idle, so one firing of the trigger stays visible however
        // many frames pass before the test looks.
        controller.AddTransition("Idle", "Bounce").OnTrigger("addition");
        return controller;
    }

    private static Text Label(string name, Transform parent, Vector2 position)
    {
        // Places the text by its offset from the parent's centre, at a fixed size of 200 by 40.
        var text = RectTransform.Create(name, parent).Place(new Vector2(0.5f), new Vector2(200f, 40f), position)
            .GameObject.AddComponent<Text>();
        return text;
    }

    private static GameObject Panel(string name, Transform parent, Vector2 position, Vector2 size)
    {
        RectTransform rect = RectTransform.Create(name, parent).Place(new Vector2(0.5f), size, position);
        // Gives the panel a graphic, which buttons built on top of it get as well.
        rect.GameObject.AddComponent<Image>();
        return rect.GameObject;
    }

    private static Button ButtonAt(string name, Transform parent, Vector2 position, Action onClick)
    {
        // Every button has the same 120 by 60 size, so neighbours need centres at least that far
        // apart to stay clear of each other; the rows above use steps of 100 or more down and 200
        // across.
        GameObject go = Panel(name, parent, position, new Vector2(120f, 60f));
        Button button = go.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        return button;
    }

    private static GameObject Hidden(GameObject panel)
    {
        // Returns the same object, so a panel can be created, hidden and assigned in one
        // expression.
        panel.SetActive(false);
        return panel;
    }

    private sealed class FixtureLink : Behaviour
    {
        /// <summary>
        /// Empty until Build fills it in; Current casts the value back to the fixture type.
        /// </summary>
        public object Scene { get; set; } = null!;
    }
}
