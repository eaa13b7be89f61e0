using System.Numerics;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Physics;

namespace Tornvale.Engine.Tests.Physics;

public class WheelColliderTests
{
    [Fact]
    public void ParkedCarSettlesAtItsTargetPositionAndStaysPut()
    {
        using var host = new HeadlessHost();
        PhysicsFixture.Ground();
        TestCar car = PhysicsFixture.Car(Vector3.Zero);

        host.StepSeconds(2f);
        Vector3 settled = car.Transform.Position;
        host.StepSeconds(3f);

        Assert.True(Vector3.Distance(settled, car.Transform.Position) < 0.01f, "the parked car crept");
        foreach (WheelCollider wheel in car.Wheels)
        {
            Assert.True(wheel.IsGrounded);
            Assert.InRange(wheel.Compression, 0.4f, 0.6f);
            Assert.True(wheel.GetGroundHit(out WheelHit hit));
            Assert.Equal("ground", hit.Collider.Name);
            Assert.InRange(hit.Force, 2500f, 3400f); // a quarter of 1200 kg
        }
    }

    [Fact]
    public void ConstantMotorTorqueAcceleratesStraightAndUpright()
    {
        using var host = new HeadlessHost();
        PhysicsFixture.Ground(400f);
        TestCar car = PhysicsFixture.Car(new Vector3(0f, 0f, -300f));
        host.StepSeconds(0.5f);

        car.Drive(motorTorque: 600f);
        host.StepSeconds(4f);

        Assert.True(car.ForwardSpeed > 20f, $"only {car.ForwardSpeed:0.0} m/s after 4 s");
        Assert.True(MathF.Abs(car.Transform.Position.X) < 0.5f, "drifted sideways");
        Assert.True(car.Uprightness > 0.99f);
        Assert.True(car.Wheels[0].RPM > 400f, $"front wheel at {car.Wheels[0].RPM:0} rpm");
        car.Wheels[0].GetWorldPose(out Vector3 wheelPosition, out _);
        Assert.InRange(wheelPosition.Y, 0.3f, 0.4f);
    }

    [Fact]
    public void CarStaysUprightThroughAFastTurnAndStopsWithTheBrakes()
    {
        using var host = new HeadlessHost();
        PhysicsFixture.Ground(400f);
        TestCar car = PhysicsFixture.Car(new Vector3(0f, 0f, -200f));
        host.StepSeconds(0.5f);
        car.Body.Velocity = new Vector3(0f, 0f, 22f); // 80 km/h

        float lowest = 1f;
        Vector3 startHeading = car.Transform.Forward;
        car.Drive(motorTorque: 300f, steerDegrees: 12f);
        for (int i = 0; i < 240; i++)
        {
            host.Step();
            lowest = Math.Min(lowest, car.Uprightness);
        }
        float turned = MathF.Acos(Math.Clamp(Vector3.Dot(startHeading, car.Transform.Forward), -1f, 1f)) * 180f / MathF.PI;

        Assert.True(lowest > 0.9f, $"rolled to uprightness {lowest:0.00}");
        Assert.True(turned > 60f, $"turned only {turned:0} degrees");
        foreach (WheelCollider wheel in car.Wheels) Assert.True(wheel.IsGrounded, "a wheel lifted in the turn");

        car.Drive(motorTorque: 0f, brakeTorque: 2000f);
        Assert.True(host.RunUntil(() => car.Speed < 0.1f, 5f), $"still at {car.Speed:0.0} m/s after 5 s of braking");
        Vector3 stopped = car.Transform.Position;
        host.StepSeconds(1f);
        Assert.True(Vector3.Distance(stopped, car.Transform.Position) < 0.05f);
    }

