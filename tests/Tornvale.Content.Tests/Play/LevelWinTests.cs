/*
 * Lets the autopilot win levels 1 to 9 with each vehicle design, then checks the success panel
 * against the stored progress. Each case gets its own host and stores the level as already
 * unlocked before opening it. The run's outcome supplies the race time with which the panel's text
 * is compared.
 */
using Tornvale.Content.Scenes;
using Tornvale.Content.Vehicles;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Storage;
using Tornvale.Engine.Timing;

namespace Tornvale.Content.Tests.Play;

public sealed class LevelWinTests
{
    public static TheoryData<int, int> LevelsAndVehicles
    {
        // Pairs each level with vehicles numbered from 1 to VehicleDesigns.Count, so a newly
        // counted design adds nine cases.
        get
        {
            var cases = new TheoryData<int, int>();
            for (int level = 1; level <= 9; level++)
                for (int vehicle = 1; vehicle <= VehicleDesigns.Count; vehicle++) cases.Add(level, vehicle);
            return cases;
        }
    }

    [Theory]
    [MemberData(nameof(LevelsAndVehicles))]
    public void The_autopilot_wins_the_level_and_the_success_panel_shows_the_pay_and_time(int level, int vehicle)
    {
        using var host = new HeadlessHost();
        // A player who has reached this level: winning it pays the frontier reward and opens the next.
        Store.SetInt("levels_unlocked", level);
        LevelRun run = LevelRun.Open(host, level, vehicle);
        Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), host.ReadText("Level"));
        run.EngageAutopilot();
        Assert.True(run.PressStart(), "the race never began");

        LevelOutcome outcome = run.RunToEnd(maxSeconds: 240f);

        Assert.Equal(LevelRun.Won, outcome.Result);
        Assert.True(host.FindUi("SuccessPanel").ActiveInHierarchy);
        int coins = int.Parse(host.ReadText("SuccessCoins"));
        Assert.InRange(coins, 250, 349);
        // Equality holds only if the balance was zero before the win, so the pay is the whole
        // total.
        Assert.Equal(coins, Store.GetInt("total_coins"));
        Assert.Equal(level + 1, Store.GetInt("levels_unlocked"));
        Assert.True(outcome.RaceTime > 20f, outcome.ToJson());
        int raceSeconds = (int)outcome.RaceTime;
        // Fractions of a second are cut off, not rounded: 75.9 seconds becomes 75 and reads
        // "1:15".
        Assert.Equal($"{raceSeconds / 60}:{raceSeconds % 60:00}", host.ReadText("SuccessTime"));
        Assert.NotEqual("0:00", host.ReadText("SuccessTime"));
        Assert.Equal(1f, Time.TimeScale);
    }
}
