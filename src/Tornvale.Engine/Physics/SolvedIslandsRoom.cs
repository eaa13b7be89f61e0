using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Tornvale.Engine.Physics;

/// <summary>
/// Jitter's deterministic solver lists, every step, the islands of moving bodies that hold contacts, and
/// sizes that list on the step with the most such islands so far: the first step with more wreck parts
/// and cars apart on the road than ever would grow it mid-race. Moving bodies far away, each holding a
/// contact with one static body and so each an island of its own, fill the world's first step; they
/// are removed after that step.
/// </summary>
internal sealed class SolvedIslandsRoom
{
    /// <summary>Room for this many separate islands with contacts in one step: every car and every part of several wrecks.</summary>
    private const int MostIslands = 64;

    private readonly JWorld world;
    private readonly List<JRigidBody> bodies = new(MostIslands + 1);

    public SolvedIslandsRoom(JWorld world)
    {
        this.world = world;
        JRigidBody ground = world.CreateRigidBody();
        ground.MotionType = Jitter2.Dynamics.MotionType.Static;
        ground.Position = new JVector(0f, -3e5f, 0f);
        bodies.Add(ground);
        for (int i = 0; i < MostIslands; i++)
        {
            JRigidBody peg = world.CreateRigidBody();
            peg.AffectedByGravity = false;
            peg.Position = ground.Position;
            world.GetOrCreateArbiter(ulong.MaxValue - 1000 - (ulong)i, ulong.MaxValue - 1, ground, peg, out _);
            bodies.Add(peg);
        }
    }

    /// <summary>Called after each step; the first one has sized the list.</summary>
    public void AfterStep()
    {
        if (bodies.Count == 0) return;
        for (int i = bodies.Count - 1; i >= 0; i--) world.Remove(bodies[i]);
        bodies.Clear();
    }
}
