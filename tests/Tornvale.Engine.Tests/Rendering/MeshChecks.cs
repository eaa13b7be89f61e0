using System.Numerics;
using Tornvale.Engine.Rendering;

namespace Tornvale.Engine.Tests.Rendering;

/// <summary>Geometry facts about a mesh: closed surface, outward winding, normals that agree with it.</summary>
internal static class MeshChecks
{
    /// <summary>Flat shading duplicates corners, so edges are compared by position.</summary>
    public static List<string> OpenEdges(Mesh mesh)
    {
        var edges = new Dictionary<(Vector3, Vector3), int>();
        MeshIndices idx = mesh.Indices;
        ReadOnlySpan<Vector3> p = mesh.Positions;
        for (int t = 0; t < idx.Length; t += 3)
        {
            for (int e = 0; e < 3; e++)
            {
                Vector3 a = p[idx[t + e]], b = p[idx[t + (e + 1) % 3]];
                if (a == b) continue;
                edges[(a, b)] = edges.GetValueOrDefault((a, b)) + 1;
            }
        }
        // Collinear splits on one side meet a long edge on the other: cover each directed edge by
        // the reverse edges lying along it.
        var open = new List<string>();
        foreach (((Vector3 a, Vector3 b), int count) in edges)
        {
            if (count != 1) { open.Add($"{a}->{b} used {count} times"); continue; }
            if (edges.ContainsKey((b, a))) continue;
            float covered = 0f;
            foreach (((Vector3 c, Vector3 d), _) in edges)
                if (OnSegment(c, a, b) && OnSegment(d, a, b) && Vector3.Dot(c - d, b - a) > 0f) covered += Vector3.Distance(c, d);
            if (MathF.Abs(covered - Vector3.Distance(a, b)) > 1e-3f) open.Add($"{a}->{b} has no matching reverse edge");
        }
        return open;
    }

    /// <summary>Positive when the triangle fronts face outwards; equals the enclosed volume for a closed mesh.</summary>
    public static float SignedVolume(Mesh mesh)
    {
        double volume = 0;
        MeshIndices idx = mesh.Indices;
        ReadOnlySpan<Vector3> p = mesh.Positions;
        for (int t = 0; t < idx.Length; t += 3)
            volume += Vector3.Dot(p[idx[t]], Vector3.Cross(p[idx[t + 1]], p[idx[t + 2]])) / 6.0;
        return (float)volume;
    }

    /// <summary>Triangles whose vertex normals point away from the side their winding says is the front.</summary>
    public static int NormalsAgainstWinding(Mesh mesh)
    {
        int bad = 0;
        MeshIndices idx = mesh.Indices;
        ReadOnlySpan<Vector3> p = mesh.Positions;
        MeshNormals n = mesh.Normals;
        for (int t = 0; t < idx.Length; t += 3)
        {
            Vector3 face = Vector3.Cross(p[idx[t + 1]] - p[idx[t]], p[idx[t + 2]] - p[idx[t]]);
            if (face.LengthSquared() < 1e-12f) continue;
            for (int k = 0; k < 3; k++)
                if (Vector3.Dot(Vector3.Normalize(face), n[idx[t + k]]) < 0.9f) { bad++; break; }
        }
        return bad;
    }

    private static bool OnSegment(Vector3 q, Vector3 a, Vector3 b)
    {
        Vector3 ab = b - a;
        float t = Vector3.Dot(q - a, ab) / ab.LengthSquared();
        return t >= -1e-4f && t <= 1 + 1e-4f && Vector3.Distance(a + ab * t, q) < 1e-4f;
    }
}
