/*
 * Builds a complete small level scene in code for the play tests and keeps references to the parts
 * they inspect. LevelScene.Build runs Fill inside the host's scene build. Fill creates the HUD,
 * environments, controls, flag and countdown first and adds game_starter last, since the driver
 * looks for the others. Levels and cars are handed over as templates, which the driver turns into
 * objects itself. The recorder behaviours sit on scene objects and note the calls they get, and
 * StartRace takes a built scene through the countdown to the running race.
 */
using System.Numerics;
using Tornvale.Engine.Animation;
using Tornvale.Engine.Audio;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Physics;
using Tornvale.Engine.Scenes;
using Tornvale.Engine.UI;
using Tornvale.Game.Ads;
using Tornvale.Game.Play;
using Tornvale.Game.Play.Hud;
using Tornvale.Game.Vehicle;
using Tornvale.Vehicles.Controller;

namespace Tornvale.Game.Tests.Play;

/// <summary>What a small level scene holds besides its driver.</summary>
internal sealed record LevelSceneOptions
{
    /// <summary>Level templates 1 .. this; element 0 is never built.</summary>
    public int Levels { get; init; } = 3;

    /// <summary>Car templates 1 .. this.</summary>
    public int Vehicles { get; init; } = 2;

    /// <summary>
    /// Numbered environments beside element 0, so the array is one longer. A level numbered above
    /// this uses the last one.
    /// </summary>
    public int Environments { get; init; } = 3;

    /// <summary>A double of the persistent ads object, tagged "ads_obj".</summary>
    public bool AdsObject { get; init; }

    /// <summary>
    /// Slightly above the road, whose surface is at y = 0, so the car drops onto its wheels.
    /// </summary>
    public Vector3 StartPosition { get; init; } = new(0f, 0.6f, 0f);
    /// <summary>
    /// Degrees about the vertical axis, with 0 facing +z. At 90 the car stands sideways to the
    /// default checkpoint at z = 60 and does not reach it by driving ahead.
    /// </summary>
    public float StartHeading { get; init; } = 90f;

    /// <summary>Where the level's one checkpoint zone stands.</summary>
    public Vector3 CheckpointPosition { get; init; } = new(0f, 1f, 60f);

    /// <summary>Level roots built without their "Car_Level" tag, as a damaged template would be.</summary>
    public bool UntaggedLevelRoot { get; init; }
}

/// <summary>
/// A level scene as the level driver expects it: HUD with end coordinator, environments, on-screen
/// controls, start panel, waving flag, countdown display with its beats, level and car templates,
/// and the driver last.
/// </summary>
internal sealed class LevelScene
{
    /// <summary>
    /// Seconds from the start of the countdown animation to its last event, which removes the
    /// display.
    /// </summary>
    public const float CountdownLength = 1.7f;

    /// <summary>
    /// Gives every build its own scene name, "2 #1", then "2 #2". It is static, so it keeps
    /// counting across hosts.
    /// </summary>
    private static int builds;

    /// <summary>
    /// Like the fields below, filled by Fill during the build. The driver's level and Player_Car
    /// are null when there are no level templates.
    /// </summary>
    public game_starter Driver = null!;
    public InGameGUI Hud = null!;
    public GameManager Manager = null!;
    public ResultRecorder Results = null!;
    public GameObject StartPanel = null!;
    public GameObject Flag = null!;
    public FlagRecorder Waves = null!;
    public GameObject Countdown = null!;
    public GameObject ControlsCanvas = null!;
    public ControlSchemeRecorder Schemes = null!;
    public GameObject?[] Environments = [];
    /// <summary>
    /// Null unless the options ask for the ads object.
    /// </summary>
    public AdsDouble? Ads;
    public AudioClip Three = null!;
    public Button ResetButton = null!;
    public GameObject AirTimePanel = null!;
    public GameObject XpPanel = null!;
    public GameObject RevivePanel = null!;

    /// <summary>
    /// Looked up at each use, so it follows the driver if Player_Car changes. It throws when no car
    /// was spawned.
    /// </summary>
    public CarController Car => Driver.Player_Car!.GetComponent<CarController>()!;
    public CarStatus Status => Driver.Player_Car!.GetComponent<CarStatus>()!;

