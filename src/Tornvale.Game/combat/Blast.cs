using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Scenes;

namespace Tornvale.Game.Combat;

/// <summary>An explosion on the road: its effect from a pool, and damage to every racer within reach.</summary>
public static class Blast
{
    public const int EffectPoolSize = 6;

    /// <summary>Racers hit; they take the damage as from a bullet.</summary>
    public static int Strike(Vector3 centre, float radius, int damage, Template? effect)
    {
        Effect(effect, centre);
        int hit = 0;
        float reach = radius * radius;
        foreach (GameObject racer in GameObject.FindGameObjectsWithTag(enemy_bullet_mover.RacerTag))
        {
            if (!racer.IsAlive || Vector3.DistanceSquared(racer.Transform.Position, centre) > reach) continue;
            racer.SendMessage("make_damage", damage);
            hit++;
        }
        return hit;
    }

    /// <summary>Plays a pooled copy of a blast effect at a point; nothing when there is no effect or every copy is busy.</summary>
    public static void Effect(Template? effect, Vector3 at)
    {
        if (effect != null) TemplatePool.For(effect, EffectPoolSize).Take(at, Quaternion.Identity)?.GetComponent<PooledEffect>()?.Play();
    }

    /// <summary>The racer nearest ahead of <paramref name="from"/> within reach, or null.</summary>
    public static GameObject? RacerAhead(Transform from, float reach)
    {
        GameObject? best = null;
        float bestDistance = reach;
        Vector3 at = from.Position, forward = from.Forward;
        foreach (GameObject racer in GameObject.FindGameObjectsWithTag(enemy_bullet_mover.RacerTag))
        {
            Vector3 to = racer.Transform.Position - at;
            float distance = to.Length();
            if (!racer.IsAlive || !racer.ActiveInHierarchy || Vector3.Dot(to, forward) <= 0f || distance >= bestDistance) continue;
            best = racer;
            bestDistance = distance;
        }
        return best;
    }
}
