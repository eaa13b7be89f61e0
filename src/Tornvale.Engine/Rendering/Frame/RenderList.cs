using System.Numerics;

namespace Tornvale.Engine.Rendering;

/// <summary>One mesh to draw with one material at one place.</summary>
public struct RenderItem
{
    public Mesh Mesh;
    public Material Material;
    public Matrix4x4 World;
    /// <summary>From the camera to the centre of the item's box.</summary>
    public float Distance;
    /// <summary>The world matrix mirrors (negative scale): its triangles face the other way.</summary>
    public bool Mirrored;
    /// <summary>Every pixel of it lies deeper in the fog than any colour shows through: it draws as fog colour alone.</summary>
    public bool Fogged;
    internal long SortKey;
    /// <summary>From the camera to the nearest point of the item's box.</summary>
    internal float Nearest;
}

/// <summary>Consecutive opaque items with the same mesh and material: one instanced draw.</summary>
public readonly record struct RenderRun(int Start, int Count);

/// <summary>
/// What one camera sees this frame: opaque items grouped by material and mesh into runs, the runs
/// from near to far (by their nearest member) so nearer surfaces fill the depth buffer first and
/// the pixels they hide are rejected before shading; transparent items from far to near. Reused
/// from frame to frame; building it allocates nothing once it has grown.
/// </summary>
public sealed class RenderList
{
    private static readonly Comparison<RenderItem> ByKey = static (a, b) => a.SortKey.CompareTo(b.SortKey);

    private RenderItem[] opaque = new RenderItem[256];
    private RenderItem[] transparent = new RenderItem[64];
    private RenderRun[] runs = new RenderRun[256];
    private float[] runNearest = new float[256];
    private int opaqueCount, transparentCount, runCount;

    public ReadOnlySpan<RenderItem> Opaque => opaque.AsSpan(0, opaqueCount);
    public ReadOnlySpan<RenderItem> Transparent => transparent.AsSpan(0, transparentCount);
    public ReadOnlySpan<RenderRun> OpaqueRuns => runs.AsSpan(0, runCount);

    /// <summary>Renderers and static batches left out because they were outside the view.</summary>
    public int CulledCount { get; private set; }

    public Frustum Frustum { get; private set; }

    public void Build(RenderWorld world, Camera camera)
    {
        opaqueCount = transparentCount = runCount = 0;
        CulledCount = 0;
        Frustum frustum = Frustum.Of(camera);
        Frustum = frustum;
        Vector3 eye = camera.Transform.Position;
        int mask = camera.CullingMask;
        // A pictured sky shows the fog's colour below the horizon, so on screen whatever lies wholly
        // below the eye and deeper in the fog than it can show through looks the same left out.
        float fogged = FogParameters.From(world.Settings).HiddenBeyond;
        float hidden = camera.TargetTexture == null && camera.ClearFlags == CameraClearFlags.Skybox && world.Settings.Skybox?.MainTexture != null
            ? fogged
            : float.PositiveInfinity;

        world.RefreshStaticBatches();
        StaticBatchSet batches = world.StaticBatches;
        for (int i = 0; i < batches.Count; i++)
        {
            StaticBatch batch = batches[i];
            if ((mask & (1 << batch.Layer)) == 0) continue;
            Bounds box = batch.Bounds;
            if (!frustum.Intersects(box) || HiddenInFog(box, eye, hidden)) { CulledCount++; continue; }
            float nearest = Nearest(box, eye);
            Add(batch.Mesh, batch.Material, Matrix4x4.Identity, Vector3.Distance(eye, box.Center), mirrored: false, nearest, nearest > fogged);
        }

        ReadOnlySpan<MeshRenderer> renderers = world.DynamicRenderers;
        for (int i = 0; i < renderers.Length; i++)
        {
            MeshRenderer r = renderers[i];
            Mesh? mesh = r.Mesh;
            if (mesh == null || mesh.VertexCount == 0 || (mask & (1 << r.GameObject.Layer)) == 0) continue;
            Matrix4x4 m = r.Transform.LocalToWorldMatrix;
            Bounds box = mesh.Bounds.Transformed(m);
            if (!frustum.Intersects(box) || HiddenInFog(box, eye, hidden)) { CulledCount++; continue; }
            float nearest = Nearest(box, eye);
            Add(mesh, r.SharedMaterial, m, Vector3.Distance(eye, box.Center), m.GetDeterminant() < 0f, nearest, nearest > fogged);
        }

        opaque.AsSpan(0, opaqueCount).Sort(ByKey);
        transparent.AsSpan(0, transparentCount).Sort(ByKey);
        FindRuns();
    }

    private static bool HiddenInFog(in Bounds box, Vector3 eye, float hidden) => box.Max.Y < eye.Y && Nearest(box, eye) > hidden;

    private static float Nearest(in Bounds box, Vector3 eye) => Vector3.Distance(Vector3.Clamp(eye, box.Min, box.Max), eye);

    private void Add(Mesh mesh, Material material, in Matrix4x4 m, float distance, bool mirrored, float nearest, bool fogged)
    {
        var item = new RenderItem { Mesh = mesh, Material = material, World = m, Distance = distance, Mirrored = mirrored, Fogged = fogged, Nearest = nearest };
        if (material.Surface == SurfaceType.Transparent)
        {
            // Far first: larger distances get smaller keys.
            item.SortKey = -(long)(distance * 1000f);
            if (transparentCount == transparent.Length) Array.Resize(ref transparent, transparent.Length * 2);
            transparent[transparentCount++] = item;
        }
        else
        {
            item.SortKey = (fogged ? 1L << 62 : 0L) | ((long)material.Id << 33) | ((long)mesh.Id << 1) | (mirrored ? 1L : 0L);
            if (opaqueCount == opaque.Length) Array.Resize(ref opaque, opaque.Length * 2);
            opaque[opaqueCount++] = item;
        }
    }

    private void FindRuns()
    {
        int start = 0;
        float nearest = float.PositiveInfinity;
        for (int i = 0; i < opaqueCount; i++)
        {
            nearest = MathF.Min(nearest, opaque[i].Nearest);
            if (i + 1 < opaqueCount && opaque[i + 1].SortKey == opaque[start].SortKey) continue;
            if (runCount == runs.Length)
            {
                Array.Resize(ref runs, runs.Length * 2);
                Array.Resize(ref runNearest, runs.Length);
            }
            runNearest[runCount] = nearest;
            runs[runCount++] = new RenderRun(start, i + 1 - start);
            start = i + 1;
            nearest = float.PositiveInfinity;
        }
        Array.Sort(runNearest, runs, 0, runCount);
    }
}