    [Fact]
    public void StableOnTheStraightAtOneHundredSixtyKilometresPerHour()
    {
        using var host = new HeadlessHost();
        PhysicsFixture.Ground(400f);
        TestCar car = PhysicsFixture.Car(new Vector3(0f, 0f, -380f));
        host.StepSeconds(0.5f);
        car.Body.Velocity = new Vector3(0f, 0f, 45f);
        car.Drive(motorTorque: 900f);

        float worstTilt = 1f, worstBounce = 0f;
        for (int i = 0; i < 300; i++)
        {
            host.Step();
            worstTilt = Math.Min(worstTilt, car.Uprightness);
            worstBounce = Math.Max(worstBounce, MathF.Abs(car.Body.Velocity.Y));
        }

        Assert.True(car.ForwardSpeed > 44f);
        Assert.True(worstTilt > 0.995f, $"tilted to {worstTilt:0.000}");
        Assert.True(worstBounce < 0.3f, $"bounced at {worstBounce:0.00} m/s");
        Assert.True(MathF.Abs(car.Transform.Position.X) < 0.5f);
    }

    [Fact]
    public void JumpOffAFifteenDegreeRampAtOneHundredTwentyLandsOnTheWheelsAndDrivesOn()
    {
        using var host = new HeadlessHost();
        PhysicsFixture.Ground(400f);
        PhysicsFixture.Ramp(new Vector3(0f, 0.01f, 0f), 8f, 8f, 15f);
        TestCar car = PhysicsFixture.Car(new Vector3(0f, 0f, -120f));
        host.StepSeconds(0.5f);
        car.Body.Velocity = new Vector3(0f, 0f, 33.3f);

        float highest = 0f;
        for (int i = 0; i < 360; i++)
        {
            host.Step();
            highest = Math.Max(highest, car.Transform.Position.Y);
        }
        car.Drive(motorTorque: 500f);
        host.StepSeconds(1f);

        Assert.True(highest > 3f, $"only rose to {highest:0.0} m");
        Assert.True(car.Transform.Position.Z > 80f, $"stopped at z {car.Transform.Position.Z:0}");
        Assert.True(car.Uprightness > 0.95f, $"landed on its side or roof ({car.Uprightness:0.00})");
        Assert.InRange(car.Transform.Position.Y, 0.3f, 0.7f);
        Assert.True(car.ForwardSpeed > 20f, $"only {car.ForwardSpeed:0.0} m/s after landing");
        foreach (WheelCollider wheel in car.Wheels) Assert.True(wheel.IsGrounded);
    }

    [Fact]
    public void HandbrakeOnTheRearWheelsHoldsTheCarOnASlope()
    {
        using var host = new HeadlessHost();
        PhysicsFixture.Ramp(new Vector3(0f, 0f, -20f), 20f, 60f, 12f);
        float y = MathF.Tan(12f * MathF.PI / 180f) * 20f;
        TestCar car = PhysicsFixture.Car(new Vector3(0f, y, 0f));
        car.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -12f * MathF.PI / 180f);
        car.Wheels[2].BrakeTorque = car.Wheels[3].BrakeTorque = 3000f;

        host.StepSeconds(1.5f);
        Vector3 held = car.Transform.Position;
        host.StepSeconds(3f);

        Assert.True(Vector3.Distance(held, car.Transform.Position) < 0.03f, "rolled down with the handbrake on");

        car.Wheels[2].BrakeTorque = car.Wheels[3].BrakeTorque = 0f;
        host.StepSeconds(2f);
        Assert.True(car.Transform.Position.Z < held.Z - 1f, "a free car should roll down the slope");
    }

    [Fact]
    public void WheelRaysIgnoreTriggersAndTheirOwnCar()
    {
        using var host = new HeadlessHost();
        PhysicsFixture.Ground();
        PhysicsFixture.Zone("checkpoint", new Vector3(0f, 0.5f, 0f), new Vector3(10f, 2f, 10f));
        TestCar car = PhysicsFixture.Car(Vector3.Zero);

        host.StepSeconds(1f);

        foreach (WheelCollider wheel in car.Wheels)
        {
            Assert.True(wheel.GetGroundHit(out WheelHit hit));
            Assert.Equal("ground", hit.Collider.Name);
        }
    }
}
