/*
 * Feeds a path follower made-up car positions on the test course and checks the command it
 * returns, without a host or a car. An identity rotation faces along +Z, down the line, and X is
 * then the offset to the right. The last test checks that repeated steps allocate no memory.
 */
using System.Numerics;
using Tornvale.Content.Autopilot;
using Tornvale.Content.Levels.Geometry;

namespace Tornvale.Content.Tests.Autopilot;

public class PathFollowerTests
{
    private static readonly CentreLine Line = CentreLineBuilder.ForRace(TestCourse.Load());

    [Theory]
    [InlineData(2f, -1f)]
    [InlineData(-2f, 1f)]
    [InlineData(0f, 0f)]
    public void A_car_beside_the_line_steers_back_towards_it(float offsetRight, float expectedSign)
    {
        var follower = new PathFollower(Line);
        var position = new Vector3(offsetRight, 10f, 40f);

        AutopilotCommand command = follower.Step(position, Quaternion.Identity, 60f, 2.6f, 20f, grounded: true);

        // Rounding first turns a tiny leftover steer into 0, so the centred case has sign 0.
        Assert.Equal(expectedSign, MathF.Sign(MathF.Round(command.Steer, 3)));
        Assert.Equal(offsetRight, follower.Offset, 0.01f);
    }

    [Fact]
    public void Too_fast_for_the_bend_ahead_it_brakes_and_in_the_air_it_holds_the_wheels_straight()
    {
        var follower = new PathFollower(Line);
        var beforeBend = new Vector3(0.5f, 10f, 95f);

        AutopilotCommand braking = follower.Step(beforeBend, Quaternion.Identity, 150f, 2.6f, 10f, grounded: true);
        // Differs from the call above only in being off the ground.
        AutopilotCommand flying = follower.Step(beforeBend, Quaternion.Identity, 150f, 2.6f, 10f, grounded: false);

        Assert.Equal(0f, braking.Throttle);
        Assert.True(braking.Brake > 0.5f);
        Assert.Equal(0f, flying.Steer);
        Assert.Equal(0f, flying.Brake);
    }

    [Fact]
    public void Following_allocates_nothing()
    {
        var follower = new PathFollower(Line);
        // Run before the measuring, so that one-time allocations of a first step are not counted.
        follower.Step(new Vector3(0f, 10f, 10f), Quaternion.Identity, 80f, 2.6f, 20f, true);
        long least = LeastAllocated.Over(3, () =>
        {
            for (int i = 0; i < 1000; i++)
                follower.Step(new Vector3(0.3f, 10f, 10f + i * 0.1f), Quaternion.Identity, 80f, 2.6f, 20f, true);
        });

        Assert.Equal(0, least);
    }
}
