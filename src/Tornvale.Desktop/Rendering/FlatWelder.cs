using System.Numerics;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;
using Mesh = Tornvale.Engine.Rendering.Mesh;

namespace Tornvale.Desktop.Rendering;

/// <summary>
/// Rebuilds a flat-shaded mesh with its corners shared between faces. Each triangle takes its
/// normal and colour from one corner only (the "flat" qualifier uses the provoking vertex), so a
/// box needs about 8 vertices instead of 24; llvmpipe's vertex work grows with vertices, not
/// triangles. Pictures need each face's own texture coordinates, so only untextured draws use it.
/// </summary>
internal static class FlatWelder
{
    /// <summary>Where the provoking corner sits in our winding: upload swaps the last two, and OpenGL provokes with the last.</summary>
    public const int ProvokingCorner = 1;

    /// <summary>The welded mesh, or null when some triangle's corners differ in normal or colour.</summary>
    public static Mesh? Weld(Mesh mesh)
    {
        ReadOnlySpan<Vector3> positions = mesh.Positions;
        MeshNormals normals = mesh.Normals;
        ReadOnlySpan<Color32> colors = mesh.Colors;
        MeshIndices indices = mesh.Indices;
        for (int t = 0; t < indices.Length; t += 3)
            if (!SameFace(normals, colors, indices[t], indices[t + 1]) || !SameFace(normals, colors, indices[t], indices[t + 2])) return null;

        var byPosition = new Dictionary<Vector3, int>();
        // Per welded corner: its position, and the face (normal, colour) it provokes, if any yet.
        var outPositions = new List<Vector3>();
        var outNormals = new List<Vector3>();
        var outColors = new List<Color32>();
        var assigned = new List<bool>();
        // Later copies of a position that had to provoke another face.
        var copies = new Dictionary<Vector3, List<int>>();
        var outIndices = new int[indices.Length];
        Span<int> corner = stackalloc int[3];
        for (int t = 0; t < indices.Length; t += 3)
        {
            Vector3 normal = normals[indices[t]];
            Color32 color = colors[indices[t]];
            for (int k = 0; k < 3; k++) corner[k] = Corner(positions[indices[t + k]], byPosition, outPositions, outNormals, outColors, assigned);

            int chosen = -1;
            for (int k = 0; k < 3 && chosen < 0; k++)
                if (assigned[corner[k]] && outNormals[corner[k]] == normal && outColors[corner[k]] == color) chosen = k;
            for (int k = 0; k < 3 && chosen < 0; k++)
                if (!assigned[corner[k]]) chosen = k;
            if (chosen < 0)
            {
                chosen = 0;
                corner[0] = Copy(positions[indices[t]], normal, color, copies, outPositions, outNormals, outColors, assigned);
            }
            int provoking = corner[chosen];
            assigned[provoking] = true;
            outNormals[provoking] = normal;
            outColors[provoking] = color;
            // Rotating keeps the winding and puts the chosen corner where it provokes.
            for (int k = 0; k < 3; k++) outIndices[t + k] = corner[(chosen - ProvokingCorner + k + 3) % 3];
        }
        return new Mesh(mesh.Name + " (welded)", outPositions.ToArray(), outNormals.ToArray(), outColors.ToArray(), null, outIndices);
    }

    private static bool SameFace(MeshNormals normals, ReadOnlySpan<Color32> colors, int a, int b) =>
        normals[a] == normals[b] && colors[a] == colors[b];

    private static int Corner(Vector3 position, Dictionary<Vector3, int> byPosition, List<Vector3> positions, List<Vector3> normals,
        List<Color32> colors, List<bool> assigned)
    {
        if (byPosition.TryGetValue(position, out int index)) return index;
        index = Add(position, Vector3.UnitY, Color32.From(Color.White), positions, normals, colors, assigned);
        byPosition[position] = index;
        return index;
    }

    /// <summary>A copy of a corner for one more face; copies are reused by later triangles of the same face.</summary>
    private static int Copy(Vector3 position, Vector3 normal, Color32 color, Dictionary<Vector3, List<int>> copies,
        List<Vector3> positions, List<Vector3> normals, List<Color32> colors, List<bool> assigned)
    {
        if (!copies.TryGetValue(position, out List<int>? list)) copies[position] = list = new List<int>();
        foreach (int c in list)
            if (normals[c] == normal && colors[c] == color) return c;
        int index = Add(position, normal, color, positions, normals, colors, assigned);
        list.Add(index);
        return index;
    }

    private static int Add(Vector3 position, Vector3 normal, Color32 color, List<Vector3> positions, List<Vector3> normals,
        List<Color32> colors, List<bool> assigned)
    {
        positions.Add(position);
        normals.Add(normal);
        colors.Add(color);
        assigned.Add(false);
        return positions.Count - 1;
    }
}
