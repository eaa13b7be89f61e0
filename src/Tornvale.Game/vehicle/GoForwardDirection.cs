using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Scenes;

namespace Tornvale.Game.Vehicle;

/// <summary>A fixed gun of the scenery: every frame it fires a bullet from its spawn point toward what lies behind it.</summary>
public sealed class GoForwardDirection : Behaviour
{
    public const float Reach = 1000f;

    public Template? bulletPrefab;
    public Transform? spawnPoint;

    protected override void Update()
    {
        if (bulletPrefab == null || spawnPoint == null) return;
        GameObject bullet = GameObject.Instantiate(bulletPrefab, spawnPoint.Position, spawnPoint.Rotation);
        if (bullet.GetComponent<IAimedBullet>() is not { } mover) return;
        mover.Enabled = true;
        // The backward direction scaled to a far point, taken as a world position.
        mover.SetTarget(-Transform.Forward * Reach);
    }
}
