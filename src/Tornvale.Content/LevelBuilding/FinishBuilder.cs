/*
 * Makes the tagged finish trigger and a flat chequer mesh at the same position and heading, as
 * wide as the zone. Only the trigger is returned; the paint hangs separately under the same
 * parent, so moving or disabling the zone leaves it behind.
 */
using System.Numerics;
using Tornvale.Content.Levels;
using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Rendering;

namespace Tornvale.Content.LevelBuilding;

/// <summary>The "win" zone with a chequered line painted across the road at its middle.</summary>
internal static class FinishBuilder
{
    public const string WinTag = "win";

    private const int Squares = 10;
    private const float PaintLift = 0.03f;

    public static GameObject Build(Transform parent, FinishDefinition finish, LevelMaterials materials)
    {
        GameObject zone = LevelObjects.Trigger("Finish", parent, finish.Zone, WinTag);
        Vector3 world = finish.Zone.Position;
        Quaternion turn = EulerAngles.ToQuaternion(0f, finish.Zone.Heading, 0f);
        // The small lift keeps the paint out of the plane of a road at the zone's height, where
        // the two would flicker.
        LevelObjects.StaticMesh("Finish line", parent, Chequers(finish.Zone.Size.X), materials.Scenery,
            world + new Vector3(0f, PaintLift, 0f), turn, Vector3.One);
        return zone;
    }

    private static Mesh Chequers(float width)
    {
        var b = new MeshBuilder();
        float square = width / Squares;
        for (int row = 0; row < 2; row++)
        {
            for (int column = 0; column < Squares; column++)
            {
                // Row 0 ends and row 1 starts at z = 0: a width of 20 gives squares of 2, spanning
                // z -2 to 2.
                float x0 = -width * 0.5f + column * square, z0 = (row - 1) * square;
                Color color = (row + column) % 2 == 0 ? LevelPalette.FinishDark : LevelPalette.FinishLight;
                b.AddFlatQuad(new Vector3(x0, 0f, z0), new Vector3(x0, 0f, z0 + square),
                    new Vector3(x0 + square, 0f, z0 + square), new Vector3(x0 + square, 0f, z0), color);
            }
        }
        return b.Build("Finish line");
    }
}
