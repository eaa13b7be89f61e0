using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Runtime;
using Tornvale.Engine.Scenes;

namespace Tornvale.Game.Combat;

/// <summary>
/// Copies of one template made ahead of time and lent out, so firing makes nothing new. A copy at rest
/// stays switched on, parked far below the level, each at its own spot: switching physics objects off
/// and on again would rebuild their bodies on every shot.
/// </summary>
public sealed class TemplatePool
{
    public static readonly Vector3 ParkingLot = new(0f, -5000f, 0f);
    private const float ParkingSpacing = 8f;

    private readonly Template template;
    private readonly Stack<PooledCopy> idle;
    private readonly Transform home;
    private int capacity;
    private int made;

    private TemplatePool(Template template, int capacity)
    {
        this.template = template;
        this.capacity = capacity;
        idle = new Stack<PooledCopy>(capacity);
        home = new GameObject("Pool " + template.Name).Transform;
    }

    public Template Template => template;

    /// <summary>Copies lent out now.</summary>
    public int InUse => made - idle.Count;

    /// <summary>The run's pool of that template, made on first use with all its copies.</summary>
    public static TemplatePool For(Template template, int capacity)
    {
        Dictionary<Template, TemplatePool> pools = App.Shared<Registry>().Pools;
        if (pools.TryGetValue(template, out TemplatePool? pool) && pool.home.GameObject.IsAlive) return pool;
        ForgetClosedScenes(pools);
        pool = new TemplatePool(template, capacity);
        // Known before it fills: making a copy can wake other objects of the scene that ask for this same pool.
        pools[template] = pool;
        pool.Fill();
        return pool;
    }

    /// <summary>The run's pool of that template grown by one copy, for a user that takes at most one and keeps it.</summary>
    public static TemplatePool OneMore(Template template)
    {
        TemplatePool pool = For(template, 0);
        pool.capacity++;
        pool.Fill();
        return pool;
    }

    // Each level load brings its own templates; pools of closed scenes would keep their copies for good.
    private static void ForgetClosedScenes(Dictionary<Template, TemplatePool> pools)
    {
        foreach ((Template key, TemplatePool pool) in pools)
            if (!pool.home.GameObject.IsAlive) pools.Remove(key);
    }

    private void Fill()
    {
        while (made < capacity)
        {
            Vector3 spot = ParkingLot + new Vector3(made * ParkingSpacing, 0f, 0f);
            GameObject copy = GameObject.Instantiate(template, spot, Quaternion.Identity, home);
            PooledCopy pooled = copy.GetComponent<PooledCopy>() ?? copy.AddComponent<PooledCopy>();
            pooled.Attach(this, spot);
            made++;
            idle.Push(pooled);
        }
    }

    /// <summary>A copy placed at the pose, or null when every copy is out.</summary>
    public GameObject? Take(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        if (!home.GameObject.IsAlive || idle.Count == 0) return null;
        PooledCopy copy = idle.Pop();
        Transform t = copy.Transform;
        t.SetParent(parent ?? home, keepWorldPose: true);
        t.SetPositionAndRotation(position, rotation);
        copy.Lend();
        return copy.GameObject;
    }

    internal void Return(PooledCopy copy)
    {
        if (!home.GameObject.IsAlive) return;
        copy.Transform.SetParent(home, keepWorldPose: true);
        copy.Transform.SetPositionAndRotation(copy.ParkingSpot, Quaternion.Identity);
        idle.Push(copy);
    }

    private sealed class Registry
    {
        public readonly Dictionary<Template, TemplatePool> Pools = new();
    }
}
