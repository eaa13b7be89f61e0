/*
 * Checks the player car templates and the designs behind them, from the objects a car carries to
 * how it stands, accelerates and rolls. The driving tests share one pattern: make the host, build
 * the Field, instantiate the car slightly above the ground, then step the host until it has
 * settled before measuring. Time is simulated, so results are counted in host frames and not in
 * real seconds. YawToCar separates a wheel's steering from its spin.
 */
using System.Numerics;
using Tornvale.Content.Vehicles;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Input;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Physics;
using Tornvale.Engine.Rendering;
using Tornvale.Game.Vehicle;
using Tornvale.Game.Vehicle.Adaptations;
using Tornvale.Vehicles.Controller;

namespace Tornvale.Content.Tests.Vehicles;

public class VehicleTemplateTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_players_car_carries_the_game_controller_and_its_car_status_with_every_editor_object(int vehicle)
    {
        using var host = new HeadlessHost();
        Field.Build();

        GameObject car = GameObject.Instantiate(VehicleTemplates.Players()[vehicle]!, new Vector3(0f, 0.2f, 0f), Quaternion.Identity);

        Assert.Equal("car", car.Tag);
        var controller = car.GetComponent<GameCarController>();
        Assert.NotNull(controller);
        CarStatus status = car.GetComponent<CarStatus>()!;
        Assert.False(status.Is_AiCar);
        // These helper objects must exist yet start switched off, so presence and active state are
        // checked separately.
        Assert.NotNull(status.StartingCutscene!.GetComponent<Camera>());
        Assert.False(status.StartingCutscene.ActiveSelf);
        Assert.NotNull(status.lights!.GetComponent<MeshRenderer>());
        Assert.False(status.colliders!.ActiveSelf);
        Assert.False(status.colliders.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.True(status.checkRampCollider!.GetComponent<checkRamp>()!.isPlayer);
        Assert.True(status.checkRampCollider.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.False(status.rampBox!.ActiveSelf);
        Assert.NotNull(status.rampBox.GetComponent<BoxCollider>());
        Assert.True(car.Transform.FindDeep("Body Mesh")!.GameObject.GetComponent<MeshRenderer>()!.Mesh!.VertexCount > 100);
        // The wheels' models are checked one by one, because the body's vertex count says nothing
        // about them.
        foreach (CarWheel? wheel in controller.Wheels) Assert.NotNull(wheel!.Model.GameObject.GetComponent<MeshRenderer>()!.Mesh);

        var containers = new List<Transform>();
        // Collects the car's direct children by name, so that a second audio container would be
        // caught by Assert.Single and not hidden by a search that stops at the first match.
        for (int i = 0; i < car.Transform.ChildCount; i++)
            if (car.Transform.GetChild(i).GameObject.Name == CarController.AudioContainerName) containers.Add(car.Transform.GetChild(i));
        Transform container = Assert.Single(containers);
        Assert.Equal("All_Audio_Sources", container.GameObject.Tag);
        // The engine sound has to hang under that very container, not merely under one with the
        // same name.
        Assert.Same(container, controller.EngineSound!.Transform.Parent);
        Assert.NotNull(controller.EngineSound.Clip);
    }

    [Fact]
    public void The_two_vehicles_differ_in_size_colour_and_drive()
    {
        VehicleDesign hatch = VehicleDesigns.For(1), muscle = VehicleDesigns.For(2);

        Assert.True(muscle.Length - hatch.Length > 0.5f, "the muscle car is clearly longer");
        Assert.NotEqual(hatch.Paint, muscle.Paint);
        Assert.True(muscle.Layout.Mass > hatch.Layout.Mass);
        Assert.True(muscle.PeakTorque > hatch.PeakTorque);
        Assert.True(muscle.RatedTopSpeed > hatch.RatedTopSpeed);
    }

    [Fact]
    public void Every_vehicle_is_numbered_in_order_and_differs_from_every_other_in_paint_and_tuning()
    {
        Assert.True(VehicleDesigns.Count >= 5);
        // Vehicle numbers start at 1 and run up to Count inclusive, and b starts past a so that no
        // vehicle is compared with itself.
        for (int a = 1; a <= VehicleDesigns.Count; a++)
        {
            VehicleDesign one = VehicleDesigns.For(a);
            Assert.Equal(a, one.Number);
            Assert.NotEmpty(one.Upgrades);
            for (int b = a + 1; b <= VehicleDesigns.Count; b++)
            {
                VehicleDesign other = VehicleDesigns.For(b);
                Assert.NotEqual(one.Paint, other.Paint);
                Assert.NotEqual(one.Name, other.Name);
                // The pair is compared as a whole: two vehicles may share an engine loop if their
                // idle pitch differs.
                Assert.NotEqual((one.EngineLoop, one.EngineIdlePitch), (other.EngineLoop, other.EngineIdlePitch));
                // Fails only when mass, torque and top speed all match; sharing one or two of them
                // is allowed.
                Assert.False(one.Layout.Mass == other.Layout.Mass && one.PeakTorque == other.PeakTorque && one.RatedTopSpeed == other.RatedTopSpeed,
                    $"vehicles {a} and {b} drive alike");
            }
        }
        Assert.Equal(0, VehicleDesigns.For(1).Price);
        // One past the last number must throw, so a wrong number cannot quietly yield another car.
        Assert.Throws<ArgumentOutOfRangeException>(() => VehicleDesigns.For(VehicleDesigns.Count + 1));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_car_stands_level_on_its_four_wheels_and_its_recorded_wheel_values_are_those_it_settles_at(int vehicle)
    {
        using var host = new HeadlessHost();
        Field.Build();
        GameObject car = GameObject.Instantiate(VehicleTemplates.Players()[vehicle]!, new Vector3(0f, 0.2f, 0f), Quaternion.Identity);
        CarStatus status = car.GetComponent<CarStatus>()!;
        // Both values are copied before TakePos runs, so the checks at the end compare the
        // template's figures with what the fields hold after settling.
        Vector3 templatePivot = status.FLTyrePos;
        float templateCompression = status.RRCompValue;
        var controller = car.GetComponent<CarController>()!;
        // The handbrake keeps the car from creeping while its springs settle.
        controller.HandbrakeInput = 1f;

        status.StartCoroutine(status.TakePos());
        host.StepSeconds(3f);

        Assert.True(controller.AllWheelsGrounded());
        Vector3 euler = car.Transform.EulerAngles;
        // Wrapping turns an angle such as 359 degrees into -1, so a slight lean either way falls
        // inside the range.
        Assert.InRange(EulerAngles.Wrap180(euler.X), -1.5f, 1.5f);
        Assert.InRange(EulerAngles.Wrap180(euler.Z), -1.5f, 1.5f);
        Assert.True(controller.Speed < 0.5f, "the car stands still");
        Assert.Equal(templatePivot, status.FLTyrePos);
        // Spring compression comes out of the simulation and gets a tolerance of 0.08, whereas the
        // pivot above must match exactly.
        Assert.Equal(templateCompression, status.RRCompValue, 0.08f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void On_the_keyboard_a_car_reaches_100_kmh_in_three_to_six_seconds(int vehicle)
    {
        using var host = new HeadlessHost();
        Field.Build();
        // The field reaches from -300 to 300, so starting at -250 leaves 550 of road ahead.
        var car = GameObject.Instantiate(VehicleTemplates.Players()[vehicle]!, new Vector3(0f, 0.2f, -250f), Quaternion.Identity)
            .GetComponent<CarController>()!;
        // The car drops and settles first, so the fall is not counted in the time.
        host.StepSeconds(1.5f);

        host.Press(Key.Up);
        int frames = 0;
        // The limit of 600 frames ends the loop for a car that never reaches 100, so the test
        // cannot hang.
        while (car.Speed < 100f && frames < 600)
        {
            host.Step();
            frames++;
        }

        // Frames times the frame length gives simulated seconds, whatever the speed of the
        // machine.
        Assert.InRange(frames * host.FrameTime, 3f, 6f);
        Assert.True(car.AllWheelsGrounded());
    }

    [Fact]
    public void The_wheels_spin_with_the_road_and_only_the_front_ones_steer()
    {
        using var host = new HeadlessHost();
        Field.Build();
        var car = GameObject.Instantiate(VehicleTemplates.Players()[1]!, new Vector3(0f, 0.2f, -250f), Quaternion.Identity)
            .GetComponent<CarController>()!;
        host.StepSeconds(1f);
        host.Press(Key.Up);
        host.StepSeconds(1f);
        // Frame by frame, so no turn is lost to a whole revolution: the wheel turns as far as the car rolls.
        Quaternion last = car.RearLeft!.Model.LocalRotation;
        Vector3 from = car.Transform.Position;
        float turned = 0f;
        for (int i = 0; i < 30; i++)
        {
            host.Step();
            Quaternion now = car.RearLeft.Model.LocalRotation;
            // The angle between two rotations, in radians, is twice the arccosine of their dot
            // product. It can never exceed half a turn, which is why the turning is summed frame
            // by frame.
            turned += 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(last, now)), 0f, 1f));
            last = now;
        }
        // Distance over radius is the angle in radians of a wheel that does not slip: 10 rolled on
        // a radius of 0.4 would be 25.
        float rolled = Vector3.Distance(from, car.Transform.Position) / car.RearLeft.Collider.Radius;
        // A tenth is allowed for slip and for measuring the path as a straight line.
        Assert.Equal(rolled, turned, rolled * 0.1f);

        host.Press(Key.Left);
        host.StepSeconds(0.5f);

        float frontYaw = YawToCar(car, car.FrontLeft!.Model);
        float rearYaw = YawToCar(car, car.RearLeft.Model);
        Assert.True(frontYaw < -5f, "the front wheel points left: " + frontYaw);
        // The visible wheel must follow the controller's own steering angle to within a degree,
        // while the rear wheel stays within half a degree of straight.
        Assert.Equal(car.SteerAngleNow, frontYaw, 1f);
        Assert.Equal(0f, rearYaw, 0.5f);
    }

    // The wheel's axle direction in the car's frame tells its steering, whatever its spin.
    private static float YawToCar(CarController car, Transform model)
    {
        // Spinning turns the wheel about this axis and leaves the axis itself in place, so only
        // steering moves it.
        Vector3 axle = car.Transform.InverseTransformDirection(model.Right);
        // A yaw of -30 degrees puts the axle at about X 0.87, Z 0.5, where Atan2 gives +30; the
        // minus sign makes left negative again.
        return -MathF.Atan2(axle.Z, axle.X) * MathX.Rad2Deg;
    }
}
