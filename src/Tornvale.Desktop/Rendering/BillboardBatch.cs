using System.Numerics;
using Raylib_cs;
using Color = Tornvale.Engine.Mathematics.Color;

namespace Tornvale.Desktop.Rendering;

/// <summary>Textured quads through raylib's immediate batch, for particles, shadows and glyphs.</summary>
internal static class BillboardBatch
{
    /// <summary>Corners in the order a, b, c, d around the quad; uv rectangle (u0, v0)-(u1, v1).</summary>
    public static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, float u0 = 0f, float v0 = 0f, float u1 = 1f, float v1 = 1f)
    {
        Rlgl.Color4ub(color.R8, color.G8, color.B8, color.A8);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex3f(c.X, c.Y, c.Z);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex3f(d.X, d.Y, d.Z);
    }

    /// <summary>Quads drawn now, without writing depth, from both sides.</summary>
    public static void Begin(uint textureId, BlendMode blend)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendMode(blend);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
    }

    public static void End()
    {
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }
}