    /// <summary>
    /// Missing options mean the defaults. By the time this returns the driver has woken and built
    /// its level, so tests can read the result without stepping the host.
    /// </summary>
    public static LevelScene Build(HeadlessHost host, LevelSceneOptions? options = null)
    {
        options ??= new LevelSceneOptions();
        var scene = new LevelScene();
        // Each build is a fresh copy of the level scene, as a restart reloads it.
        host.BuildScene("2 #" + ++builds, () => scene.Fill(options));
        return scene;
    }

    /// <summary>Presses the start button and runs until the race has begun.</summary>
    public void StartRace(HeadlessHost host)
    {
        Driver.start_the_game();
        // Gives up after 10 s, so a start sequence that hangs fails with a message and does not
        // block the run.
        Assert.True(host.RunUntil(() => game_starter.is_Race_Begin, 10f), "the race never began");
    }

    /// <summary>
    /// The order matters: what the driver finds by tag or receives in a field has to exist before
    /// the build ends and the driver wakes.
    /// </summary>
    private void Fill(LevelSceneOptions options)
    {
        BuildHud();
        if (options.AdsObject) Ads = new GameObject("Ads").AddComponent<AdsDouble>();
        if (Ads != null) Ads.GameObject.Tag = game_starter.AdsTag;

        // Element 0 is a real object here, unlike in the template arrays below, so tests can see
        // whether it is left alone.
        Environments = new GameObject?[options.Environments + 1];
        for (int i = 0; i <= options.Environments; i++) Environments[i] = new GameObject("Environment " + i);

        ControlsCanvas = new GameObject("Controls") { Tag = game_starter.ControlsTag };
        Schemes = ControlsCanvas.AddComponent<ControlSchemeRecorder>();

        StartPanel = new GameObject("Start Panel");
        Flag = BuildFlag();
        // The object is made early because the countdown needs it as its starter. Its game_starter
        // component is added once everything else exists.
        var driverObject = new GameObject("Game Starter") { Tag = game_starter.DriverTag };
        Countdown = BuildCountdown(driverObject);

        var levelText = new GameObject("Level Number").AddComponent<Text>();
        var marker = new Template("checkpoint marker", () => new GameObject("Checkpoint Marker").AddComponent<point_Checked>().GameObject);

        // Index equals level number, so element 0 stays null. With Levels = 0 the array holds
        // nothing but that null.
        var levels = new Template?[options.Levels + 1];
        for (int n = 1; n <= options.Levels; n++) levels[n] = LevelTemplate(n, options);
        var players = new Template?[options.Vehicles + 1];
        for (int v = 1; v <= options.Vehicles; v++) players[v] = CarTemplate(v);

        // The fields are assigned after the component is added but still inside the build, before
        // the driver makes its choices.
        Driver = driverObject.AddComponent<game_starter>();
        Driver.levels = levels;
        Driver.players = players;
        Driver.environments = Environments;
        Driver.checkPointPrefab = marker;
        Driver.racing_Flag = Flag;
        Driver.start_panel = StartPanel;
        Driver.level_start_countdown_text = Countdown;
        Driver.level_no_text = levelText;
        Driver.rccCanvas = ControlsCanvas;
        // As fractions of 255 this is 0.2, 0.4, 0.6, a colour that is easy to tell from the light
        // set before.
        Driver.AnbienrColor = Color.FromBytes(51, 102, 153);
    }

    private void BuildHud()
    {
        var hud = new GameObject("HUD") { Tag = GameManager.HudTag };
        // On the same object as GameManager, where the result for the HUD arrives.
        Results = hud.AddComponent<ResultRecorder>();
        Hud = hud.AddComponent<InGameGUI>();
        Manager = hud.AddComponent<GameManager>();
        ResetButton = new GameObject("Reset Car", hud.Transform).AddComponent<Button>();
        Hud.ResetCarPosBtn = ResetButton;
        // The panels start hidden, so a test can tell when play shows them.
        AirTimePanel = Hidden("Air Time", hud.Transform);
        XpPanel = Hidden("XP", hud.Transform);
        RevivePanel = Hidden("Revive", hud.Transform);
        Hud.AirTime_Panel = AirTimePanel;
        Hud.XP_Panel = XpPanel;
        Hud.get_A_Life = RevivePanel;
    }

