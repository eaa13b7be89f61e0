/*
 * Runs SlideMotion's Approach each frame until the progress or the distance to the target counts
 * as arrival, then deactivates the object.
 */
using System.Numerics;

namespace Tornvale.Game.Menus.Motion;

/// <summary>Slides in from a displaced start and switches its own object off on arrival.</summary>
public sealed class curve_move_disable : SlideMotion
{
    /// <summary>
    /// Compared with a squared distance, so it stands for 1e-5 units.
    /// </summary>
    private const float ArrivedSquared = 1e-10f;

    protected override void Start()
    {
        first_time = false;
        Displace();
    }

    protected override void OnEnable()
    {
        if (first_time) return;
        // Read before Displace shifts the object, or the displaced place would become the target.
        targetToReach = Transform.LocalPosition;
        Displace();
    }

    protected override void Update()
    {
        Vector3 position = (thisTransform ?? Transform).LocalPosition;
        if (incrementStep >= 1f || Vector3.DistanceSquared(position, targetToReach) < ArrivedSquared)
        {
            GameObject.SetActive(false);
            return;
        }
        Approach();
    }
}
