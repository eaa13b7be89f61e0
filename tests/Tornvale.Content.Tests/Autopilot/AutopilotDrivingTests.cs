/*
 * Lets the autopilot drive cars on the test course in a headless host and judges the result from
 * the car and from the pilot's path follower. Spawn builds the level, puts a car at its start and
 * creates the pilot, which is given the line but no car, so it has to find the one to drive by
 * itself. The tests then step the host and check the run to the end of the line, the pilot's
 * dependence on the player's controls, and the change to a new car after the old one is destroyed.
 */
using System.Numerics;
using Tornvale.Content.Autopilot;
using Tornvale.Content.LevelBuilding;
using Tornvale.Content.Levels;
using Tornvale.Content.Levels.Geometry;
using Tornvale.Content.Vehicles;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Vehicles.Controller;
using Xunit.Abstractions;

namespace Tornvale.Content.Tests.Autopilot;

public class AutopilotDrivingTests(ITestOutputHelper output)
{
    /// <summary>Half a car's width: the body stays on the road while the centre is this far inside the edge.</summary>
    private const float CarHalfWidth = 0.95f;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_autopilot_takes_a_car_round_the_bend_and_over_the_jump_without_leaving_the_road(int vehicle)
    {
        using var host = new HeadlessHost();
        LevelDefinition level = TestCourse.Load();
        CentreLine line = CentreLineBuilder.ForRace(level);
        CarController car = Spawn(host, level, vehicle, out AutopilotDriver pilot, line);

        float worstOffset = float.NegativeInfinity, fastestInBend = 0f, airborneSeconds = 0f, lowest = float.PositiveInfinity;
        int frames = 0;
        // The frame cap ends the run when a car gets stuck, so the test fails at the distance
        // check instead of hanging.
        while (pilot.Follower!.Distance < line.EndDistance - 2f && frames < 60 * 60)
        {
            host.Step();
            frames++;
            PathFollower f = pilot.Follower;
            CentreSample here = line.SampleAt(f.Distance);
            // Past the edge is positive: 2 m off the centre with a half width of 4 m gives 2 +
            // 0.95 - 4 = -1.05. Stretches of another kind than road are left out.
            if (here.Kind == CentreKind.Road) worstOffset = MathF.Max(worstOffset, MathF.Abs(f.Offset) + CarHalfWidth - here.HalfWidth);
            // Takes speeds only where the curvature is over nine tenths of the bend's own 1 /
            // radius, which leaves out gentler stretches.
            if (MathF.Abs(here.Curvature) > 0.9f / TestCourse.BendRadius) fastestInBend = MathF.Max(fastestInBend, car.Speed);
            if (!car.AnyWheelGrounded()) airborneSeconds += host.FrameTime;
            lowest = MathF.Min(lowest, car.Transform.Position.Y);
        }

        output.WriteLine($"vehicle {vehicle}: {frames * host.FrameTime:F1} s, worst edge margin {-worstOffset:F2} m, bend {fastestInBend:F0} km/h, air {airborneSeconds:F2} s");
        Assert.True(pilot.Follower.Distance >= line.EndDistance - 2f, "reached the end of the line in a minute");
        Assert.True(worstOffset < 0f, $"the car stayed on the road (worst {worstOffset:F2} m past the edge)");
        Assert.InRange(fastestInBend, 40f, 75f);
        Assert.True(airborneSeconds > 0.3f, "the car jumped");
        Assert.True(lowest > 9f, "the car never fell off");
    }

    [Fact]
    public void The_autopilot_drives_only_through_the_players_controls()
    {
        using var host = new HeadlessHost();
        LevelDefinition level = TestCourse.Load();
        CarController car = Spawn(host, level, 1, out _, CentreLineBuilder.ForRace(level));
        // The pilot is still in the scene; only the car's reading of the input is off, so speed
        // would have to come by another way.
        car.ReadsPlayerInput = false;

        host.StepSeconds(3f);

        Assert.True(car.Speed < 1f, "a car that ignores the player's controls ignores the autopilot too");
    }

    [Fact]
    public void A_new_copy_of_the_car_is_picked_up_where_it_stands()
    {
        using var host = new HeadlessHost();
        LevelDefinition level = TestCourse.Load();
        CentreLine line = CentreLineBuilder.ForRace(level);
        CarController first = Spawn(host, level, 1, out AutopilotDriver pilot, line);
        host.StepSeconds(3f);

        GameObject.Destroy(first.GameObject);
        Vector3 corner = line.SampleAt(200f).Position;
        // Forward is +Z at zero yaw, so the angle is taken from X over Z: a line heading along +X
        // gives 90 degrees.
        GameObject second = GameObject.Instantiate(VehicleTemplates.Players()[2]!, corner + new Vector3(0f, 0.3f, 0f),
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(line.SampleAt(200f).Forward.X, line.SampleAt(200f).Forward.Z)));
        host.StepSeconds(4f);

        // The pilot was told nothing of the second car; from 200 m along, it has to gain over 10
        // m.
        Assert.True(pilot.Follower!.Distance > 210f, "driving on from where the new car stands: " + pilot.Follower.Distance);
        Assert.True(second.GetComponent<CarController>()!.Speed > 30f);
    }

    private static CarController Spawn(HeadlessHost host, LevelDefinition level, int vehicle, out AutopilotDriver pilot, CentreLine line)
    {
        host.BuildScene("course", () => GameObject.Instantiate(LevelTemplateBuilder.Build(level, 1)));
        Pose start = level.PlayerStart;
        GameObject car = GameObject.Instantiate(VehicleTemplates.Players()[vehicle]!, start.Position + new Vector3(0f, 0.3f, 0f), Quaternion.Identity);
        pilot = new GameObject("Autopilot").AddComponent<AutopilotDriver>();
        pilot.Line = line;
        return car.GetComponent<CarController>()!;
    }
}
