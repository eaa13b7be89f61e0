using Tornvale.Engine.Core;
using Tornvale.Engine.Physics;
using Tornvale.Engine.Scenes;

namespace Tornvale.Game.Combat;

/// <summary>What every bullet and rocket template is made of: a pooled kinematic trigger sphere on the projectile layer with its mover.</summary>
public static class ProjectileKit
{
    public const float Radius = 0.6f;

    public static GameObject Build(string name, float damage, Template? hit)
    {
        var go = new GameObject(name) { Layer = CombatLayers.Projectile };
        go.AddComponent<PooledCopy>();
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = Radius;
        var mover = go.AddComponent<enemy_bullet_mover>();
        mover.damage = damage;
        mover.HitParticles = hit;
        return go;
    }
}
