/*
 * Plays whole races headlessly and checks the result that the player and the Store are left with.
 * The abstract class holds the single theory, its constructor argument fixes the level, and the
 * theory data supplies the vehicle, so each case is one level and vehicle pair in a host of its
 * own. A case unlocks the level, opens it, hands the car to the autopilot, presses start and runs
 * until the race ends.
 */
using System.Globalization;
using Tornvale.Content.Scenes;
using Tornvale.Content.Vehicles;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Storage;
using Tornvale.Engine.Timing;

namespace Tornvale.Content.Tests.Play;

/// <summary>
/// Every shipped level won by the autopilot with every vehicle of the garage, the way a player who has
/// reached the level plays it: the success panel shows the frontier pay and the race time, and the
/// ladder opens the next level. One class per level, so that the levels run side by side.
/// </summary>
public abstract class AutopilotMatrix(int level)
{
    /// <summary>
    /// Vehicle numbers start at 1, and the upper bound comes from VehicleDesigns.Count, so an added
    /// design is tested without a change here.
    /// </summary>
    public static TheoryData<int> Vehicles()
    {
        var vehicles = new TheoryData<int>();
        for (int v = 1; v <= VehicleDesigns.Count; v++) vehicles.Add(v);
        return vehicles;
    }

    [Theory]
    [MemberData(nameof(Vehicles))]
    public void The_autopilot_wins_the_level_and_the_success_panel_shows_the_pay_and_time(int vehicle)
    {
        using var host = new HeadlessHost();
        // Makes this level the highest one unlocked. The pay range and the step to level + 1
        // checked below both depend on that.
        Store.SetInt("levels_unlocked", level);
        LevelRun run = LevelRun.Open(host, level, vehicle);
        Assert.Equal(level.ToString(CultureInfo.InvariantCulture), host.ReadText("Level"));
        run.EngageAutopilot();
        Assert.True(run.PressStart(), $"level {level}, vehicle {vehicle}: the race never began");

        // The limit is in seconds of game time; a run that does not end in a win fails below with
        // its outcome as JSON.
        LevelOutcome outcome = run.RunToEnd(maxSeconds: 400f);

        Assert.True(outcome.Result == LevelRun.Won, $"level {level} is not won with vehicle {vehicle}: {outcome.ToJson()}");
        Assert.True(host.FindUi("SuccessPanel").ActiveInHierarchy);
        int coins = int.Parse(host.ReadText("SuccessCoins"), CultureInfo.InvariantCulture);
        // Both bounds are inclusive, so the pay may be any whole number from 250 to 349.
        Assert.InRange(coins, 250, 349);
        // The balance equals this one payment because nothing was earned earlier in this host.
        Assert.Equal(coins, Store.GetInt("total_coins"));
        // Holds for the last level too: winning level 30 stores 31.
        Assert.Equal(level + 1, Store.GetInt("levels_unlocked"));
        Assert.True(outcome.RaceTime > 20f, outcome.ToJson());
        // The cast drops the fraction, as the panel must: 83.9 s becomes 83 and is shown as 1:23,
        // while 65.2 s is shown as 1:05 with the seconds padded.
        int raceSeconds = (int)outcome.RaceTime;
        Assert.Equal($"{raceSeconds / 60}:{raceSeconds % 60:00}", host.ReadText("SuccessTime"));
        Assert.NotEqual("0:00", host.ReadText("SuccessTime"));
        // Game time must be back at normal speed once the success panel is up.
        Assert.Equal(1f, Time.TimeScale);
    }
}

/// <summary>
/// These classes have no bodies because xUnit finds the inherited theory in each concrete class and
/// does not run the abstract base. A new level needs a class of its own here, or it goes untested.
/// </summary>
public sealed class Level_1() : AutopilotMatrix(1);
public sealed class Level_2() : AutopilotMatrix(2);
public sealed class Level_3() : AutopilotMatrix(3);
public sealed class Level_4() : AutopilotMatrix(4);
public sealed class Level_5() : AutopilotMatrix(5);
public sealed class Level_6() : AutopilotMatrix(6);
public sealed class Level_7() : AutopilotMatrix(7);
public sealed class Level_8() : AutopilotMatrix(8);
public sealed class Level_9() : AutopilotMatrix(9);
public sealed class Level_10() : AutopilotMatrix(10);
public sealed class Level_11() : AutopilotMatrix(11);
public sealed class Level_12() : AutopilotMatrix(12);
public sealed class Level_13() : AutopilotMatrix(13);
public sealed class Level_14() : AutopilotMatrix(14);
public sealed class Level_15() : AutopilotMatrix(15);
public sealed class Level_16() : AutopilotMatrix(16);
public sealed class Level_17() : AutopilotMatrix(17);
public sealed class Level_18() : AutopilotMatrix(18);
public sealed class Level_19() : AutopilotMatrix(19);
public sealed class Level_20() : AutopilotMatrix(20);
public sealed class Level_21() : AutopilotMatrix(21);
public sealed class Level_22() : AutopilotMatrix(22);
public sealed class Level_23() : AutopilotMatrix(23);
public sealed class Level_24() : AutopilotMatrix(24);
public sealed class Level_25() : AutopilotMatrix(25);
public sealed class Level_26() : AutopilotMatrix(26);
public sealed class Level_27() : AutopilotMatrix(27);
public sealed class Level_28() : AutopilotMatrix(28);
public sealed class Level_29() : AutopilotMatrix(29);
public sealed class Level_30() : AutopilotMatrix(30);
