using System.Numerics;
using Tornvale.Content.Levels;
using Tornvale.Engine.Core;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Physics;
using Tornvale.Engine.Rendering;

namespace Tornvale.Content.LevelBuilding;

/// <summary>The kinds of object a level is made of: groups, still meshes, trigger zones and solid boxes.</summary>
internal static class LevelObjects
{
    public static GameObject Group(string name, Transform parent) => new(name, parent);

    /// <summary>Still scenery: static, so the renderer merges it with everything else of its material.</summary>
    public static GameObject StaticMesh(string name, Transform parent, Mesh mesh, Material material, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = rotation;
        go.Transform.LocalScale = scale;
        MeshRenderer renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        renderer.Static = true;
        return go;
    }

    /// <summary>A mesh that changes or comes and goes (markers, pads, guards), drawn on its own.</summary>
    public static MeshRenderer DynamicMesh(GameObject go, Mesh mesh, Material material)
    {
        MeshRenderer renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return renderer;
    }

    /// <summary>
    /// A box standing on its zone's position, turned by its heading. The object sits on the base of
    /// the box, so its pose is the zone's pose: a checkpoint's is where a revive spawns.
    /// </summary>
    public static GameObject Box(string name, Transform parent, ZoneBox zone, string tag, bool trigger)
    {
        var go = new GameObject(name, parent)
        {
            Tag = tag,
            Layer = trigger ? Layers.Zone : Layers.Default,
        };
        go.Transform.LocalPosition = zone.Position;
        go.Transform.LocalRotation = EulerAngles.ToQuaternion(0f, zone.Heading, 0f);
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, zone.Size.Y * 0.5f, 0f);
        box.Size = zone.Size;
        box.IsTrigger = trigger;
        return go;
    }

    public static GameObject Trigger(string name, Transform parent, ZoneBox zone, string tag) => Box(name, parent, zone, tag, trigger: true);

    /// <summary>A static triangle-mesh collider; its triangles are solid from the side they face.</summary>
    public static GameObject MeshSolid(string name, Transform parent, TriangleSoup soup, int layer, string tag)
    {
        var go = new GameObject(name, parent) { Layer = layer, Tag = tag };
        go.AddComponent<MeshCollider>().SetMesh(soup.Vertices, soup.Indices);
        return go;
    }

    /// <summary>A point to read a pose from.</summary>
    public static Transform Marker(string name, Transform parent, Pose pose)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = pose.Position;
        go.Transform.LocalRotation = pose.Orientation;
        return go.Transform;
    }
}
