/*
 * Builds one looping spark emitter per entry in Colours, set in a ring around a common parent and
 * timed to burst one after another. Shell positions are local, so the whole display moves with the
 * parent, which carries PlaceAtFinish. The parent is returned inactive, for the caller to show.
 */
using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;

namespace Tornvale.Content.Scenes;

/// <summary>Fireworks over the finish: a few rockets of sparks bursting in turn, hidden until a level is won.</summary>
internal static class FireworksBuilder
{
    private static readonly Color[] Colours =
    [
        Color.FromHex(0xFFD24A), Color.FromHex(0xF3591E), Color.FromHex(0x4FC3F7), Color.FromHex(0x9CE85A), Color.FromHex(0xE86BD9),
    ];

    public static GameObject Build(Transform parent)
    {
        var fireworks = new GameObject("Fireworks", parent);
        for (int i = 0; i < Colours.Length; i++)
        {
            var shell = new GameObject("Shell " + (i + 1), fireworks.Transform);
            float angle = i * MathF.Tau / Colours.Length;
            // Five colours give steps of 72 degrees on a circle of radius 14, with heights
            // alternating between 24 and 28.
            shell.Transform.LocalPosition = new Vector3(MathF.Cos(angle) * 14f, 24f + 4f * (i % 2), MathF.Sin(angle) * 14f);
            var emitter = shell.AddComponent<ParticleEmitter>();
            emitter.Looping = true;
            emitter.Duration = 2.2f;
            // No steady stream: sparks come only from the burst below.
            emitter.EmissionRate = 0f;
            // Bursts start at 0, 0.4, 0.8, 1.2 and 1.6 seconds, all inside the 2.2 second loop; a
            // seventh colour would land at 2.4, past its end.
            emitter.Bursts.Add(new ParticleBurst(0.4f * i, 90));
            emitter.StartLifetime = new FloatRange(1.1f, 1.6f);
            emitter.StartSpeed = new FloatRange(7f, 11f);
            emitter.StartSize = new FloatRange(0.35f, 0.6f);
            emitter.ConeAngle = 180f;
            emitter.GravityModifier = 0.25f;
            emitter.StartColor = Colours[i];
            emitter.ColorOverLife = new ColorOverLife(Color.White, Colours[i] with { A = 0f });
            emitter.SizeOverLife = new FloatOverLife(1f, 0.3f);
            emitter.Blend = ParticleBlend.Additive;
        }
        fireworks.AddComponent<PlaceAtFinish>();
        fireworks.SetActive(false);
        return fireworks;
    }
}