    /// <summary>
    /// Builds a flag that idles in a loop until the wave trigger is set. The wave's animation event
    /// then calls FlagRecorder.Waved, so the count proves that the animation was really reached and
    /// not just requested.
    /// </summary>
    private GameObject BuildFlag()
    {
        var flag = new GameObject("Flag");
        Waves = flag.AddComponent<FlagRecorder>();
        var controller = new AnimatorController();
        controller.AddState("idle", new AnimationClip("idle") { Loop = true, Length = 1f });
        // The event sits at time 0, so a wave counts as soon as it starts, even if it is cut
        // short.
        controller.AddState("wave", new AnimationClip("wave") { Length = 0.5f }.AddEvent(0f, nameof(FlagRecorder.Waved)));
        // The transition to itself lets a trigger restart a wave that is still playing. Without
        // it, a second trigger within the 0.5 s would not be counted as a new wave.
        controller.AddAnyStateTransition("wave").OnTrigger(game_starter.WaveTrigger).CanTransitionToSelf = true;
        flag.AddComponent<Animator>().Controller = controller;
        return flag;
    }

    // The display's animation: three, two, one, go, the race start, then the camera switch and removal.
    private GameObject BuildCountdown(GameObject driverObject)
    {
        var holder = new GameObject("Countdown Holder");
        var display = new GameObject("Countdown", holder.Transform);
        // Keeps the source silent until a beat asks for a sound.
        display.AddComponent<AudioSource>().PlayOnAwake = false;
        Three = Clip("three");
        var countdown = display.AddComponent<Level_Start_Countdown>();
        countdown.starter = driverObject;
        countdown.three = Three;
        countdown.two = Clip("two");
        countdown.one = Clip("one");
        countdown.go_go = Clip("go");
        // The events call methods on the display by name, with the number as argument. Start_Race
        // comes at 1.35 s, just after "go" at 1.3 s, and destroy_ has to stay last, because
        // nothing can fire once the display is gone.
        var clip = new AnimationClip("countdown")
            .AddEvent(0.1f, "PlaySFX", 3)
            .AddEvent(0.5f, "PlaySFX", 2)
            .AddEvent(0.9f, "PlaySFX", 1)
            .AddEvent(1.3f, "PlaySFX", 4)
            .AddEvent(1.35f, "Start_Race")
            .AddEvent(1.6f, "PlaySFX", 5)
            .AddEvent(CountdownLength, "destroy_");
        var controller = new AnimatorController();
        controller.AddState("countdown", clip);
        display.AddComponent<Animator>().Controller = controller;
        // Switched off once complete, so the animation and its beats begin when the display is
        // activated and not at the scene build.
        display.SetActive(false);
        return display;
    }

