/*
 * Times single physics steps with five cars under throttle on a track built in code. The track,
 * the cars and their wheels are created first, and the wheels of all the cars go into one list
 * that sets their torque together. Each lap puts the cars back on the line, lets them settle and
 * then drives them. Two long laps warm things up, and a third, short one leaves the cars moving
 * when measurement begins.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Physics;

namespace Tornvale.Bench.Suites;

/// <summary>
/// One physics step of a test track: a straight and a curved triangle-mesh road, a ramp across the
/// straight, checkpoint triggers, and five four-wheel cars driving up it at full throttle.
/// </summary>
public sealed class PhysicsSuite : IBenchSuite
{
    private const float Step = 0.01f;

    public string Name => "physics";

    public void Run(BenchReport report)
    {
        PhysicsWorld.WarmUp();
        using var host = new HeadlessHost(new HeadlessOptions { RethrowCallbackExceptions = false });
        BuildTrack();
        var cars = new List<Rigidbody>();
        var wheels = new List<WheelCollider>();
        for (int i = 0; i < 5; i++) cars.Add(BuildCar(StartOf(i), wheels));
        PhysicsWorld world = PhysicsWorld.Of(host.Context);

        // Warm laps over the ramp and the checkpoints fill the contact pools and give the JIT time to
        // finish tiering up (it compiles in the background); the measured lap starts from the line.
        for (int lap = 0; lap < 2; lap++)
        {
            Lap(world, cars, wheels, steps: 1200);
            Thread.Sleep(300);
        }
        // After 150 driven steps, or 1.5 s, the cars are under way. The timed steps carry on from
        // there without a reset: 501 for the median, then 500 for the allocations.
        Lap(world, cars, wheels, steps: 150);
        report.Figure("step_5cars_ms", Measure.MedianMilliseconds(501, () => world.Step(Step)), "ms");
        report.Figure("alloc_bytes_per_step", Measure.AllocatedBytesPerRun(500, () => world.Step(Step)), "B");
    }

    /// <summary>
    /// Five cars stand 6 m apart across the road, at x = -12, -6, 0, 6 and 12, inside its edges at
    /// -20 and 20.
    /// </summary>
    private static Vector3 StartOf(int car) => new(-12f + 6f * car, 0f, 0f);

    /// <summary>
    /// Restarts the cars from the line and drives them for the given number of steps. Both
    /// velocities are cleared so that no motion carries over from the lap before.
    /// </summary>
    private static void Lap(PhysicsWorld world, List<Rigidbody> cars, List<WheelCollider> wheels, int steps)
    {
        for (int i = 0; i < cars.Count; i++)
        {
            cars[i].Transform.SetPositionAndRotation(StartOf(i) + new Vector3(0f, 0.5f, 0f), Quaternion.Identity);
            cars[i].Velocity = Vector3.Zero;
            cars[i].AngularVelocity = Vector3.Zero;
        }
        foreach (WheelCollider w in wheels) w.MotorTorque = 0f;
        // Half a second without torque lets the cars drop from 0.5 m and settle before the
        // throttle opens.
        for (int i = 0; i < 50; i++) world.Step(Step);
        foreach (WheelCollider w in wheels) w.MotorTorque = 700f;
        for (int i = 0; i < steps; i++) world.Step(Step);
    }

    private static void BuildTrack()
    {
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        // Straight: 40 m wide, 1200 m long, 10 m segments, four strips across.
        Strip(vertices, indices, 120, 4, (s, t) => new Vector3(-20f + 40f * t, 0f, -50f + 10f * s));
        // A 200 m radius curve beside it, banked a little.
        Strip(vertices, indices, 60, 4, (s, t) =>
        {
            // Sixty segments of 0.025 rad sweep 1.5 rad, about 86 degrees. The curve begins at x =
            // 80 to 100, clear of the straight.
            float angle = s * 0.025f;
            float radius = 200f + 20f * t;
            return new Vector3(300f - radius * MathF.Cos(angle), 2f * t, radius * MathF.Sin(angle));
        });
        MeshFor("road", vertices, indices);

        var ramp = new List<Vector3>();
        var rampIndices = new List<int>();
        // A 15 degree slope climbs about 0.8 m per 3 m segment, so four segments reach 3.2 m over
        // a 12 m length. The 0.01 m offset keeps the foot of the ramp off the road's surface.
        float rise = MathF.Tan(15f * MathF.PI / 180f);
        Strip(ramp, rampIndices, 4, 4, (s, t) => new Vector3(-20f + 40f * t, 0.01f + rise * 3f * s, 200f + 3f * s));
        MeshFor("ramp", ramp, rampIndices);

        for (int i = 0; i < 10; i++)
        {
            var zone = new GameObject("checkpoint " + i) { Layer = Layers.Zone };
            // Centres run from z = 40 to z = 580, and a height of 4 m around y = 2 makes each zone
            // stand on the road.
            zone.Transform.Position = new Vector3(0f, 2f, 40f + 60f * i);
            var box = zone.AddComponent<BoxCollider>();
            box.Size = new Vector3(40f, 4f, 2f);
            box.IsTrigger = true;
        }
    }

    /// <summary>Quads over (s, t) in [0, segments] x [0, 1]; wound so their normals point up.</summary>
    private static void Strip(List<Vector3> vertices, List<int> indices, int segments, int across, Func<int, float, Vector3> at)
    {
        // Indices count from here, so several strips can share one vertex list, as the straight
        // and the curve do.
        int start = vertices.Count;
        for (int s = 0; s <= segments; s++)
            for (int a = 0; a <= across; a++)
                vertices.Add(at(s, a / (float)across));
        for (int s = 0; s < segments; s++)
            for (int a = 0; a < across; a++)
            {
                // Each row holds across + 1 vertices. For the first quad with across = 4 the
                // corners are 0, 5, 6 and 1, giving triangles 0, 5, 6 and 0, 6, 1. Swapping this
                // order would turn the normals downwards.
                int v0 = start + s * (across + 1) + a, v1 = v0 + across + 1, v2 = v1 + 1, v3 = v0 + 1;
                indices.AddRange([v0, v1, v2, v0, v2, v3]);
            }
    }

    private static void MeshFor(string name, List<Vector3> vertices, List<int> indices)
    {
        var go = new GameObject(name) { Layer = Layers.Ground };
        go.AddComponent<MeshCollider>().SetMesh(vertices.ToArray(), indices.ToArray());
    }

    /// <summary>
    /// Builds a box-shaped body with a trigger box and four wheels as children, and appends the
    /// wheels to the caller's list, through which the laps set their torque.
    /// </summary>
    private static Rigidbody BuildCar(Vector3 position, List<WheelCollider> wheels)
    {
        var root = new GameObject("car") { Layer = Layers.Car };
        root.Transform.Position = position + new Vector3(0f, 0.5f, 0f);
        var shell = root.AddComponent<BoxCollider>();
        shell.Size = new Vector3(1.8f, 0.8f, 4.2f);
        shell.Center = new Vector3(0f, 0.35f, 0f);
        var sensor = new GameObject("ramp sensor", root.Transform);
        var sensorBox = sensor.AddComponent<BoxCollider>();
        sensorBox.Size = new Vector3(1f, 1f, 1f);
        sensorBox.IsTrigger = true;
        var rb = root.AddComponent<Rigidbody>();
        rb.Mass = 1200f;
        rb.CenterOfMass = new Vector3(0f, 0.05f, 0f);
        Vector3[] anchors = [new(-0.8f, 0f, 1.35f), new(0.8f, 0f, 1.35f), new(-0.8f, 0f, -1.35f), new(0.8f, 0f, -1.35f)];
        for (int i = 0; i < 4; i++)
        {
            var pivot = new GameObject("wheel " + i, root.Transform);
            pivot.Transform.LocalPosition = anchors[i];
            var wheel = pivot.AddComponent<WheelCollider>();
            wheel.Compression = 0.5f;
            wheels.Add(wheel);
        }
        return rb;
    }
}
