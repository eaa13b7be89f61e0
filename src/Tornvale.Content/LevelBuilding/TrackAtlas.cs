using System.Numerics;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;

namespace Tornvale.Content.LevelBuilding;

/// <summary>
/// Where each surface lies in the track's picture (assets/textures/track_atlas.png): columns that
/// repeat along the road. A band mapped to a column spans it across (u) and repeats every
/// <see cref="Column.Repeat"/> metres along (v).
/// </summary>
internal static class TrackAtlas
{
    private const float Texel = 1f / 512f;

    public static readonly Column Road = new(0f, 256f, 16f);
    public static readonly Column Kerb = new(256f, 320f, 4f);
    public static readonly Column Rail = new(320f, 384f, 4f);
    public static readonly Column Ramp = new(384f, 480f, 6f);
    public static readonly Column Concrete = new(480f, 512f, 8f);

    /// <summary>One column, its edges in texels (kept half a texel inside so neighbours do not bleed in).</summary>
    public readonly struct Column(float fromTexel, float toTexel, float repeat)
    {
        public float U0 { get; } = (fromTexel + 0.5f) * Texel;
        public float U1 { get; } = (toTexel - 0.5f) * Texel;
        public float Repeat { get; } = repeat;

        public Vector2 Uv(float across, float along) => new(U0 + (U1 - U0) * across, along / Repeat);
    }

    /// <summary>
    /// The band between lines a and b from one cross-section (at <paramref name="along0"/> metres) to
    /// the next, mapped onto a column from a (u = 0) to b, or from b when <paramref name="fromB"/>;
    /// fronts as <see cref="Bands.Draw"/>.
    /// </summary>
    public static void Band(MeshBuilder mesh, Column column, Vector3 a0, Vector3 a1, Vector3 b0, Vector3 b1, float along0, float along1, Color color, bool fromB = false)
    {
        float ua = fromB ? 1f : 0f, ub = 1f - ua;
        mesh.AddFlatQuad(a0, a1, b1, b0, color, column.Uv(ua, along0), column.Uv(ua, along1), column.Uv(ub, along1), column.Uv(ub, along0));
    }

    /// <summary>A copy of a vertex-coloured mesh that samples plain concrete everywhere, to share the track's batches.</summary>
    public static Mesh OnConcrete(Mesh mesh)
    {
        var b = new MeshBuilder();
        Vector2 uv = Concrete.Uv(0.5f, Concrete.Repeat * 0.5f);
        ReadOnlySpan<Vector3> p = mesh.Positions;
        MeshNormals n = mesh.Normals;
        ReadOnlySpan<Color32> c = mesh.Colors;
        for (int i = 0; i < p.Length; i++) b.AddVertex(p[i], n[i], uv, c[i]);
        MeshIndices index = mesh.Indices;
        for (int i = 0; i < index.Length; i += 3) b.AddTriangle(index[i], index[i + 1], index[i + 2]);
        return b.Build(mesh.Name);
    }

    public static Material CreateMaterial() => new("Track") { MainTexture = EnvironmentPictures.Track };
}
