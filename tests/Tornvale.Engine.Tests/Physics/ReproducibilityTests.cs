/*
 * Checks that the simulation is deterministic: the same scene, stepped and driven in the same way,
 * must end in identical poses. Run builds a fresh world with ground, ramp, car and tumbling crate,
 * plays a fixed script and returns the final poses. The test calls it twice and compares the
 * results.
 */
using System.Numerics;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Physics;

namespace Tornvale.Engine.Tests.Physics;

public class ReproducibilityTests
{
    private static (Vector3 position, Quaternion rotation, Vector3 crate) Run()
    {
        using var host = new HeadlessHost();
        PhysicsFixture.Ground();
        PhysicsFixture.Ramp(new Vector3(0f, 0f, 40f), 10f, 20f, 15f);
        TestCar car = PhysicsFixture.Car(Vector3.Zero);
        Rigidbody crate = PhysicsFixture.Box("crate", new Vector3(3f, 4f, 20f), Vector3.One, 50f);
        // The spin makes the crate land on edges and corners, so its path depends on many
        // contacts.
        crate.AngularVelocity = new Vector3(1f, 2f, 3f);
        // Gives the car time to settle on its suspension before torque is applied.
        host.StepSeconds(0.5f);
        car.Drive(motorTorque: 800f, steerDegrees: 3f);
        host.StepSeconds(6f);
        return (car.Transform.Position, car.Transform.Rotation, crate.Transform.Position);
    }

    [Fact]
    public void TwoWorldsSteppedAlikeEndInTheSamePoses()
    {
        var first = Run();
        var second = Run();

        // These comparisons have no tolerance, so even a rounding difference between the runs
        // fails.
        Assert.Equal(first.position, second.position);
        Assert.Equal(first.rotation, second.rotation);
        Assert.Equal(first.crate, second.crate);
        // Guards against a trivial pass in which nothing moved and both runs ended at the start.
        Assert.True(first.position.Length() > 20f, "the car should have driven somewhere");
    }
}
