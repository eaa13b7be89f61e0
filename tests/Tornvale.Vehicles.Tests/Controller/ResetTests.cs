/*
 * Checks how a car is put back on its wheels, on request and by itself. One test calls ResetToPose
 * with a reference transform, then lets physics drop the car onto flat ground. The other leaves
 * the car upside down and lets its own timer do the work. Each builds the track before spawning
 * the car, then steps the host so that time passes.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Mathematics;
using Tornvale.Vehicles.Controller;
using Tornvale.Vehicles.Tests.Track;

namespace Tornvale.Vehicles.Tests.Controller;

public class ResetTests
{
    [Theory]
    [InlineData(90f, 20f, 0f)]
    [InlineData(270f, 0f, 170f)]
    [InlineData(35f, 340f, 15f)]
    public void A_reset_levels_the_car_to_the_pose_heading_lifts_it_where_it_is_and_restarts_the_timer(float heading, float carPitch, float carRoll)
    {
        using var host = new HeadlessHost();
        new TestTrack().Flat(-100f, -100f, 100f, 100f).Build();
        CarController car = TestCar.Spawn(host, new Vector3(10f, 0.3f, 20f));
        car.Transform.EulerAngles = new Vector3(carPitch, 123f, carRoll);
        car.ResetTimer = 2.5f;
        Vector3 before = car.Transform.Position;
        var reference = new GameObject("start pose");
        reference.Transform.Position = new Vector3(-50f, 4f, -50f);
        // The reference's pitch, roll and position are deliberately non-zero, so copying more than
        // its heading would fail the asserts below.
        reference.Transform.EulerAngles = new Vector3(12f, heading, 7f);

        car.ResetToPose(reference.Transform);

        Vector3 euler = car.Transform.EulerAngles;
        Assert.Equal(0f, EulerAngles.Wrap180(euler.X), 2);
        Assert.Equal(0f, EulerAngles.Wrap180(euler.Z), 2);
        // Wrap180 makes the comparison circular: a difference of 359.999 counts as almost zero.
        Assert.Equal(0f, EulerAngles.Wrap180(euler.Y - heading), 2);
        Assert.Equal(before + new Vector3(0f, 3f, 0f), car.Transform.Position);
        Assert.Equal(0f, car.ResetTimer);
        Assert.True(car.IsResetting);

        host.StepSeconds(2f);
        Assert.True(car.AllWheelsGrounded(), "it drops back onto its wheels");
        Assert.True(car.IsResetting, "the mark stays until the game clears it");
    }

    [Fact]
    public void A_car_stuck_on_its_roof_rights_itself_when_the_reset_timer_runs_out()
    {
        using var host = new HeadlessHost();
        new TestTrack().Flat(-100f, -100f, 100f, 100f).Build();
        CarController car = TestCar.Spawn(host, new Vector3(0f, 0.3f, 0f), configure: c => c.AutoResetDelay = 2f);
        car.Transform.Position = new Vector3(0f, 1.6f, 0f);
        car.Transform.EulerAngles = new Vector3(0f, 60f, 180f);
        host.StepSeconds(1.5f);
        Assert.True(car.Transform.Up.Y < 0f);
        // At 1.5 s the timer is still short of the 2 s delay, so the car is still inverted; the
        // next second takes it past.
        Assert.InRange(car.ResetTimer, 0.5f, 1.6f);

        host.StepSeconds(1f);
        Assert.True(car.Transform.Up.Y > 0.99f);
        Assert.Equal(60f, car.Transform.EulerAngles.Y, 1);
        host.StepSeconds(2f);
        Assert.True(car.AllWheelsGrounded());
        Assert.Equal(0f, car.ResetTimer);
    }
}
