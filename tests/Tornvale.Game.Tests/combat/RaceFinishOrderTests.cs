/*
 * Checks how RaceFinishOrder works out the player's place from the colliders that cross its
 * trigger. Finish builds a level with a list of racers and a finish line that points to it, and
 * the tests raise the trigger by hand instead of driving cars through it. The tag decides what a
 * crossing means: racers add to the count, the player's car fixes the place, and other objects
 * change nothing. Places start at 0 for a win.
 */
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Physics;
using Tornvale.Game.Combat;
using Tornvale.Game.Play;

namespace Tornvale.Game.Tests.Combat;

public class RaceFinishOrderTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    public void The_player_gets_the_place_behind_the_racers_already_across_each_counted_once(int racersAhead)
    {
        using var host = new HeadlessHost();
        (RaceFinishOrder finish, Collider[] racers) = Finish(4);
        host.Step();

        for (int i = 0; i < racersAhead; i++)
        {
            // Raised twice for one racer, as a car may enter the trigger more than once. With 2
            // racers ahead, four crossings must still count as 2.
            finish.RaiseTriggerEnter(racers[i]);
            finish.RaiseTriggerEnter(racers[i]);
        }
        finish.RaiseTriggerEnter(Car("Player", "car"));
        // The remaining racers and a second player car cross after the place is fixed. Neither
        // PlayerPlace nor RacersAhead may move, so with 2 ahead both stay 2.
        for (int i = racersAhead; i < racers.Length; i++) finish.RaiseTriggerEnter(racers[i]);
        finish.RaiseTriggerEnter(Car("Player again", "car"));

        Assert.Equal(racersAhead, finish.PlayerPlace);
        Assert.Equal(racersAhead, finish.RacersAhead);
    }

    [Fact]
    public void Other_objects_crossing_the_line_are_not_counted()
    {
        using var host = new HeadlessHost();
        (RaceFinishOrder finish, _) = Finish(2);
        host.Step();

        finish.RaiseTriggerEnter(Car("Crate", GameObject.Untagged));
        finish.RaiseTriggerEnter(Car("Player", "car"));

        Assert.Equal(0, finish.PlayerPlace);
    }

    /// <summary>
    /// The level lists the same objects whose colliders are returned, so a crossing can be matched
    /// to a listed racer. The level is assigned before the caller's first step.
    /// </summary>
    private static (RaceFinishOrder, Collider[]) Finish(int racers)
    {
        var level = new GameObject("Level").AddComponent<Vehicle_LevelScript>();
        var colliders = new Collider[racers];
        level.Level_Ai_Cars = new GameObject?[racers];
        for (int i = 0; i < racers; i++)
        {
            colliders[i] = Car("Racer " + i, RaceFinishOrder.RacerTag);
            level.Level_Ai_Cars[i] = colliders[i].GameObject;
        }
        var finish = new GameObject("Finish").AddComponent<RaceFinishOrder>();
        finish.Level_Script = level;
        return (finish, colliders);
    }

    private static Collider Car(string name, string tag) => new GameObject(name) { Tag = tag }.AddComponent<BoxCollider>();
}
