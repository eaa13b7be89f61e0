using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Tornvale.Engine.Physics;

/// <summary>
/// Jitter's broad phase lists the shapes that left their boxes in a step, and sizes that list on the
/// busiest step so far: the first step with more cars, bullets and wreck parts on the move than ever
/// would grow it mid-race. A body of many small shapes, far away and thrown fast, moves them all out of
/// their boxes in the world's first step, which sizes the list; it is removed after that step.
/// </summary>
internal sealed class MovedShapesRoom
{
    /// <summary>Room for this many shapes moving out of their boxes in one step: a field of cars with a gun's worth of bullets in flight.</summary>
    private const int MostMovingShapes = 128;

    private readonly JWorld world;
    private JRigidBody? thrown;

    public MovedShapesRoom(JWorld world)
    {
        this.world = world;
        thrown = world.CreateRigidBody();
        thrown.AffectedByGravity = false;
        thrown.Position = new JVector(0f, -2e5f, 0f);
        for (int i = 0; i < MostMovingShapes; i++) thrown.AddShape(new SphereShape(0.1f), MassInertiaUpdateMode.Preserve);
        thrown.Velocity = new JVector(0f, 0f, 1000f);
    }

    /// <summary>Called after each step; the first one has sized the list.</summary>
    public void AfterStep()
    {
        if (thrown == null) return;
        world.Remove(thrown);
        thrown = null;
    }
}
