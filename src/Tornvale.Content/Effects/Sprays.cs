/*
 * Creates particle emitters as named children of an effect or vehicle: `Burst` releases a fixed
 * number at once, `Stream` emits steadily. Both copy the parent's layer when called, so set that
 * layer first. The configured emitter is returned so that a caller can still turn it or change its
 * settings.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;

namespace Tornvale.Content.Effects;

/// <summary>One-shot particle bursts, the pieces that flashes, sparks and explosions are made of.</summary>
internal static class Sprays
{
    public static ParticleEmitter Burst(GameObject parent, string name, int count, FloatRange life, FloatRange speed, FloatRange size,
        Color start, Color end, float cone = 180f, float gravity = 0f, float radius = 0f, ParticleBlend blend = ParticleBlend.Additive)
    {
        var go = new GameObject(name, parent.Transform) { Layer = parent.Layer };
        var emitter = go.AddComponent<ParticleEmitter>();
        // Building a burst does not fire it; it has to be played.
        emitter.PlayOnAwake = false;
        emitter.Looping = false;
        emitter.Duration = 0.05f;
        // With no steady rate, the single burst at time 0 is the only source, and the particle
        // limit equals its count: 16 sparks asked for gives 16 and no more.
        emitter.EmissionRate = 0f;
        emitter.MaxParticles = count;
        emitter.Bursts.Add(new ParticleBurst(0f, count));
        emitter.StartLifetime = life;
        emitter.StartSpeed = speed;
        emitter.StartSize = size;
        emitter.StartColor = start;
        emitter.ColorOverLife = new ColorOverLife(start, end);
        // Particles shrink to 0.4 of their starting size.
        emitter.SizeOverLife = new FloatOverLife(1f, 0.4f);
        emitter.ConeAngle = cone;
        emitter.GravityModifier = gravity;
        emitter.ShapeRadius = radius;
        emitter.Blend = blend;
        return emitter;
    }

    /// <summary>A steady stream (exhaust, a trail, a fire) from a point of <paramref name="parent"/>, growing as it fades.</summary>
    public static ParticleEmitter Stream(GameObject parent, string name, Vector3 at, Quaternion facing, float rate, FloatRange life, FloatRange speed,
        FloatRange size, Color start, Color end, float cone, float grow, ParticleBlend blend = ParticleBlend.Alpha)
    {
        var go = new GameObject(name, parent.Transform) { Layer = parent.Layer };
        go.Transform.LocalPosition = at;
        go.Transform.LocalRotation = facing;
        var emitter = go.AddComponent<ParticleEmitter>();
        emitter.EmissionRate = rate;
        // Rate times longest life is how many particles can be alive at once, plus 8 to spare. The
        // jet exhaust, 60 a second living up to 0.3, gets 18 + 8 = 26.
        emitter.MaxParticles = (int)MathF.Ceiling(rate * life.Max) + 8;
        emitter.StartLifetime = life;
        emitter.StartSpeed = speed;
        emitter.StartSize = size;
        emitter.ConeAngle = cone;
        emitter.StartColor = start;
        emitter.ColorOverLife = new ColorOverLife(start, end);
        // `grow` is the final factor on the start size, not an addition: at 2.2 a particle of size
        // 0.5 goes from 0.4 to 1.1.
        emitter.SizeOverLife = new FloatOverLife(0.8f, grow);
        emitter.Blend = blend;
        return emitter;
    }
}
