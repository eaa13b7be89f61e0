/*
 * Follows the four computer racers of level 3 from the grid to the player's win. They must stand
 * still until released, leave one after another and still be on the track 40 seconds later. The
 * autopilot drives the player's car, and the run's outcome confirms that no racer was destroyed.
 */
using System.Numerics;
using Tornvale.Content.Scenes;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Physics;
using Tornvale.Vehicles.AI;

namespace Tornvale.Content.Tests.Play;

public sealed class RacerPlayTests
{
    [Fact]
    public void Level_3s_four_racers_are_let_go_in_turn_and_race_on_the_track_beside_the_player()
    {
        using var host = new HeadlessHost();
        LevelRun run = LevelRun.Open(host, 3, 1);
        GameObject?[] cars = run.Driver.Level_Script!.Level_Ai_Cars;
        Assert.Equal(4, cars.Length);
        foreach (GameObject? car in cars)
        {
            Assert.Equal("AI_Car", car!.Tag);
            // Kinematic bodies are not moved by forces, which holds the waiting cars in place.
            Assert.True(car.GetComponent<Rigidbody>()!.IsKinematic);
        }

        run.EngageAutopilot();
        Assert.True(run.PressStart(), "the race never began");
        Assert.Equal(0, run.RacersReleased);

        // Zero means not yet released. The wait's condition also records the frame in which each
        // driver is first seen enabled.
        var releasedAt = new int[4];
        Assert.True(run.Until(() =>
        {
            for (int i = 0; i < 4; i++)
                if (releasedAt[i] == 0 && cars[i]!.GetComponent<AiDriver>()!.Enabled) releasedAt[i] = Tornvale.Engine.Timing.Time.FrameCount;
            return run.RacersReleased == 4;
        }, 30f), "not every racer was let go");
        // The comparison is strict, so two racers released in the same frame fail.
        for (int i = 1; i < 4; i++) Assert.True(releasedAt[i] > releasedAt[i - 1], $"racer {i} went before racer {i - 1}");

        host.StepSeconds(40f);
        for (int i = 0; i < 4; i++)
        {
            AiDriver driver = cars[i]!.GetComponent<AiDriver>()!;
            Vector3 at = cars[i]!.Transform.Position;
            Assert.True(driver.CurrentWaypoint > 12, $"racer {i} only reached waypoint {driver.CurrentWaypoint}");
            // The height tells a car on the raised track from one that has fallen off it.
            Assert.True(at.Y > 36f, $"racer {i} is off the track at {at}");
        }

        LevelOutcome outcome = run.RunToEnd(maxSeconds: 200f);
        Assert.Equal(LevelRun.Won, outcome.Result);
        Assert.Equal(4, outcome.Racers);
        Assert.Contains("\"racers\":4,\"racers_destroyed\":0", outcome.ToJson());
    }
}
