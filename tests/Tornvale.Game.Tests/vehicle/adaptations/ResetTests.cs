/*
 * Checks the car's reset: it is lifted on the spot and levelled, and takes only its heading from
 * the reference pose. The first test calls the reset directly and compares positions and angles
 * before and after; the second checks that the level driver's lookup by interface reaches the same
 * controller.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Mathematics;
using Tornvale.Game.Vehicle;

namespace Tornvale.Game.Tests.Vehicle.Adaptations;

public class ResetTests
{
    [Theory]
    [InlineData(200f, 10f, 5f)]
    [InlineData(30f, 0f, 0f)]
    [InlineData(359f, -20f, 40f)]
    public void A_reset_lifts_the_car_where_it_is_and_levels_it_to_the_reference_heading(float heading, float pitch, float roll)
    {
        using var host = new HeadlessHost();
        AdaptedCar.Field();
        // The car starts tilted on two axes and away from the origin, so both the levelling and
        // the kept position are real changes to detect.
        var car = AdaptedCar.Spawn(host, at: new Vector3(12f, 0.3f, -7f), rotation: EulerAngles.ToQuaternion(25f, 70f, 35f), settle: false);
        host.StepSeconds(0.5f);
        var reference = new GameObject("Start Pose").Transform;
        // Far from the car on each axis, so a reset that copied the reference position would fail
        // at once.
        reference.Position = new Vector3(-100f, 20f, 300f);
        reference.Rotation = EulerAngles.ToQuaternion(pitch, heading, roll);
        car.ResetTimer = 2.5f;
        Vector3 before = car.Transform.Position;

        // No step follows, so the pose must be set within the call itself, before physics can move
        // the car.
        car.Reset_Car_Btn(reference);

        Vector3 after = car.Transform.Position;
        Assert.Equal(before.X, after.X, 3);
        Assert.Equal(before.Z, after.Z, 3);
        Assert.Equal(before.Y + 3f, after.Y, 3);
        Vector3 euler = car.Transform.EulerAngles;
        Assert.Equal(0f, EulerAngles.Wrap180(euler.X), 1);
        Assert.Equal(0f, EulerAngles.Wrap180(euler.Z), 1);
        // The difference is wrapped because angles meet at 360: a heading of 359 read back as -1
        // gives -360, which wraps to 0.
        Assert.Equal(0f, EulerAngles.Wrap180(euler.Y - heading), 1);
        Assert.True(car.isResettingCar);
        Assert.True(car.IsResetting);
        Assert.Equal(0f, car.ResetTimer);
    }

    [Fact]
    public void The_level_drivers_reset_button_finds_the_game_reset_on_the_car()
    {
        using var host = new HeadlessHost();
        AdaptedCar.Field();
        var car = AdaptedCar.Spawn(host, settle: false);

        Assert.Same(car, car.GameObject.GetComponent<IResetCarButton>());
    }
}
