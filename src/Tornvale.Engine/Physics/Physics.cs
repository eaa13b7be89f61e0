using System.Numerics;

namespace Tornvale.Engine.Physics;

/// <summary>Game code's way into the current run's <see cref="PhysicsWorld"/>.</summary>
public static class Physics
{
    public const int DefaultRaycastLayers = Layers.DefaultRaycastLayers;
    public const int AllLayers = Layers.Everything;

    public static PhysicsWorld World => PhysicsWorld.Current;

    /// <summary>World gravity, m/s². Default (0, -9.81, 0).</summary>
    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => World.IgnoreLayerCollision(layerA, layerB, ignore);

    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => World.GetIgnoreLayerCollision(layerA, layerB);

    /// <summary>
    /// The nearest collider on <paramref name="layerMask"/> along the ray within <paramref name="maxDistance"/>.
    /// Triggers never block unless <paramref name="includeTriggers"/>; colliders of <paramref name="ignore"/>
    /// are skipped (a wheel's own car). Triangles are hit only from their front side.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool includeTriggers = false, Rigidbody? ignore = null) =>
        World.Rays.Raycast(origin, direction, out hit, maxDistance, layerMask, includeTriggers, ignore?.body);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool includeTriggers = false) =>
        World.Rays.Raycast(origin, direction, out _, maxDistance, layerMask, includeTriggers, null);

    /// <summary>Fills <paramref name="results"/> with the hits along the ray, nearest first; returns how many.</summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool includeTriggers = false, Rigidbody? ignore = null) =>
        World.Rays.RaycastAll(origin, direction, results, maxDistance, layerMask, includeTriggers, ignore?.body);

    /// <summary>Sweeps a sphere along the ray: the first collider it would touch (camera clearance, wide probes).</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool includeTriggers = false, Rigidbody? ignore = null) =>
        World.Rays.SphereCast(origin, radius, direction, out hit, maxDistance, layerMask, includeTriggers, ignore?.body);
}
