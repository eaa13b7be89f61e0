/*
 * Checks MoveSpeedilyInRamp, which carries a car along a path of points and marks the level driver
 * as boosted. A test opens a course, lays a zone over the car and runs until isApplyNos turns
 * false, the sign that the zone has taken it. A booster zone switches itself off after its last
 * leg but leaves the boost on; an end checkpoint finishes its own path and then returns control to
 * the car. Timing is read from the game clock, so the time scale changes the real length of a ride
 * and not its length in game time.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Physics;
using Tornvale.Engine.Runtime;
using Tornvale.Engine.Timing;
using Tornvale.Game.Vehicle;

namespace Tornvale.Game.Tests.Vehicle;

public class BoosterRideTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(1.8f)]
    public void Three_points_of_two_seconds_carry_the_car_six_seconds_of_game_clock_whatever_the_time_scale(float scale)
    {
        using var host = new HeadlessHost();
        BoosterCourse course = BoosterCourse.Open(host);
        // Set after Open, so the course's own waiting runs at the normal scale.
        Time.TimeScale = scale;
        float gameAtEntry = 0f, realAtEntry = 0f;
        MoveSpeedilyInRamp booster = course.Zone(course.Car.Transform.Position, false, 2f,
            (new Vector3(0f, 0f, 30f), 0f), (new Vector3(0f, 0f, 60f), 0f), (new Vector3(0f, 0f, 90f), 0f));

        Assert.True(host.RunUntil(() => !booster.isApplyNos, 1f), "the booster never took the car");
        // The ride keeps its own start on the game clock, while the real time is read when the
        // test notices it; the tolerance of 0.05 s covers that gap.
        gameAtEntry = booster.transitionStartTime;
        realAtEntry = Time.RealTime;
        Assert.True(course.Driver.isBoosterStart);
        Assert.True(course.Car.PermanentThrottle);
        Assert.Equal(RigidbodyConstraints.FreezeRotation, course.Car.Rigidbody!.Constraints);

        Assert.True(host.RunUntil(() => !booster.GameObject.ActiveSelf, 10f), "the ride never ended");

        Assert.Equal(6f, Time.GameTime - gameAtEntry, 0.05f);
        // Three legs of 2 s make 6 s of game time; at a scale of 1.8 that is about 3.33 s of real
        // time.
        Assert.Equal(6f / scale, Time.RealTime - realAtEntry, 0.05f);
        Vector3 end = course.Car.Transform.Position;
        Assert.Equal(0f, end.X, 0.3f);
        Assert.Equal(90f, end.Z, 1.5f);
        Assert.Equal(RigidbodyConstraints.None, course.Car.Rigidbody.Constraints);
        Assert.True(course.Driver.isBoosterStart, "the boost lasts until the end checkpoint");
        Assert.False(course.Air.Enabled);
    }

    [Fact]
    public void The_first_leg_keeps_the_heading_and_the_turn_starts_with_the_second()
    {
        using var host = new HeadlessHost();
        BoosterCourse course = BoosterCourse.Open(host);
        MoveSpeedilyInRamp booster = course.Zone(course.Car.Transform.Position, false, 1f,
            (new Vector3(0f, 0f, 20f), 90f), (new Vector3(10f, 0f, 40f), 30f));
        Assert.True(host.RunUntil(() => !booster.isApplyNos, 1f));

        // The index is 1 during the first leg, so 2 means that the second has begun. The heading
        // is still 0 then, although the first point asks for 90: that value goes unused on this
        // leg.
        host.RunUntil(() => booster.currentDestinationIndex == 2, 2f);
        Assert.Equal(0f, Heading(course), 0.5f);
        Assert.Equal(20f, course.Car.Transform.Position.Z, 1f);

        host.StepSeconds(0.5f);
        // Halfway through the one-second second leg, a turn from 0 to 30 degrees should stand near
        // 15.
        Assert.InRange(Heading(course), 8f, 22f);
        Assert.True(host.RunUntil(() => !booster.GameObject.ActiveSelf, 2f));
        Assert.Equal(30f, Heading(course), 1f);
    }

    [Fact]
    public void A_car_that_leaves_the_surface_during_a_leg_falls_while_still_moving_along_the_path()
    {
        using var host = new HeadlessHost();
        BoosterCourse course = BoosterCourse.Open(host, field: false);
        var deck = new GameObject("Deck") { Tag = "Ground", Layer = Layers.Ground };
        // The deck is 1 m thick with its top at height 0, and 30 m long, so it ends at z 15. The
        // car has left it well before the check at z 20.
        deck.Transform.Position = new Vector3(0f, -0.5f, 0f);
        deck.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 30f);
        MoveSpeedilyInRamp booster = course.Zone(course.Car.Transform.Position, false, 2f,
            (new Vector3(0f, 0f, 40f), 0f), (new Vector3(0f, 0f, 80f), 0f));
        Assert.True(host.RunUntil(() => !booster.isApplyNos, 1f));
        Vector3 start = booster.pointA;

        Assert.True(host.RunUntil(() => course.Car.Transform.Position.Z > 20f, 2f));
        float heightOverDeck = course.Car.Transform.Position.Y;
        host.StepSeconds(0.5f);

        Vector3 now = course.Car.Transform.Position;
        // The share of the leg already done. For a start at z 0 and a share of 0.75 the expected
        // place is z 30, so the path still sets the forward motion while the height is left to
        // gravity.
        float t = (Time.GameTime - booster.transitionStartTime) / booster.movementDuration;
        // A fall from rest covers about 1.2 m in 0.5 s, and this car is already falling when the
        // time starts, so a drop of more than 1 m is due.
        Assert.True(now.Y < heightOverDeck - 1f, $"the car stayed at {now.Y:0.00} m past the deck");
        Assert.Equal(start.Z + (40f - start.Z) * t, now.Z, 0.8f);
        Assert.Equal(0f, now.X, 0.3f);
    }

    [Fact]
    public void The_end_checkpoint_carries_the_car_its_short_path_then_hands_everything_back_and_keeps_the_steering_steady()
    {
        using var host = new HeadlessHost();
        BoosterCourse course = BoosterCourse.Open(host);
        GameObject guard = BoosterCourse.Guard(new Vector3(6f, 1f, 40f));
        MoveSpeedilyInRamp booster = course.Zone(course.Car.Transform.Position, false, 1f,
            (new Vector3(0f, 0f, 15f), 0f), (new Vector3(0f, 0f, 30f), 0f));
        // The booster lets go at z 30 and this zone stands at z 45, so the car covers the gap by
        // itself, on the throttle the booster left on.
        MoveSpeedilyInRamp end = course.Zone(new Vector3(0f, 0f, 45f), true, 0.5f,
            (new Vector3(0f, 0f, 55f), 0f), (new Vector3(0f, 0f, 62f), 0f));
        // Both zones share one guard: the booster shows it on entry and the end checkpoint hides
        // it when its path is done.
        booster.sideBox = end.sideBox = [guard];

        Assert.True(host.RunUntil(() => !booster.isApplyNos, 1f));
        Assert.True(guard.ActiveSelf);
        Assert.True(host.RunUntil(() => !end.isApplyNos, 6f), "the end checkpoint never took the car");
        Assert.True(course.Car.PermanentThrottle, "the end checkpoint takes nothing over: the booster's throttle holds");
        // The end checkpoint raises isApplyNos again when it finishes, so here the flag marks the
        // end of a path, where a booster is recognised by its object going inactive.
        Assert.True(host.RunUntil(() => end.isApplyNos, 3f), "the end checkpoint's path never ended");

        Assert.False(course.Driver.isBoosterStart);
        Assert.False(course.Car.PermanentThrottle);
        Assert.True(course.Air.Enabled);
        Assert.False(guard.ActiveSelf);
        // The ramp box may be missing; that counts as hidden.
        Assert.False(course.Status.rampBox?.ActiveSelf ?? false);
        Assert.All(course.Car.Wheels.ToArray(), w => Assert.Equal(MoveSpeedilyInRamp.EndSpringTarget, w!.Collider.TargetPosition));
        Assert.Contains(MoveSpeedilyInRamp.EndLogLine, EngineContext.Current.Log.RecentMessages);
        Assert.Equal(1, MoveSpeedilyInRamp.CompletedRides);
        Assert.Equal(62f, course.Car.Transform.Position.Z, 1.5f);

        course.Car.SteerAngle = 12f;
        // Steering and wheel position are disturbed on purpose. One step must bring back the fixed
        // steering angle and the wheel position recorded when the course opened.
        course.Car.FrontLeft!.Pivot.LocalPosition += Vector3.UnitY;
        host.Step();
        Assert.Equal(MoveSpeedilyInRamp.SteeringAngle, course.Car.SteerAngle);
        Assert.Equal(course.Status.FLTyrePos, course.Car.FrontLeft.Pivot.LocalPosition);

        end.RaiseTriggerEnter(course.Car.GameObject.GetComponent<BoxCollider>()!);
        host.Step();
        Assert.False(end.Carries, "with no boost on, a further entry after the end carries nothing");
    }

    [Fact]
    public void A_booster_takes_only_the_first_entry_of_the_players_car()
    {
        using var host = new HeadlessHost();
        BoosterCourse course = BoosterCourse.Open(host);
        MoveSpeedilyInRamp booster = course.Zone(course.Car.Transform.Position, false, 1f,
            (new Vector3(0f, 0f, 15f), 0f), (new Vector3(0f, 0f, 30f), 0f));
        Assert.True(host.RunUntil(() => !booster.isApplyNos, 1f));
        // Half of the first one-second leg has passed, so a second entry that restarted the ride
        // would show as a later start time.
        host.StepSeconds(0.5f);

        float started = booster.transitionStartTime;
        booster.RaiseTriggerEnter(course.Car.GameObject.GetComponent<BoxCollider>()!);

        Assert.Equal(started, booster.transitionStartTime);
        Assert.Equal(1, booster.currentDestinationIndex);
    }

    [Fact]
    public void A_car_lost_during_a_boost_leaves_its_copy_free_of_the_boost()
    {
        using var host = new HeadlessHost();
        BoosterCourse course = BoosterCourse.Open(host);
        MoveSpeedilyInRamp booster = course.Zone(course.Car.Transform.Position, false, 1f,
            (new Vector3(0f, 0f, 15f), 0f), (new Vector3(0f, 0f, 30f), 0f));
        Assert.True(host.RunUntil(() => !booster.isApplyNos, 1f));
        Assert.True(course.Driver.isBoosterStart);

        GameObject.Destroy(course.Car.GameObject);
        // Destruction takes effect as the frame runs, so the old car has to be gone before its
        // copy appears 20 m to the side.
        host.Step();
        Adaptations.AdaptedCar.Spawn(host, at: new Vector3(20f, 0.3f, 0f));

        Assert.False(course.Driver.isBoosterStart);
    }

    private static float Heading(BoosterCourse course)
    {
        float y = course.Car.Transform.EulerAngles.Y;
        // Gives the heading with a sign, so that 359 reads as -1 and passes a comparison with 0.
        return y > 180f ? y - 360f : y;
    }
}
