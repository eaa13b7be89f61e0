/*
 * Checks how Custom_AI_Car moves along its route of points, using a bare object with no physics
 * body. The car slides toward points[index]; on coming within a metre it clears can_run for a
 * frame, then sets it again and moves index on, wrapping to 0 after the last point. Car builds the
 * object and its route, and tests adjust speed or can_run before the first step.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Game.Combat;

namespace Tornvale.Game.Tests.Combat;

public class CustomAiCarTests
{
    [Fact]
    public void The_car_slides_toward_its_point_at_its_speed_turning_to_face_it()
    {
        using var host = new HeadlessHost();
        Custom_AI_Car car = Car(Vector3.Zero, new Vector3(20f, 0f, 0f));
        car.speed = 5f;

        host.StepSeconds(1f);

        Vector3 at = car.Transform.Position;
        // A speed of 5 for one second should cover 5, with half a unit of leeway for frame timing
        // and the turn.
        Assert.InRange(at.X, 4.5f, 5.5f);
        Assert.Equal(0f, at.Z, 3);
        Assert.True(car.Transform.Forward.X > 0.9f, "the car turned toward its point: " + car.Transform.Forward);
    }

    [Fact]
    public void Within_a_metre_of_a_point_it_waits_a_frame_and_goes_on_to_the_next_then_round_to_the_first()
    {
        using var host = new HeadlessHost();
        Custom_AI_Car car = Car(Vector3.Zero, new Vector3(0f, 0f, 3f), new Vector3(3f, 0f, 3f));
        car.speed = 30f;

        // can_run is false for a single frame, so the host is stepped one frame at a time to catch
        // it. At that moment index still names the point just reached.
        Assert.True(StepUntil(host, () => !car.can_run, 2f));
        Assert.InRange(Vector3.Distance(new Vector3(0f, 0f, 3f), car.Transform.Position), 0f, 1f);
        Assert.Equal(0, car.index);
        host.Step();
        Assert.True(car.can_run);
        Assert.Equal(1, car.index);

        Assert.True(StepUntil(host, () => !car.can_run, 2f));
        host.Step();
        Assert.Equal(0, car.index);
    }

    [Fact]
    public void A_route_of_one_point_brings_the_car_onto_that_point_and_keeps_it_there()
    {
        using var host = new HeadlessHost();
        Custom_AI_Car car = Car(Vector3.Zero, new Vector3(0f, 0f, 2f));
        car.speed = 10f;

        host.StepSeconds(2f);

        // Compared exactly: with nowhere else to go the car must end on the point itself and not
        // stop a metre short.
        Assert.Equal(new Vector3(0f, 0f, 2f), car.Transform.Position);
        Assert.Equal(0, car.index);
    }

    [Fact]
    public void A_car_told_not_to_run_never_moves()
    {
        using var host = new HeadlessHost();
        Custom_AI_Car car = Car(Vector3.Zero, new Vector3(0f, 0f, 20f));
        car.can_run = false;

        host.StepSeconds(2f);

        Assert.Equal(Vector3.Zero, car.Transform.Position);
    }

    [Fact]
    public void A_car_within_a_metre_of_its_first_point_moves_on_to_the_second_at_once()
    {
        using var host = new HeadlessHost();
        // The first point is only 0.5 away, already inside the one metre limit. Two steps are
        // enough to stop and move on, and at speed 1 the car has barely left its start.
        Custom_AI_Car car = Car(Vector3.Zero, new Vector3(0f, 0f, 0.5f), new Vector3(0f, 0f, 40f));
        car.speed = 1f;

        host.Step();
        host.Step();

        Assert.Equal(1, car.index);
        Assert.True(car.Transform.Position.Z < 0.1f, "it hardly moved: " + car.Transform.Position);
    }

    private static bool StepUntil(HeadlessHost host, Func<bool> condition, float seconds)
    {
        // The condition is tested before each step, so one that already holds costs no frame, and
        // once more at the end so that the last step counts too.
        for (int i = 0; i * host.FrameTime < seconds; i++)
        {
            if (condition()) return true;
            host.Step();
        }
        return condition();
    }

    private static Custom_AI_Car Car(Vector3 start, params Vector3[] points)
    {
        var go = new GameObject("Slider");
        go.Transform.Position = start;
        var car = go.AddComponent<Custom_AI_Car>();
        car.points = points.Select(p =>
        {
            var point = new GameObject("Point");
            point.Transform.Position = p;
            return (Transform?)point.Transform;
        }).ToArray();
        car.can_run = true;
        return car;
    }
}
