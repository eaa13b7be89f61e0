using Jitter2.Dynamics;
using JRigidBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Tornvale.Engine.Physics;

/// <summary>
/// Jitter sizes a body's table of contacts, and its pool of contact objects, on the first contacts it
/// meets: with a track of hundreds of static pieces the first touch of each new piece mid-race would
/// allocate. Each static body gets a few empty contacts with a shapeless body far away when it is
/// built; the next step files them, which sizes the table, and drops them, as they hold no points, into
/// the pool.
/// </summary>
internal sealed class ContactRoom
{
    /// <summary>Room for this many contacts at once: a car's box on a stretch of road meets a handful of triangles.</summary>
    private const int MostPerBody = 8;

    private readonly JWorld world;
    private readonly JRigidBody partner;
    // Keys from the top of the range, far from the shape ids Jitter counts up from zero.
    private ulong nextKey = ulong.MaxValue - 1;

    public ContactRoom(JWorld world)
    {
        this.world = world;
        partner = world.CreateRigidBody();
        partner.AffectedByGravity = false;
        partner.Position = new Jitter2.LinearMath.JVector(0f, -1e5f, 0f);
    }

    public void Make(JRigidBody staticBody, int shapes)
    {
        int contacts = Math.Clamp(shapes, 1, MostPerBody);
        for (int i = 0; i < contacts; i++) world.GetOrCreateArbiter(nextKey--, ulong.MaxValue, staticBody, partner, out _);
    }
}
