using JRigidBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Tornvale.Engine.Physics;

/// <summary>
/// Jitter sizes a body's table of contacts, its list of moving bodies it touches, its world's table and
/// pool of contact objects, on the first contacts it meets: the first touch of a new track piece, the
/// first landing of a car on its body, the first knock between two cars, a crowded moment would each
/// allocate mid-race. The world and each body get empty contacts with a shapeless moving body far away
/// when they are built; the next step files them, which sizes those tables, and drops them, as they
/// hold no points, into the pool.
/// </summary>
internal sealed class ContactRoom
{
    /// <summary>
    /// Room for this many contacts at once on a static body: a car's box on a stretch of road meets a
    /// handful of triangles, and the parts of several wrecks landing on one stretch meet dozens.
    /// </summary>
    private const int MostPerStaticBody = 40;

    /// <summary>Room on a moving body: a car meets road triangles, rails and other cars' shapes at once.</summary>
    private const int MostPerMovingBody = 16;

    /// <summary>Room in the world's table, which Jitter splits into parts by key, so every part has room to spare.</summary>
    private const int MostInWorld = 256;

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
        JRigidBody anchor = world.CreateRigidBody();
        anchor.MotionType = Jitter2.Dynamics.MotionType.Static;
        anchor.Position = partner.Position;
        Make(anchor, MostInWorld);
    }

    public void MakeStatic(JRigidBody staticBody, int shapes) => Make(staticBody, Math.Clamp(shapes, 1, MostPerStaticBody));

    /// <summary>The partner moves too, so the body's list of touching moving bodies is sized as well.</summary>
    public void MakeMoving(JRigidBody body) => Make(body, MostPerMovingBody);

    private void Make(JRigidBody body, int contacts)
    {
        for (int i = 0; i < contacts; i++) world.GetOrCreateArbiter(nextKey--, ulong.MaxValue, body, partner, out _);
    }
}
