/*
 * Plays level 8 to a late win and checks the place shown for the player in three languages. The
 * language is stored before the level opens. The autopilot drives until all five racers are
 * released, stands idle while they pull away, then drives on to the finish.
 */
using Tornvale.Content.Autopilot;
using Tornvale.Content.Scenes;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Storage;
using Tornvale.Game.Combat;
using Tornvale.Game.Localisation;

namespace Tornvale.Content.Tests.Play;

public sealed class LateFinishPlaceTests
{
    [Theory]
    [InlineData(1, "6TH")]
    [InlineData(2, "6.º")]
    [InlineData(6, "6-Е")]
    public void A_player_who_lets_level_8s_five_racers_go_first_reads_sixth_place_in_the_chosen_language(int language, string sixth)
    {
        using var host = new HeadlessHost();
        Store.SetInt(Language_Changer_Manager.StoreKey, language);
        LevelRun run = LevelRun.Open(host, 8, 1);
        AutopilotDriver autopilot = run.EngageAutopilot();
        Assert.True(run.PressStart(), "the race never began");
        Assert.True(run.Until(() => run.RacersReleased == 5, 60f), "not every racer was let go");

        // The player lets go of the wheel while the whole field drives off out of the gun's reach.
        autopilot.Enabled = false;
        // The 45 seconds without a driver must let all five racers finish ahead. One slower racer
        // would lower the expected place.
        host.StepSeconds(45f);
        autopilot.Enabled = true;
        LevelOutcome outcome = run.RunToEnd(maxSeconds: 240f);

        Assert.Equal(LevelRun.Won, outcome.Result);
        RaceFinishOrder order = host.World.AllObjects().Select(o => o.GetComponent<RaceFinishOrder>()).OfType<RaceFinishOrder>().Single();
        // PlayerPlace counts from zero: five cars ahead give 5, which the panels show as sixth.
        Assert.Equal(5, order.PlayerPlace);
        Assert.Equal(sixth, host.ReadText("VictoryPosition"));
        Assert.Equal(sixth, host.ReadText("FailPosition"));
    }
}
