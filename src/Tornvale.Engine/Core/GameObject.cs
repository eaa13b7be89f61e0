/*
 * Ties a name, a Transform and a component list to the World that is current at construction. The
 * constructor registers the object there; added components, active flag changes, new parents and
 * destruction are reported to that stored world, while the static finders and Instantiate use the
 * world of the current context. Component queries scan the list in order, and the child and parent
 * variants walk the Transform tree. Destroy calls only queue or schedule the removal, so the
 * object stays usable until the world carries it out.
 */
using System.Numerics;
using Tornvale.Engine.Messaging;
using Tornvale.Engine.Runtime;
using Tornvale.Engine.Scenes;

namespace Tornvale.Engine.Core;

/// <summary>A scene object: name, tag, layer, active flag, pose and components.</summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    /// <summary>
    /// Attach appends, so among several matches GetComponent returns the one added first. Code that
    /// changes the list elsewhere must bump ComponentsVersion as Attach does.
    /// </summary>
    internal readonly List<Component> components = new();
    private readonly World world;
    private bool activeSelf = true;

    public GameObject(string name = "GameObject")
    {
        Name = name;
        Transform = new Transform(this);
        world = EngineContext.Current.World;
        // Comes last so that the world receives an object whose name, Transform and world are
        // already set.
        world.Register(this);
    }

    public GameObject(string name, Transform? parent) : this(name)
    {
        // The untouched local pose is kept, so the object starts at the parent's origin. The world
        // learns of the parent through OnParentChanged, after registration.
        if (parent != null) Transform.SetParent(parent, keepWorldPose: false);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = Untagged;

    /// <summary>Physics layer 0..31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            // The cast turns -1 into 4294967295, so one comparison rejects both negative values
            // and values above 31.
            if ((uint)value > 31u) throw new ArgumentOutOfRangeException(nameof(value), value, "Layers are 0..31.");
            layer = value;
        }
    }
    private int layer;

    public Transform Transform { get; }
    public Scene? Scene { get; internal set; }
    public bool ActiveSelf => activeSelf;
    /// <summary>
    /// A stored result, changed only through SetActiveInHierarchy; setting activeSelf or the parent
    /// does not recompute it here but tells the world.
    /// </summary>
    public bool ActiveInHierarchy { get; private set; } = true;
    public bool IsDestroyed { get; internal set; }
    internal bool PendingDestroy { get; set; }
    internal bool AwaitingWake { get; set; }
    internal World World => world;

    /// <summary>False for destroyed objects and for objects queued for removal at the end of the frame.</summary>
    public bool IsAlive => !IsDestroyed && !PendingDestroy;

    public bool CompareTag(string tag) => Tag == tag;

    public IReadOnlyList<Component> Components => components;

    /// <summary>Bumped whenever a component is added or removed, so caches of the list know to refresh.</summary>
    public int ComponentsVersion { get; internal set; }

    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    public Component AddComponent(Type type)
    {
        // Makes at run time the check that the generic overload gets from its constraints. The
        // type also needs a public parameterless constructor, or CreateInstance throws.
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type.", nameof(type));
        return Attach((Component)Activator.CreateInstance(type)!);
    }

    private Component Attach(Component component)
    {
        // Only a destroyed object refuses; one still queued for removal accepts components.
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to the destroyed object '{Name}'.");
        // The owner is bound and the list updated before the world is told, so anything it runs in
        // response can already reach the object and find the component.
        component.Bind(this);
        components.Add(component);
        ComponentsVersion++;
        world.OnComponentAdded(component);
        return component;
    }

    /// <summary>
    /// T may be an interface, as the constraint asks only for a reference type. Destroyed
    /// components can still be in the list and are skipped.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (Component c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        T? found = GetComponent<T>();
        // On failure this is null despite the non-nullable type, so callers must check the result
        // first.
        component = found!;
        return found != null;
    }

    /// <summary>
    /// Appends without clearing; GetComponentsInChildren relies on that to gather a whole tree in
    /// one list.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (Component c in components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search for its whole subtree, not just for itself. Otherwise
        // its own components come first, then each child's subtree in sibling order.
        if (!includeInactive && !ActiveInHierarchy) return null;
        T? own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            T? found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at the object itself and, unlike the child searches, ignores whether objects are
        // active.
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            T? found = t.GameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    public void SetActive(bool value)
    {
        // Compares the object's own flag, so a change under an inactive parent is still stored and
        // reported.
        if (activeSelf == value) return;
        activeSelf = value;
        world.RefreshActive(this);
    }

    internal void SetActiveInHierarchy(bool value) => ActiveInHierarchy = value;

    /// <summary>
    /// Transform.SetParent calls this once both child lists and the pose are final.
    /// </summary>
    internal void OnParentChanged(Transform? oldParent) => world.OnParentChanged(this, oldParent);

    // Named messages go to every component that has an operation of that name, enabled or not;
    // an inactive object receives nothing and a message without receiver is dropped.
    public void SendMessage(string method) => MessageDispatcher.Send(this, method);
    public void SendMessage(string method, bool value) => MessageDispatcher.Send(this, method, value);
    public void SendMessage(string method, int value) => MessageDispatcher.Send(this, method, value);
    public void SendMessage(string method, float value) => MessageDispatcher.Send(this, method, value);
    public void SendMessage(string method, string value) => MessageDispatcher.Send(this, method, value);
    public void SendMessage(string method, GameObject value) => MessageDispatcher.Send(this, method, value);

    /// <summary>Removes the object, its children and its components at the end of the frame.</summary>
    public static void Destroy(GameObject? target) => target?.world.QueueDestroy(target);

    public static void Destroy(GameObject? target, float delaySeconds)
    {
        if (target == null) return;
        // Zero or a negative delay queues the removal at once, just like the overload without a
        // delay.
        if (delaySeconds <= 0f) Destroy(target);
        else target.world.Context.Routines.ScheduleDestroy(target, delaySeconds);
    }

    public static void Destroy(Component? target) => target?.GameObject.world.QueueDestroy(target);

    /// <summary>Keeps the object's whole tree alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject target) => target.world.MarkSurvivor(target);

    public static GameObject? FindWithTag(string tag) => EngineContext.Current.World.FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => EngineContext.Current.World.FindAllWithTag(tag);

    /// <summary>The first active object with that name in the loaded scenes.</summary>
    public static GameObject? Find(string name) => EngineContext.Current.World.FindByName(name);

    /// <summary>Every component of type T on active objects of the loaded scenes, in creation order.</summary>
    public static List<T> FindObjectsOfType<T>() where T : class
    {
        // The list is new on each call, so the caller may keep or change it.
        var results = new List<T>();
        EngineContext.Current.World.FindComponents(results);
        return results;
    }

    public static T? FindObjectOfType<T>() where T : class => EngineContext.Current.World.FindComponent<T>();

    /// <summary>Builds a template's tree, places it and wakes it.</summary>
    public static GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        EngineContext.Current.World.Instantiate(template, position, rotation, parent);

    public static GameObject Instantiate(Template template, Transform? parent = null) =>
        EngineContext.Current.World.Instantiate(template, parent);

    public override string ToString() => Name;
}
