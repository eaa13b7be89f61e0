/*
 * Describes a sphere by centre and radius; changing either calls ShapeChanged, and BuildShapes
 * works out the scaled size for the frame it is handed.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Tornvale.Engine.Physics;

/// <summary>A sphere around <see cref="Center"/>; the largest axis of the object's scale scales the radius.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;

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

    internal override void BuildShapes(in ShapeFrame frame, List<RigidBodyShape> output)
    {
        Vector3 s = Vector3.Abs(frame.Scale);
        // Signs are dropped and the result never falls below 0.001: radius 0.5 at scale (1, -3, 2)
        // gives 1.5.
        float r = Math.Max(MathF.Abs(radius) * Math.Max(s.X, Math.Max(s.Y, s.Z)), 1e-3f);
        JVector offset = frame.TransformPoint(center);
        output.Add(new ColliderShape(this, new SphereShape(r), offset, JMatrix.Identity));
    }
}
