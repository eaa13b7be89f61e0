/*
 * Turns a centre and edge lengths into one Jitter box; each setter stores its value, then calls
 * ShapeChanged so that a world already holding the collider rebuilds it.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Tornvale.Engine.Physics;

/// <summary>An oriented box: <see cref="Center"/> and <see cref="Size"/> in the object's local space (scaled by it).</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 center;
    private Vector3 size = Vector3.One;

    public Vector3 Center
    {
        get => center;
        set { center = value; ShapeChanged(); }
    }

    /// <summary>Full edge lengths.</summary>
    public Vector3 Size
    {
        get => size;
        set { size = value; ShapeChanged(); }
    }

    internal override void BuildShapes(in ShapeFrame frame, List<RigidBodyShape> output)
    {
        // Abs keeps mirrored scales positive and the 1e-3 floor keeps flat sides above zero: size
        // 2 at scale -0.5 gives 1.
        Vector3 s = Vector3.Abs(size * frame.Scale);
        var box = new BoxShape(Math.Max(s.X, 1e-3f), Math.Max(s.Y, 1e-3f), Math.Max(s.Z, 1e-3f));
        JVector offset = frame.TransformPoint(center);
        JMatrix rotation = JMatrix.CreateFromQuaternion(frame.Rotation);
        output.Add(new ColliderShape(this, box, offset, rotation));
    }
}
