/*
 * Builds the scenes the physics tests share and gives them helpers to drive a car and record
 * events. The static builders create a game object, place it, add its colliders and, for moving
 * things, a rigidbody, then return the component the tests work with. Car wraps its body and
 * wheels in a TestCar, whose Drive method relies on the wheel order set there. EventLog is a
 * behaviour that tests attach to an object to turn its callbacks into strings they can compare.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Physics;

namespace Tornvale.Engine.Tests.Physics;

/// <summary>Small scenes for the physics tests: ground, ramps, boxes, zones and a four-wheel car.</summary>
internal static class PhysicsFixture
{
    /// <summary>A flat triangle-mesh floor at height 0, in tiles so no triangle is huge; normals up.</summary>
    public static MeshCollider Ground(float halfSize = 200f, float tile = 20f)
    {
        var go = new GameObject("ground") { Layer = Layers.Ground, Tag = "Ground" };
        // Rounding up keeps tiles no larger than asked, and the floor still ends exactly at
        // halfSize. For example, halfSize 25 with tile 20 gives 3 tiles of about 16.7 m. At least
        // one tile is made.
        int n = Math.Max(1, (int)MathF.Ceiling(2f * halfSize / tile));
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        // Vertices run along z within each step of x, so vertex (i, j) has index i * (n + 1) + j,
        // which the triangle loop depends on.
        for (int i = 0; i <= n; i++)
            for (int j = 0; j <= n; j++)
                vertices.Add(new Vector3(-halfSize + 2f * halfSize * i / n, 0f, -halfSize + 2f * halfSize * j / n));
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
            {
                // Corners go round the tile: a, b one step along z, c diagonally opposite, d one
                // step along x. With n = 2 the first tile is 0, 1, 4, 3.
                int a = i * (n + 1) + j, b = a + 1, c = a + n + 2, d = a + n + 1;
                // (b - a) x (c - a) points up for +z then +x.
                indices.AddRange([a, b, c, a, c, d]);
            }
        var mesh = go.AddComponent<MeshCollider>();
        mesh.SetMesh(vertices.ToArray(), indices.ToArray());
        return mesh;
    }

    /// <summary>A plane rising along +z at <paramref name="degrees"/>, starting at the origin of its object.</summary>
    public static MeshCollider Ramp(Vector3 start, float width, float length, float degrees)
    {
        var go = new GameObject("ramp") { Layer = Layers.Ground };
        go.Transform.Position = start;
        // The length is the horizontal run, not the distance along the slope: 20 m at 15 degrees
        // rises about 5.36 m.
        float rise = MathF.Tan(degrees * MathX.Deg2Rad) * length;
        float w = width / 2f;
        // The corners follow the same turn as a ground tile, +z then +x, so the front of the ramp
        // faces up.
        Vector3[] vertices = [new(-w, 0f, 0f), new(-w, rise, length), new(w, rise, length), new(w, 0f, 0f)];
        var mesh = go.AddComponent<MeshCollider>();
        mesh.SetMesh(vertices, [0, 1, 2, 0, 2, 3]);
        return mesh;
    }

    public static Rigidbody Box(string name, Vector3 position, Vector3 size, float mass = 100f, int layer = Layers.Default)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().Size = size;
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = mass;
        return rb;
    }

    /// <summary>
    /// The zone has no rigidbody and starts as a trigger; tests that want a solid wall clear
    /// IsTrigger themselves.
    /// </summary>
    public static BoxCollider Zone(string name, Vector3 position, Vector3 size)
    {
        var go = new GameObject(name) { Layer = Layers.Zone };
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return box;
    }

    /// <summary>A 1200 kg box car on four ray wheels, resting with its suspension tops 0.5 m above the ground.</summary>
    public static TestCar Car(Vector3 position, float headingDegrees = 0f, string name = "car")
    {
        var root = new GameObject(name) { Layer = Layers.Car };
        // The given position is the point on the ground below the car; the wheel pivots sit at
        // local height 0, so this lift sets their height too.
        root.Transform.Position = position + new Vector3(0f, 0.5f, 0f);
        root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, headingDegrees * MathX.Deg2Rad);
        var body = root.AddComponent<BoxCollider>();
        body.Size = new Vector3(1.8f, 0.8f, 4.2f);
        // The box reaches from 0.05 m below the root to 0.75 m above it, which leaves 0.45 m of
        // clearance at the start.
        body.Center = new Vector3(0f, 0.35f, 0f);
        var rb = root.AddComponent<Rigidbody>();
        rb.Mass = 1200f;
        // Set by hand to sit low; the default would be the centre of the box, 0.35 m up.
        rb.CenterOfMass = new Vector3(0f, 0.05f, 0f);
        rb.AngularDrag = 0.5f;

        var wheels = new WheelCollider[4];
        string[] names = ["front left", "front right", "rear left", "rear right"];
        // Forward is +z. The front pair must stay at indices 0 and 1, because TestCar.Drive steers
        // those two.
        Vector3[] anchors = [new(-0.8f, 0f, 1.35f), new(0.8f, 0f, 1.35f), new(-0.8f, 0f, -1.35f), new(0.8f, 0f, -1.35f)];
        for (int i = 0; i < 4; i++)
        {
            var pivot = new GameObject(names[i], root.Transform) { Layer = Layers.Car };
            pivot.Transform.LocalPosition = anchors[i];
            var wheel = pivot.AddComponent<WheelCollider>();
            wheel.Radius = 0.35f;
            wheel.SuspensionDistance = 0.3f;
            wheel.Compression = 0.5f;
            wheels[i] = wheel;
        }
        return new TestCar(rb, wheels);
    }
}

internal sealed class TestCar(Rigidbody body, WheelCollider[] wheels)
{
    public Rigidbody Body { get; } = body;
    public WheelCollider[] Wheels { get; } = wheels;
    public Transform Transform => Body.Transform;
    public float Speed => Body.Velocity.Length();
    /// <summary>
    /// Signed, unlike Speed: negative when the car rolls backwards.
    /// </summary>
    public float ForwardSpeed => Vector3.Dot(Body.Velocity, Transform.Forward);
    /// <summary>
    /// 1 when level, 0 on its side and -1 on its roof.
    /// </summary>
    public float Uprightness => Transform.Up.Y;

    /// <summary>
    /// Sets the torques on every wheel, so 800 means 800 at each of the four. Each call replaces
    /// all three inputs: leaving out the brake or steering sets it to zero.
    /// </summary>
    public void Drive(float motorTorque, float brakeTorque = 0f, float steerDegrees = 0f)
    {
        for (int i = 0; i < Wheels.Length; i++)
        {
            Wheels[i].MotorTorque = motorTorque;
            Wheels[i].BrakeTorque = brakeTorque;
            Wheels[i].SteerAngle = i < 2 ? steerDegrees : 0f;
        }
    }
}

/// <summary>Writes down every physics event it receives, disabled or not.</summary>
internal sealed class EventLog : Behaviour
{
    public readonly List<string> Entries = new();

    protected override void OnTriggerEnter(Collider other) => Entries.Add("trigger enter " + other.Name);
    protected override void OnTriggerStay(Collider other) => Entries.Add("trigger stay " + other.Name);
    protected override void OnTriggerExit(Collider other) => Entries.Add("trigger exit " + other.Name);
    protected override void OnCollisionEnter(Collision collision) => Entries.Add("collision enter " + collision.Collider.Name);
    protected override void OnCollisionStay(Collision collision) => Entries.Add("collision stay " + collision.Collider.Name);
    protected override void OnCollisionExit(Collision collision) => Entries.Add("collision exit " + collision.Collider.Name);

    /// <summary>The entries with runs of the same stay collapsed to one: "enter, stay, exit" for one pass.</summary>
    public List<string> Collapsed()
    {
        var result = new List<string>();
        // An entry is dropped only if it is a stay equal to the last one kept. Repeated enters or
        // exits remain visible, and so do stays of two colliders that alternate.
        foreach (string e in Entries)
            if (result.Count == 0 || result[^1] != e || !e.Contains(" stay ")) result.Add(e);
        return result;
    }

    public int Count(string entry) => Entries.Count(e => e == entry);
}
