using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Physics;
using Tornvale.Engine.Rendering;

namespace Tornvale.Game.Combat;

/// <summary>
/// A wreck lent by a pool: while parked its parts hang still and its fire is out; dropped, it is the
/// wreck a fresh copy would be, parts in their places and falling, fire burning, thrown apart.
/// </summary>
public sealed class PooledWreck : Behaviour
{
    private readonly List<Rigidbody> parts = new();
    private readonly List<ParticleEmitter> fires = new();
    private Vector3[] placedAt = [];
    private Quaternion[] placedAs = [];
    private PooledCopy? pooled;

    // Awake runs inside the copy's making, before any physics step has moved a part.
    protected override void Awake()
    {
        GameObject.GetComponentsInChildren(parts, includeInactive: true);
        GameObject.GetComponentsInChildren(fires, includeInactive: true);
        placedAt = new Vector3[parts.Count];
        placedAs = new Quaternion[parts.Count];
        for (int i = 0; i < parts.Count; i++)
        {
            placedAt[i] = parts[i].Transform.LocalPosition;
            placedAs[i] = parts[i].Transform.LocalRotation;
        }
    }

    protected override void Start()
    {
        pooled = GetComponent<PooledCopy>();
        if (pooled is { IsParked: true }) Park();
    }

    private void Park()
    {
        for (int i = 0; i < parts.Count; i++) parts[i].IsKinematic = true;
        for (int i = 0; i < fires.Count; i++)
        {
            fires[i].Stop();
            fires[i].Clear();
        }
    }

    /// <summary>Lets the wreck fall where it has just been placed.</summary>
    public void Drop()
    {
        for (int i = 0; i < parts.Count; i++)
        {
            Rigidbody part = parts[i];
            part.Transform.LocalPosition = placedAt[i];
            part.Transform.LocalRotation = placedAs[i];
            part.IsKinematic = false;
            part.Velocity = Vector3.Zero;
            part.AngularVelocity = Vector3.Zero;
        }
        for (int i = 0; i < fires.Count; i++)
        {
            fires[i].Clear();
            fires[i].Play();
        }
        GetComponent<ScatterParts>()?.Scatter();
    }
}
