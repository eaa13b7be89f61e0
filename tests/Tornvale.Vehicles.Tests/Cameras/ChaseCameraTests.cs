/*
 * Checks the chase camera's place, aim and field of view against a real car on a long flat track.
 * Spawn wires a camera to a car and runs one step, and the tests then move, drive, block or roll
 * the car and measure the camera afterwards. LookError turns the aim into an angle in degrees, so
 * tests can ask whether the camera looks at a given point. The expected figures come from the
 * camera's own settings, so they follow if those change.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Physics;
using Tornvale.Engine.Rendering;
using Tornvale.Vehicles.Cameras;
using Tornvale.Vehicles.Controller;
using Tornvale.Vehicles.Tests.Track;

namespace Tornvale.Vehicles.Tests.Cameras;

public class ChaseCameraTests
{
    private static (CarController Car, ChaseCamera Chase) Spawn(HeadlessHost host, float heading = 0f)
    {
        // The ground runs 1500 m along +z to leave room for the run to 150 km/h.
        new TestTrack().Flat(-200f, -200f, 200f, 1500f).Build();
        CarController car = TestCar.Spawn(host, new Vector3(0f, 0.3f, 0f), heading);
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var chase = cameraObject.AddComponent<ChaseCamera>();
        chase.Camera = cameraObject.AddComponent<Camera>();
        // Camera and target are set before the first step, so the camera never runs without them.
        chase.Target = car.Transform;
        host.Step();
        return (car, chase);
    }

    /// <summary>
    /// Rounding can push the dot product of two unit vectors just past 1, where Acos gives NaN; the
    /// clamp prevents that.
    /// </summary>
    private static float LookError(ChaseCamera chase, Vector3 point) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(chase.Transform.Forward, Vector3.Normalize(point - chase.Transform.Position)), -1f, 1f)) * 180f / MathF.PI;

    [Theory]
    [InlineData(0f)]
    [InlineData(135f)]
    public void At_rest_it_sits_behind_and_above_the_car_looking_at_it(float heading)
    {
        using var host = new HeadlessHost();
        (CarController car, ChaseCamera chase) = Spawn(host, heading);
        host.StepSeconds(1f);
        Vector3 offset = chase.Transform.Position - car.Transform.Position;
        Vector3 flatOffset = new(offset.X, 0f, offset.Z);
        Assert.Equal(chase.Distance, flatOffset.Length(), 1);
        Assert.Equal(chase.Height, offset.Y, 1);
        // A dot product below -0.99 allows about 8 degrees off straight behind. Using the car's
        // own forward makes the check hold for both headings.
        Assert.True(Vector3.Dot(Vector3.Normalize(flatOffset), car.Transform.Forward) < -0.99f, "behind the car");
        Assert.True(LookError(chase, car.Transform.Position + new Vector3(0f, chase.PivotHeight, 0f)) < 1f);
        Assert.Equal(chase.FieldOfView, chase.Camera!.FieldOfView, 2);
    }

    [Fact]
    public void It_trails_a_sudden_move_smoothly_and_catches_up()
    {
        using var host = new HeadlessHost();
        (CarController car, ChaseCamera chase) = Spawn(host);
        Vector3 before = chase.Transform.Position;
        car.Transform.Position += new Vector3(0f, 0f, 20f);
        host.Step();
        float moved = Vector3.Distance(before, chase.Transform.Position);
        // A camera fixed to the car would move the full 20 m in this step, and one that ignored it
        // would not move at all.
        Assert.InRange(moved, 0.5f, 5f);

        host.StepSeconds(2f);
        Vector3 offset = chase.Transform.Position - car.Transform.Position;
        // The car faces +z, so being behind it is a negative z offset.
        Assert.Equal(-chase.Distance, offset.Z, 1);
    }

    [Fact]
    public void At_speed_it_looks_further_ahead_and_widens_the_view()
    {
        using var host = new HeadlessHost();
        (CarController car, ChaseCamera chase) = Spawn(host);
        // The run has to reach 150 km/h within its limit, or there is nothing to measure.
        Assert.True(Drive.SecondsTo(host, car, 150f, 20f) > 0f);
        host.Step();
        Vector3 pivot = car.Transform.Position + new Vector3(0f, chase.PivotHeight, 0f);
        // The aim point moves forward in proportion to speed, from a pivot above the car.
        Vector3 ahead = pivot + car.Transform.Forward * (car.Speed * chase.LookAheadPerKmh);
        Assert.True(LookError(chase, ahead) < 1f, "aims ahead of the car");
        // Shows that the aim has really left the car: looking at the pivot must be at least 1
        // degree worse.
        Assert.True(LookError(chase, pivot) > LookError(chase, ahead) + 1f);
        Vector3 offset = chase.Transform.Position - car.Transform.Position;
        // Compared to the nearest metre only, looser than at rest.
        Assert.Equal(chase.Distance, new Vector2(offset.X, offset.Z).Length(), 0);
        Assert.True(chase.Camera!.FieldOfView > chase.FieldOfView + 8f);
        Assert.True(chase.Camera.FieldOfView <= chase.MaximumFieldOfView);
    }

    [Fact]
    public void A_wall_behind_the_car_pulls_the_camera_in_front_of_it()
    {
        using var host = new HeadlessHost();
        (CarController car, ChaseCamera chase) = Spawn(host);
        var wall = new GameObject("Wall");
        // Centred at -3.5 and 0.5 thick, so its near face is at z = -3.25, between the car and the
        // camera's usual place.
        wall.Transform.Position = new Vector3(0f, 5f, -3.5f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(30f, 10f, 0.5f);
        for (int i = 0; i < 120; i++)
        {
            host.Step();
            // Checked in each frame, so the camera may not pass through the wall even briefly
            // while it moves in.
            Assert.True(chase.Transform.Position.Z > -3.25f, $"camera inside or behind the wall at {chase.Transform.Position}");
        }
        Assert.True(chase.Transform.Position.Z > -3.25f);
    }

    [Fact]
    public void A_roll_in_the_air_does_not_spin_the_view()
    {
        using var host = new HeadlessHost();
        (CarController car, ChaseCamera chase) = Spawn(host);
        host.StepSeconds(1f);
        Quaternion before = chase.Transform.Rotation;
        // 2.5 radians is about 143 degrees about the car's own forward axis, so its heading stays
        // the same.
        car.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 2.5f);
        host.Step(5);
        // A quaternion and its negative are the same rotation, hence the absolute value. 0.999
        // allows a turn of about 5 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(before, chase.Transform.Rotation)) > 0.999f);
    }
}
