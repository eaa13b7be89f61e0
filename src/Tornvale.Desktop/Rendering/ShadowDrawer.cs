/*
 * Draws the camera-visible blob shadows as ground-aligned quads in one alpha-blended batch,
 * stretching the shared soft dot over each quad to form the ellipse.
 */
using System.Numerics;
using Raylib_cs;
using Tornvale.Engine.Rendering;
using Color = Tornvale.Engine.Mathematics.Color;

namespace Tornvale.Desktop.Rendering;

/// <summary>Soft dark ellipses on the ground under the objects that carry a <see cref="BlobShadow"/>.</summary>
internal sealed class ShadowDrawer
{
    private const float Lift = 0.04f;

    public void Draw(RenderWorld world, Camera camera, GpuTextures textures)
    {
        ReadOnlySpan<BlobShadow> shadows = world.ActiveShadows;
        if (shadows.IsEmpty) return;
        int mask = camera.CullingMask;
        BillboardBatch.Begin(textures.Get(SoftDot.Shared).Id, BlendMode.Alpha);
        for (int i = 0; i < shadows.Length; i++)
        {
            BlobShadow shadow = shadows[i];
            // Layer 3 tests bit 8 of the culling mask.
            if ((mask & (1 << shadow.GameObject.Layer)) == 0) continue;
            if (!shadow.TryGetPlacement(out Vector3 center, out Vector3 normal, out float opacity)) continue;
            Vector3 forward = shadow.Transform.Forward;
            // Removing the part along the normal, which must be unit length, lays the heading flat
            // on the slope.
            forward -= normal * Vector3.Dot(forward, normal);
            // Facing along the normal leaves under 0.001 of length, so a fixed axis avoids
            // dividing by zero.
            forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
            Vector3 side = Vector3.Normalize(Vector3.Cross(normal, forward));
            Vector3 c = center + normal * Lift;
            // Half extents: Size (2, 4) reaches 1 sideways and 2 along the heading.
            Vector3 x = side * (shadow.Size.X * 0.5f), z = forward * (shadow.Size.Y * 0.5f);
            BillboardBatch.Quad(c - x - z, c + x - z, c + x + z, c - x + z, new Color(0f, 0f, 0f, opacity));
        }
        BillboardBatch.End();
    }
}
