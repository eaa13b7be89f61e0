/*
 * Places one static object per prop definition, with the prop's kind choosing its mesh from a
 * PropMeshes set made for this build.
 */
using System.Numerics;
using Tornvale.Content.Levels;
using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;

namespace Tornvale.Content.LevelBuilding;

/// <summary>The level's scenery props, still and merged by the renderer.</summary>
internal static class PropBuilder
{
    public static void Build(Transform parent, LevelDefinition level, LevelMaterials materials)
    {
        GameObject group = LevelObjects.Group("Props", parent);
        // Leaves before PropMeshes is made, so a level without props gets an empty group and
        // builds no meshes.
        if (level.Props.IsEmpty) return;
        var meshes = new PropMeshes();
        for (int i = 0; i < level.Props.Length; i++)
        {
            PropDefinition prop = level.Props[i];
            // Scale works from the mesh origin at the prop's foot, so an enlarged prop still
            // stands on its Position.
            LevelObjects.StaticMesh($"{prop.Kind} {i}", group.Transform, meshes[prop.Kind], materials.Scenery,
                prop.Position, EulerAngles.ToQuaternion(0f, prop.Heading, 0f), new Vector3(prop.Scale));
        }
    }
}
