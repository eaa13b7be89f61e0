using System.Numerics;
using Tornvale.Content.Levels;
using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;
using Tornvale.Game.Vehicle;

namespace Tornvale.Content.LevelBuilding;

/// <summary>
/// Direction arrows standing over the road at a fork, each pair under one <see cref="EnableArrows"/>:
/// a flat arrow leaning back toward the driver, so it reads from the chase camera long before the car
/// is there. They are drawn on their own, not merged, because a level may hide one of them.
/// </summary>
internal static class ArrowBuilder
{
    public const float Length = 5.5f;
    public const float Width = 3.6f;

    /// <summary>Degrees the arrow leans up from the road, its tip highest.</summary>
    public const float Lean = 55f;

    /// <summary>Metres from the road to the arrow's tail.</summary>
    public const float Clearance = 0.6f;

    private static readonly Color Paint = Color.FromHex(0xFFD23A);

    public static void Build(Transform parent, LevelDefinition level)
    {
        GameObject group = LevelObjects.Group("Direction arrows", parent);
        if (level.Arrows.IsEmpty) return;
        Mesh mesh = ArrowMesh();
        // Unlit like the booster pads, so an arrow in the fog or against the low sun still reads.
        var paint = new Material("Direction arrow") { Shader = MaterialShader.Unlit, DoubleSided = true };
        for (int i = 0; i < level.Arrows.Length; i++)
        {
            ArrowPairDefinition definition = level.Arrows[i];
            GameObject pair = LevelObjects.Group($"Arrow pair {i}", group.Transform);
            pair.AddComponent<EnableArrows>().Arrows =
            [
                Arrow($"Arrow {i} first", pair.Transform, definition.First, mesh, paint),
                Arrow($"Arrow {i} second", pair.Transform, definition.Second, mesh, paint),
            ];
        }
    }

    private static GameObject Arrow(string name, Transform parent, ArrowDefinition arrow, Mesh mesh, Material paint)
    {
        var go = new GameObject(name, parent);
        float middle = Clearance + Length * 0.5f * MathF.Sin(Lean * MathX.Deg2Rad);
        go.Transform.LocalPosition = arrow.Position + new Vector3(0f, middle, 0f);
        go.Transform.LocalRotation = EulerAngles.ToQuaternion(-Lean, arrow.Heading, 0f);
        LevelObjects.DynamicMesh(go, mesh, paint);
        return go;
    }

    // Flat, facing up, pointing along +z and centred on the origin: a shaft and a wide head.
    private static Mesh ArrowMesh()
    {
        var b = new MeshBuilder();
        Color colour = Paint;
        float shaft = Width * 0.32f, head = Length * 0.45f, tail = -Length * 0.5f, neck = Length * 0.5f - head;
        Quad(b, new Vector3(-shaft * 0.5f, 0f, tail), new Vector3(shaft * 0.5f, 0f, neck), colour);
        b.AddFlatTriangle(new Vector3(-Width * 0.5f, 0f, neck), new Vector3(0f, 0f, Length * 0.5f), new Vector3(Width * 0.5f, 0f, neck), colour);
        return b.Build("Direction arrow");
    }

    private static void Quad(MeshBuilder b, Vector3 min, Vector3 max, Color colour)
    {
        b.AddFlatTriangle(new Vector3(min.X, 0f, min.Z), new Vector3(min.X, 0f, max.Z), new Vector3(max.X, 0f, max.Z), colour);
        b.AddFlatTriangle(new Vector3(min.X, 0f, min.Z), new Vector3(max.X, 0f, max.Z), new Vector3(max.X, 0f, min.Z), colour);
    }
}
