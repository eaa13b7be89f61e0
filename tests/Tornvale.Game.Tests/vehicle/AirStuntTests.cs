/*
 * Checks the mid-air stunt of CarRotationOnAir: when it starts, how it levels and rolls the car,
 * and when it gives control back. Flying spawns a car over a field, holds it up by switching
 * gravity off and sets it moving before the stunt component is enabled. The tests then step time
 * and read the component's state flags along with the car's damage, levelling and constraints.
 * Landing is brought about by switching gravity on again.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Physics;
using Tornvale.Game.Tests.Vehicle.Adaptations;
using Tornvale.Game.Vehicle;
using Tornvale.Game.Vehicle.Adaptations;

namespace Tornvale.Game.Tests.Vehicle;

public class AirStuntTests
{
    private const float BandHeight = 7f;

    /// <summary>
    /// 60 is the limit itself and still counts as too slow, so the stunt needs a speed above it.
    /// </summary>
    [Theory]
    [InlineData(45f)]
    [InlineData(60f)]
    public void A_car_at_60_kmh_or_slower_never_starts_the_stunt_and_its_damage_is_left_alone(float kmh)
    {
        using var host = new HeadlessHost();
        (GameCarController car, CarRotationOnAir air) = Flying(host, kmh, pitch: 0f);
        Quaternion before = car.Transform.Rotation;

        host.StepSeconds(1f);

        Assert.False(air.isOnAirState);
        Assert.True(air.isOnGroundState);
        Assert.True(car.CollisionDamage);
        // The dot product of two unit quaternions is the cosine of half the angle between them, so
        // 0.9999 allows a change of about 1.6 degrees.
        Assert.True(Quaternion.Dot(before, car.Transform.Rotation) > 0.9999f);
    }

    /// <summary>
    /// A pitch of 330 is 30 degrees away from level and takes 0.2 s to even out; a car that is
    /// already level goes straight into the roll.
    /// </summary>
    [Theory]
    [InlineData(330f, 0.2f)]
    [InlineData(0f, 0f)]
    public void A_fast_car_in_the_band_levels_its_nose_then_rolls_once_in_a_second(float pitch, float levelling)
    {
        using var host = new HeadlessHost();
        (GameCarController car, CarRotationOnAir air) = Flying(host, 90f, pitch);
        // Kept from before the stunt, because the stunt sets it to 0 and has to restore this value
        // after the landing.
        float airLevelling = car.AirLevelling;
        CarStatus status = car.GetComponent<CarStatus>()!;
        host.Step();
        Assert.True(air.isOnAirState);
        Assert.False(car.CollisionDamage);
        Assert.Equal(0f, car.AirLevelling);

        if (levelling > 0f)
        {
            host.StepSeconds(levelling / 2f);
            Vector3 half = car.Transform.EulerAngles;
            // Halfway through the levelling the pitch should have gone from 330 to about 345, with
            // no roll yet.
            Assert.InRange(half.X, 340f, 350f);
            Assert.Equal(0f, Signed(half.Z), 1f);
            Assert.False(car.Enabled, "the player's inputs act during the levelling");
            Assert.False(status.Enabled, "the car status acts during the levelling");
            host.StepSeconds(levelling / 2f + 0.02f);
        }
        Assert.Equal(0f, Signed(car.Transform.EulerAngles.X), 1f);

        host.StepSeconds(0.5f);
        // Half of a one-second roll is about 180 degrees. The absolute value accepts either side
        // of 180, and the range leaves room for the frames spent around it.
        Assert.InRange(MathF.Abs(Signed(car.Transform.EulerAngles.Z)), 150f, 180f);
        Assert.True(air.isOnAirState, "the roll ended early");

        host.StepSeconds(0.55f);
        Assert.False(air.isOnAirState);
        Assert.Equal(RigidbodyConstraints.FreezeRotation, car.Rigidbody!.Constraints);
        Assert.Equal(0f, Signed(car.Transform.EulerAngles.Z), 1f);
        Assert.Equal(1, CarRotationOnAir.CompletedStunts);
        Assert.Equal(0f, car.AirLevelling);

        // Frozen until the ground refresh: it comes down level and is let go within 5 m of the ground.
        car.Rigidbody.AngularVelocity = new Vector3(0f, 0f, 3f);
        car.Rigidbody.UseGravity = true;
        host.StepSeconds(0.3f);
        // Without the freeze, 3 rad/s over 0.3 s would roll the car by about 0.9 rad, or 52
        // degrees; staying within 1 degree shows that the constraint holds.
        Assert.Equal(0f, Signed(car.Transform.EulerAngles.Z), 1f);
        // Half a metre under the ray's length, the ground is within reach, and the extra step lets
        // the component act on it.
        Assert.True(host.RunUntil(() => car.Transform.Position.Y < CarRotationOnAir.NearRay - 0.5f, 3f));
        host.Step();
        Assert.Equal(RigidbodyConstraints.None, car.Rigidbody.Constraints);
        Assert.True(car.Enabled);
        Assert.True(status.Enabled);
        Assert.Equal(airLevelling, car.AirLevelling);
    }

    [Fact]
    public void A_car_with_one_wheel_touching_in_the_band_stays_on_the_ground_with_its_damage_off_until_two_seconds_after_landing()
    {
        using var host = new HeadlessHost();
        (GameCarController car, CarRotationOnAir air) = Flying(host, 90f, pitch: 0f, start: false);
        WheelCollider wheel = car.FrontLeft!.Collider;
        var rail = new GameObject("Kerb");
        // The box is 1 m high and its centre lies a radius plus 0.5 m under the wheel's, so its
        // top just meets the tyre. At 60 m long and 20 m ahead it reaches from 10 m behind the
        // wheel to 50 m in front, which keeps contact while the car moves.
        rail.Transform.Position = wheel.Transform.Position + new Vector3(0f, -wheel.Radius - 0.5f, 20f);
        rail.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 1f, 60f);
        // Enabled after the rail is in place, or the first check would find the car free in the
        // band and start the stunt.
        air.Enabled = true;
        host.Step(3);

        // This flag is set with a single wheel on the rail, whatever its name suggests.
        Assert.True(air.isAllWheelOnGround);
        Assert.True(air.isOnGroundState);
        Assert.False(air.isOnAirState);
        Assert.False(car.CollisionDamage);

        GameObject.Destroy(rail);
        car.Rigidbody!.UseGravity = true;
        Assert.True(host.RunUntil(() => car.AllWheelsGrounded(), 4f), "the car never landed");
        host.StepSeconds(1.5f);
        // 1.5 s after landing is inside the two-second wait; the further second takes it to 2.5 s,
        // past the end.
        Assert.False(car.CollisionDamage);
        host.StepSeconds(1f);
        Assert.True(car.CollisionDamage);
    }

    // A car held in the 5 to 10 m band over the field by switching its gravity off, moving straight on.
    private static (GameCarController, CarRotationOnAir) Flying(HeadlessHost host, float kmh, float pitch, bool start = true)
    {
        AdaptedCar.Field(2000f);
        GameCarController car = AdaptedCar.Spawn(host, at: new Vector3(0f, BandHeight, 0f), rotation: EulerAngles.ToQuaternion(pitch, 0f, 0f), settle: false);
        var air = car.GameObject.AddComponent<CarRotationOnAir>();
        // Held off until speed and attitude are final, so that the component does not judge a car
        // that is still standing.
        air.Enabled = false;
        car.Rigidbody!.UseGravity = false;
        car.ReadsPlayerInput = false;
        host.Step();
        Vector3 forward = car.Transform.Forward;
        // The heading is flattened to the horizontal, so a pitched car keeps its height and stays
        // in the band. Dividing by 3.6 turns km/h into m/s: 90 becomes 25.
        car.Rigidbody.Velocity = Vector3.Normalize(new Vector3(forward.X, 0f, forward.Z)) * (kmh / 3.6f);
        car.Rigidbody.AngularVelocity = Vector3.Zero;
        host.Step();
        air.Enabled = start;
        return (car, air);
    }

    /// <summary>
    /// Maps 0 to 360 onto -180 to 180, so that 359 reads as -1 and can be compared with 0 within a
    /// tolerance.
    /// </summary>
    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
