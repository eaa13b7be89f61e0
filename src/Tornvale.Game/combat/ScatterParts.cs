using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Diagnostics;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Physics;

namespace Tornvale.Game.Combat;

/// <summary>Throws a wreck's loose parts apart once, at its first frame; a pooled wreck's first frame is when it is dropped.</summary>
public sealed class ScatterParts : Behaviour
{
    public bool x, y, z;
    public float minimumForce;
    public float maximumForce = 10f;
    public GameObject?[] partsToScatter = [];

    protected override void Start()
    {
        if (GetComponent<PooledCopy>() is { InPool: true }) return;
        Scatter();
    }

    public void Scatter()
    {
        Vector3 centre = Transform.Position;
        for (int i = 0; i < partsToScatter.Length; i++)
        {
            GameObject? part = partsToScatter[i];
            if (part == null) continue;
            Rigidbody? body = part.GetComponent<Rigidbody>();
            if (body == null)
            {
                Log.Info("Rigid Body is not found on " + part.Name);
                continue;
            }
            // Out from the wreck's centre: the part's world position alone would throw every wreck
            // toward the far side of the level, harder the farther it lies from the origin.
            Vector3 offset = part.Transform.Position - centre;
            body.AddForce(new Vector3(Scale(offset.X, x), Scale(offset.Y, y), Scale(offset.Z, z)), ForceMode.Impulse);
        }
    }

    private float Scale(float component, bool randomised) =>
        randomised ? component * Rand.Range(minimumForce, maximumForce) : component;
}
