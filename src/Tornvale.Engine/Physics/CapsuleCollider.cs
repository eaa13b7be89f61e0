using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Tornvale.Engine.Physics;

/// <summary>The axis a capsule's length runs along, in its object's local space.</summary>
public enum CapsuleDirection
{
    X = 0,
    Y = 1,
    Z = 2,
}

/// <summary>
/// A capsule around <see cref="Center"/>: <see cref="Height"/> is the full length including both caps
/// (never less than twice the radius), along <see cref="Direction"/>.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;
    private float height = 2f;
    private CapsuleDirection direction = CapsuleDirection.Y;

    public Vector3 Center
    {
        get => center;
        set { center = value; ShapeChanged(); }
    }

    public float Radius
    {
        get => radius;
        set { radius = value; ShapeChanged(); }
    }

    public float Height
    {
        get => height;
        set { height = value; ShapeChanged(); }
    }

    public CapsuleDirection Direction
    {
        get => direction;
        set { direction = value; ShapeChanged(); }
    }

    internal override void BuildShapes(in ShapeFrame frame, List<RigidBodyShape> output)
    {
        Vector3 s = Vector3.Abs(frame.Scale);
        (float along, float across) = direction switch
        {
            CapsuleDirection.X => (s.X, Math.Max(s.Y, s.Z)),
            CapsuleDirection.Z => (s.Z, Math.Max(s.X, s.Y)),
            _ => (s.Y, Math.Max(s.X, s.Z)),
        };
        float r = Math.Max(MathF.Abs(radius) * across, 1e-3f);
        float length = Math.Max(MathF.Abs(height) * along - 2f * r, 0f);

        // Jitter's capsule runs along its local Y axis.
        Quaternion axis = direction switch
        {
            CapsuleDirection.X => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
            CapsuleDirection.Z => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
            _ => Quaternion.Identity,
        };
        JVector offset = frame.TransformPoint(center);
        JMatrix rotation = JMatrix.CreateFromQuaternion(frame.Rotation * axis);
        output.Add(new ColliderShape(this, new CapsuleShape(r, length), offset, rotation));
    }
}
