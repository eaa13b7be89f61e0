/*
 * Turns the particles of each emitter the camera's culling mask admits into quads spanned by the
 * camera's right and up axes. Each emitter gets its own batch, because texture and blend mode are
 * set per batch. The camera's matrices must already be set, as SceneRenderer does before it calls
 * Draw.
 */
using System.Numerics;
using Raylib_cs;
using Tornvale.Engine.Rendering;
using Color = Tornvale.Engine.Mathematics.Color;

namespace Tornvale.Desktop.Rendering;

/// <summary>Every live particle as a square facing the camera, fogged like the surfaces around it.</summary>
internal sealed class ParticleDrawer
{

    public void Draw(RenderWorld world, Camera camera, in FogParameters fog, GpuTextures textures)
    {
        ReadOnlySpan<ParticleEmitter> emitters = world.ActiveEmitters;
        Vector3 eye = camera.Transform.Position;
        // Half axes, since a quad reaches one step to either side of its centre: Size 2 gives
        // steps of 1 and a square 2 wide.
        Vector3 right = camera.Transform.Right * 0.5f, up = camera.Transform.Up * 0.5f;
        int mask = camera.CullingMask;
        for (int e = 0; e < emitters.Length; e++)
        {
            ParticleEmitter emitter = emitters[e];
            // Layer 3 is tested as bit 8 of the mask.
            if (emitter.ParticleCount == 0 || (mask & (1 << emitter.GameObject.Layer)) == 0) continue;
            Texture2D texture = textures.Get(emitter.Texture ?? SoftDot.Shared);
            BillboardBatch.Begin(texture.Id, emitter.Blend == ParticleBlend.Additive ? BlendMode.Additive : BlendMode.Alpha);
            ReadOnlySpan<Particle> particles = emitter.Particles;
            for (int i = 0; i < particles.Length; i++)
            {
                ref readonly Particle p = ref particles[i];
                Vector3 at = emitter.WorldPosition(p);
                Vector3 r = right * p.Size, u = up * p.Size;
                Color color = Seen(p.Color, Vector3.Distance(eye, at), fog, emitter.Blend);
                BillboardBatch.Quad(at - r - u, at + r - u, at + r + u, at - r + u, color);
            }
            BillboardBatch.End();
        }
    }

    /// <summary>Blended particles fade toward the fog colour; added light just fades out in fog.</summary>
    private static Color Seen(Color color, float distance, in FogParameters fog, ParticleBlend blend)
    {
        if (!fog.Enabled) return color;
        if (blend == ParticleBlend.Additive)
        {
            // Added light has to fade toward black, as mixing in the fog colour would brighten the
            // image: at visibility 0.25 a red of 0.8 adds 0.2.
            float v = fog.Visibility(distance);
            return new Color(color.R * v, color.G * v, color.B * v, color.A);
        }
        return fog.Apply(color, distance);
    }
}