    /// <summary>
    /// The body runs anew for each copy the driver makes, so two levels never share objects. The
    /// number fixes the name and the environment, and the options fix the poses.
    /// </summary>
    private static Template LevelTemplate(int number, LevelSceneOptions options) => new("level " + number, () =>
    {
        var root = new GameObject("Level " + number) { Tag = options.UntaggedLevelRoot ? "Untagged" : Vehicle_LevelScript.LevelTag };
        var description = root.AddComponent<Vehicle_LevelScript>();
        // Limits the environment to those that exist: with three of them, level 6 gets number 3.
        description.env_Num = Math.Min(number, options.Environments);

        var start = new GameObject("Start", root.Transform);
        start.Transform.Position = options.StartPosition;
        start.Transform.EulerAngles = new Vector3(0f, options.StartHeading, 0f);
        description.player_start_pos = start.Transform;

        var road = new GameObject("Road", root.Transform) { Layer = Layers.Ground, Tag = "Ground" };
        // The box is 1 high and centred at -0.5, which puts the driving surface at y = 0.
        road.Transform.Position = new Vector3(0f, -0.5f, 0f);
        road.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);

        var checkpoint = new GameObject("Checkpoint", root.Transform) { Tag = game_starter.CheckPointTag };
        checkpoint.Transform.Position = options.CheckpointPosition;
        checkpoint.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        var zone = checkpoint.AddComponent<BoxCollider>();
        // A trigger, so the car drives through the zone and is not stopped by it.
        zone.IsTrigger = true;
        zone.Size = new Vector3(10f, 4f, 2f);
        return root;
    });

    /// <summary>
    /// Takes the drivable car from CarAssembly and adds what the level code expects on it: the
    /// player tag, the car layer, a CarStatus with its parts, and the ramp sensor. The start camera
    /// and the extra colliders begin hidden, the lights visible.
    /// </summary>
    private static Template CarTemplate(int vehicle) => new("car " + vehicle, () =>
    {
        GameObject car = CarAssembly.Build("Car " + vehicle);
        car.Tag = Level_Start_Countdown.PlayerCarTag;
        car.Layer = Layers.Car;
        var status = car.AddComponent<CarStatus>();
        status.StartingCutscene = Hidden("Start Camera", car.Transform);
        status.lights = new GameObject("Lights", car.Transform);
        status.colliders = Hidden("Colliders", car.Transform);

        // High on the body, so it overlaps trigger zones but never the road under the wheels.
        var sensor = new GameObject("Ramp Sensor", car.Transform);
        // The box is 0.4 high, so it spans 1.0 to 1.4 above the car's origin.
        sensor.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        var sensorBox = sensor.AddComponent<BoxCollider>();
        sensorBox.IsTrigger = true;
        sensorBox.Size = new Vector3(1f, 0.4f, 1f);
        sensor.AddComponent<checkRamp>().isPlayer = true;
        status.checkRampCollider = sensor;
        return car;
    });

    /// <summary>
    /// 4410 zero samples at 44100 per second make 0.1 s of silence. The name is what tells the
    /// clips apart.
    /// </summary>
    private static AudioClip Clip(string name) => AudioClip.FromSamples(name, new float[4410], 44100);

    private static GameObject Hidden(string name, Transform parent)
    {
        var go = new GameObject(name, parent);
        go.SetActive(false);
        return go;
    }
}

/// <summary>Counts the flag's waves, as its animation reaches the wave.</summary>
internal sealed class FlagRecorder : Behaviour
{
    public int Count;

    /// <summary>
    /// Called by the animation event through its name, so a rename must go through nameof in
    /// BuildFlag.
    /// </summary>
    public void Waved() => Count++;
}

/// <summary>Hears the result the end coordinator hands to the HUD.</summary>
internal sealed class ResultRecorder : Behaviour
{
    /// <summary>
    /// A list and not a flag, so tests can prove that a result came exactly once. The time is game
    /// time, which a slowed or stopped time scale holds back.
    /// </summary>
    public readonly List<(bool Won, float GameTime)> Received = [];

    public void game_is_ended(bool status) => Received.Add((status, Engine.Timing.Time.GameTime));
}

/// <summary>The scheme selection a car adaptation would offer on the on-screen controls.</summary>
internal sealed class ControlSchemeRecorder : Behaviour, IMobileControllerSelection
{
    /// <summary>
    /// Keeps the calls in order with repeats, so a scheme set twice would show.
    /// </summary>
    public readonly List<int> Selected = [];

    public void SetMobileController(int scheme) => Selected.Add(scheme);
}

/// <summary>The persistent ads object as the level driver sees it: house-ad checks and analytics events.</summary>
internal sealed class AdsDouble : Behaviour, IHouseAdDownloader, IAnalyticsEvents, IInterstitialAds
{
    public int ImageChecks;
    public readonly List<INTERSTITIALTYPE> Interstitials = [];
    public readonly List<(string Name, Dictionary<string, int> Values)> Events = [];

    public string account_name_is => "tornvale";

    public void check_more_inst_images() => ImageChecks++;

    public void CustomEvent(string eventName, IReadOnlyDictionary<string, int> values) =>
        Events.Add((eventName, new Dictionary<string, int>(values)));

    // The level start asks without the date check; nothing else is expected here.
    public void ShowInterstitial(INTERSTITIALTYPE Pr_InitType, int DateChecker)
    {
        // Fails inside the call, so the stack trace leads to the code that asked with a date
        // check.
        Assert.Equal(0, DateChecker);
        Interstitials.Add(Pr_InitType);
    }
}
