using System.Globalization;
using Tornvale.Content.Autopilot;
using Tornvale.Content.LevelBuilding;
using Tornvale.Content.Levels.Geometry;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Services.Ads;
using Tornvale.Engine.Timing;
using Tornvale.Game.Combat;
using Tornvale.Game.Play;
using Tornvale.Game.Play.Hud;
using Tornvale.Game.Progress;

namespace Tornvale.Content.Scenes;

/// <summary>
/// How a headless attempt ended: "won", "lost" or "timeout". <see cref="Level"/> is the number asked
/// for; <see cref="Template"/> the level template built for it (a drawn one past the last template),
/// null when none was.
/// </summary>
public readonly record struct LevelOutcome(int Level, int? Template, string Result, float RaceTime, int Coins, int Frames,
    int Shots = 0, int ItemsUsed = 0, int Racers = 0, int RacersDestroyed = 0)
{
    public bool Finished => Result != LevelRun.Timeout;

    /// <summary>What the run did in the air.</summary>
    public StuntTally Stunts { get; init; }

    /// <summary>Ads the ad network showed during the run.</summary>
    public int AdsShown { get; init; }

    /// <summary>
    /// One line of JSON: level asked for, template built, result, race time in game seconds (the HUD's race
    /// clock), coins earned, frames run, shots the car's gun fired, items used, racers released and racers
    /// blown up, then the stunt counts.
    /// </summary>
    public string ToJson() => string.Create(CultureInfo.InvariantCulture,
        $"{{\"level\":{Level},\"template\":{TemplateJson},\"result\":\"{Result}\",\"race_time\":{RaceTime:0.0},\"coins\":{Coins},\"frames\":{Frames},\"shots\":{Shots},\"items_used\":{ItemsUsed},\"racers\":{Racers},\"racers_destroyed\":{RacersDestroyed}{Stunts.JsonFields},\"ads_shown\":{AdsShown}}}");

    private string TemplateJson => Template?.ToString(CultureInfo.InvariantCulture) ?? "null";
}

/// <summary>
/// One attempt at a level in a headless run, driven as a player would: scene "2" opened with the level
/// and vehicle chosen, the start panel tapped, the car driven (by the autopilot when asked) until the
/// HUD shows a result or the time runs out. For the command line, the bench and the play tests.
/// </summary>
public sealed class LevelRun
{
    public const string Won = "won", Lost = "lost", Timeout = "timeout";

    private readonly HeadlessHost host;
    private readonly FlightWatch flights;
    private readonly StuntTally atOpen;
    private readonly int shotsBefore = CombatCounts.Current.Shots;
    private readonly int itemsBefore = CombatCounts.Current.ItemsUsed;
    private int frames;
    private int racersDestroyed;

    private LevelRun(HeadlessHost host, int level)
    {
        this.host = host;
        Level = level;
        Driver = host.FindWithTag(game_starter.DriverTag)!.GetComponent<game_starter>()!;
        Hud = host.FindWithTag(GameManager.HudTag)!.GetComponent<InGameGUI>()!;
        flights = new GameObject("Flight Watch").AddComponent<FlightWatch>();
        atOpen = StuntTally.Now(flights);
    }

    /// <summary>The level number asked for.</summary>
    public int Level { get; }

    /// <summary>The level template the driver built, null when it built none.</summary>
    public int? Template => Driver.level != null ? Driver.level_no : null;

    public game_starter Driver { get; }
    public InGameGUI Hud { get; }
    public AutopilotDriver? Autopilot { get; private set; }

    /// <summary>The run's stunt counts so far.</summary>
    public StuntTally Stunts => StuntTally.Now(flights) - atOpen;

    /// <summary>
    /// Registers the game's scenes when needed, chooses level, vehicle and ladder as the menu does (no
    /// vehicle: the one chosen in saved progress; no ladder: the one chosen last), opens "2" and runs its first frame.
    /// </summary>
    public static LevelRun Open(HeadlessHost host, int level, int? vehicle, int? mode = null)
    {
        if (!host.Scenes.Has(GameScenes.Level)) GameScenes.Register(host.Scenes);
        Choose(level, vehicle, mode);
        host.LoadScene(GameScenes.Level);
        host.Step();
        return new LevelRun(host, level) { frames = 1 };
    }

    /// <summary>The level, vehicle and ladder (1 normal, 2 ramp mode, 3 pro mode) the level scene will play, as the menu leaves them.</summary>
    public static void Choose(int level, int? vehicle, int? mode = null)
    {
        GameManager.level_no = level;
        if (vehicle is int chosen) game_data.ist_weapon_no = chosen;
        if (mode is int ladder) game_data.Instance.mode_is = ladder;
    }

    /// <summary>Lets the autopilot drive the player's car along the built level's race line; firing, it shoots racers and calls one air strike.</summary>
    public AutopilotDriver EngageAutopilot(bool fire = false) => Autopilot = EngageAutopilot(Driver, fire);

    /// <summary>An autopilot for the level the driver has built, in the scene loaded now.</summary>
    public static AutopilotDriver EngageAutopilot(game_starter driver, bool fire = false)
    {
        var go = new GameObject("Autopilot");
        var autopilot = go.AddComponent<AutopilotDriver>();
        autopilot.Line = CentreLineBuilder.ForRace(PlayedLevels.Catalog.Definition(driver.level_no));
        go.AddComponent<AutopilotGunner>().Fire = fire;
        return autopilot;
    }

    /// <summary>Taps the start panel and waits through the flag and the countdown; false when the race did not begin in time.</summary>
    public bool PressStart(float maxSeconds = 10f)
    {
        // A player waits for a full-screen ad to go before pressing start.
        Until(() => host.Context.AdNetwork is not LocalAdNetwork { Showing: not null }, maxSeconds);
        host.ClickUi("StartPanel");
        frames += 2;
        return Until(() => game_starter.is_Race_Begin, maxSeconds);
    }

    /// <summary>Runs until the HUD has a result or <paramref name="maxSeconds"/> of frames have passed.</summary>
    public LevelOutcome RunToEnd(float maxSeconds)
    {
        bool ended = Until(() => Hud.is_game_ended, maxSeconds);
        string result = !ended ? Timeout : Hud.game_status ? Won : Lost;
        int coins = ended && Hud.game_status ? Hud.level_coins : 0;
        return new LevelOutcome(Level, Template, result, Hud.RaceSeconds, coins, frames,
            CombatCounts.Current.Shots - shotsBefore, CombatCounts.Current.ItemsUsed - itemsBefore, RacersReleased, racersDestroyed) { Stunts = Stunts };
    }

    /// <summary>Racers the level has let go so far.</summary>
    public int RacersReleased => Driver.level?.GetComponentInChildren<RacerRelease>()?.Released ?? 0;

    private int CountDestroyedRacers()
    {
        GameObject?[] cars = Driver.Level_Script?.Level_Ai_Cars ?? [];
        int destroyed = 0;
        for (int i = 0; i < cars.Length; i++)
            if (cars[i] is { } car && !car.IsAlive) destroyed++;
        return destroyed;
    }

    /// <summary>Steps frames until the condition holds or maxSeconds of the run's unscaled clock (frames times the frame time) pass.</summary>
    public bool Until(Func<bool> condition, float maxSeconds)
    {
        int limit = (int)MathF.Ceiling(maxSeconds / host.FrameTime);
        for (int i = 0; i < limit; i++)
        {
            if (condition()) return true;
            host.Step();
            frames++;
            // The result removes every racer, so losses are read before it.
            if (!Hud.is_game_ended) racersDestroyed = CountDestroyedRacers();
        }
        return condition();
    }
}
