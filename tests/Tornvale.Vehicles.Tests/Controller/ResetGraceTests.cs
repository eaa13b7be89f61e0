/*
 * Checks that a crash shortly after a reset reaches the hook but causes no damage or sparks, while
 * a later one does. The car is reset, left standing for the row's time, then pushed into a wall by
 * setting its velocity.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Physics;
using Tornvale.Vehicles.Tests.Track;

namespace Tornvale.Vehicles.Tests.Controller;

public class ResetGraceTests
{
    [Theory]
    [InlineData(0.9f, false)]
    [InlineData(2.0f, true)]
    public void For_a_moment_after_a_reset_a_crash_does_no_damage(float secondsAfterReset, bool damaged)
    {
        using var host = new HeadlessHost();
        new TestTrack().Flat(-60f, -60f, 60f, 60f).Build();
        var wall = new GameObject("Wall");
        wall.Transform.Position = new Vector3(0f, 1.5f, 7f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(20f, 3f, 1f);
        RecordingCarController car = TestCar.Spawn<RecordingCarController>(host, new Vector3(0f, 0.3f, 0f));
        car.ReadsPlayerInput = false;

        car.ResetToHeading(0f);
        Assert.True(car.InResetGrace);
        host.StepSeconds(secondsAfterReset);
        car.Rigidbody!.Velocity = new Vector3(0f, 0f, 12f);
        // The wall's near face is at z = 6.5. At 12 m/s the car covers up to 7.2 m in 0.6 s, so
        // the first row's impact comes no later than 1.5 s after the reset.
        host.StepSeconds(0.6f);

        // Expected in both rows, which proves that the car hit the wall even when no damage
        // follows.
        Assert.Contains(car.Impacts, i => i.Other == "Wall");
        Assert.Equal(damaged, car.Damage > 0f);
        Assert.Equal(damaged, car.Sparks!.PlayCount > 0);
    }
}
