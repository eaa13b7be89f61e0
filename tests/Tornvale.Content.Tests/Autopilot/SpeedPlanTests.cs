/*
 * Checks the limits SpeedPlan gives along the centre line of TestCourse: cornering grip in the
 * bend, braking before it, and no limit at the ramp and jump. The tests turn known world points,
 * or the first sample of a kind, into distances on the shared Line and ask LimitAt there. Positive
 * infinity stands for full throttle.
 */
using Tornvale.Content.Autopilot;
using Tornvale.Content.Levels;
using Tornvale.Content.Levels.Geometry;

namespace Tornvale.Content.Tests.Autopilot;

public class SpeedPlanTests
{
    private static readonly CentreLine Line = CentreLineBuilder.ForRace(TestCourse.Load());

    [Fact]
    public void In_the_bend_the_plan_holds_the_speed_its_radius_allows()
    {
        var plan = new SpeedPlan(Line);
        // The bend's centre is x = 40, z = 110, so 45 degrees round it lies at x = 40 - 28.3 =
        // 11.7 and z = 110 + 28.3 = 138.3.
        float inBend = Line.Project(new System.Numerics.Vector3(40f - 40f * MathF.Cos(MathF.PI / 4f), 10f, 110f + 40f * MathF.Sin(MathF.PI / 4f))).Distance;

        Assert.Equal(MathF.Sqrt(SpeedPlan.LateralGrip * TestCourse.BendRadius), plan.LimitAt(inBend), 0.5f);
    }

    [Fact]
    public void Before_the_bend_the_limit_falls_as_fast_as_the_car_can_brake()
    {
        var plan = new SpeedPlan(Line);
        // The 40 m arc of a right-angle corner at z = 150 begins 40 m before it, at z = 110.
        float bendStart = Line.Project(new System.Numerics.Vector3(0f, 10f, 110f)).Distance;
        float inBend = MathF.Sqrt(SpeedPlan.LateralGrip * TestCourse.BendRadius);

        float fiftyBefore = plan.LimitAt(bendStart - 50f);

        // Braking from v to u over d metres gives v² = u² + 2ad, here with d = 50.
        Assert.Equal(MathF.Sqrt(inBend * inBend + 2f * SpeedPlan.Braking * 50f), fiftyBefore, 1f);
        Assert.True(float.IsPositiveInfinity(plan.LimitAt(0f)) || plan.LimitAt(0f) > fiftyBefore);
    }

    [Fact]
    public void The_run_up_the_ramp_and_the_flight_are_driven_at_full_throttle()
    {
        var plan = new SpeedPlan(Line);
        CentreSample foot = Line.Samples.First(s => s.Kind == CentreKind.Ramp);
        CentreSample flight = Line.Samples.First(s => s.Kind == CentreKind.Air);

        Assert.True(float.IsPositiveInfinity(plan.LimitAt(foot.Distance - 10f)));
        Assert.True(float.IsPositiveInfinity(plan.LimitAt(foot.Distance + 2f)));
        Assert.True(float.IsPositiveInfinity(plan.LimitAt(flight.Distance)));
    }
}
