/*
 * Keeps the objects of one run and carries them from creation through waking, per-frame calls and
 * removal. Register files a new object in a scene; inside a build scope or an unloaded scene it
 * waits until EndBuild or WakeScene wakes it. Enable puts a woken behaviour in the lists that Run
 * walks and, before its first Start, in the start queue; Disable takes it out of the lists.
 * GameRuntime.Frame calls RunStarts ahead of the fixed, Update and LateUpdate phases, and
 * ProcessDestroyQueue after rendering, so objects queued for removal stay usable until then.
 */
using System.Numerics;
using System.Runtime.ExceptionServices;
using Tornvale.Engine.Core;
using Tornvale.Engine.Scenes;

namespace Tornvale.Engine.Runtime;

/// <summary>
/// The objects of one run: which scene each lives in, when its components wake, which behaviours
/// get per-frame calls, and removal at the end of the frame.
/// </summary>
public sealed class World
{
    /// <summary>
    /// Each number is also the index into a behaviour's listSlots where that list keeps the
    /// behaviour's position, so the three must stay distinct.
    /// </summary>
    private const int UpdateSlot = 0, FixedSlot = 1, LateSlot = 2;

    private readonly BehaviourList updates = new(UpdateSlot);
    private readonly BehaviourList fixedUpdates = new(FixedSlot);
    private readonly BehaviourList lateUpdates = new(LateSlot);
    private readonly List<Behaviour> startQueue = new();
    private readonly List<GameObject> pendingWake = new();
    private readonly List<GameObject> destroyObjects = new();
    private readonly List<Component> destroyComponents = new();
    /// <summary>
    /// Null outside a build scope, or when the scope named no scene; Register then falls back to
    /// ActiveScene.
    /// </summary>
    private Scene? buildTarget;
    private int buildDepth;

    internal World(EngineContext context)
    {
        Context = context;
        // Both scenes start loaded, so an object registered outside a build scope does not wait:
        // its components awaken as they are added.
        ActiveScene = new Scene("", isLoaded: true);
        Survivors = new Scene("DontDestroyOnLoad", isLoaded: true);
    }

    internal EngineContext Context { get; }
    public Scene ActiveScene { get; internal set; }
    public Scene Survivors { get; }

    // ---- creation and waking ----

    internal void Register(GameObject go)
    {
        Scene scene = buildTarget ?? ActiveScene;
        go.Scene = scene;
        scene.objects.Add(go);
        // A new object is filed as a root; OnParentChanged takes it out of the roots once it gets
        // a parent.
        scene.roots.Add(go);
        if (buildDepth > 0 || !scene.IsLoaded)
        {
            go.AwaitingWake = true;
            // Outside a build scope, an object of an unloaded scene is not queued here and waits
            // for WakeScene.
            if (buildDepth > 0) pendingWake.Add(go);
        }
    }

    /// <summary>Objects made inside a build scope wake together when the outermost scope ends.</summary>
    internal void BeginBuild(Scene? target = null)
    {
        // Only the outermost scope chooses the scene; a target passed to a nested call is ignored.
        if (buildDepth == 0) buildTarget = target;
        buildDepth++;
    }

    internal void EndBuild()
    {
        if (--buildDepth > 0) return;
        // Cleared before waking, so objects that an Awake creates go to the active scene and not
        // to the one just built.
        buildTarget = null;
        // An Awake may open and close its own build scope. That inner EndBuild walks this same
        // list, wakes what is left and clears it; the outer loop then sees a count of zero and
        // stops.
        for (int i = 0; i < pendingWake.Count; i++)
        {
            GameObject go = pendingWake[i];
            // Objects of a scene still loading are dropped from the queue but stay marked as
            // waiting, so WakeScene can wake them later.
            if (go.Scene is { IsLoaded: true }) Wake(go);
        }
        pendingWake.Clear();
    }

    internal void WakeScene(Scene scene)
    {
        // A copy: an Awake that keeps its object across loads moves it out of the scene's list mid-loop.
        GameObject[] order = scene.objects.ToArray();
        for (int i = 0; i < order.Length; i++) Wake(order[i]);
    }

    private void Wake(GameObject go)
    {
        if (!go.AwaitingWake || go.IsDestroyed) return;
        // Cleared before any component runs, so a second Wake does nothing and a component added
        // during an Awake is awakened at once by OnComponentAdded. The loop below then skips it as
        // already awoken.
        go.AwaitingWake = false;
        List<Component> list = go.components;
        if (!go.ActiveInHierarchy)
        {
            // An inactive object is only prepared; RefreshActive awakens its components when it
            // first becomes active.
            for (int i = 0; i < list.Count; i++) Prepare(list[i]);
            return;
        }
        for (int i = 0; i < list.Count; i++)
            if (!list[i].Awoken) Awaken(list[i]);
    }

    internal void OnComponentAdded(Component c)
    {
        // Looked up while the object is built, so a behaviour first switched on mid-play has nothing to work out.
        if (c is Behaviour behaviour) behaviour.Callbacks = CallbackMasks.Of(behaviour.GetType());
        GameObject go = c.GameObject;
        if (go.AwaitingWake) return;
        if (go.ActiveInHierarchy) Awaken(c);
        else Prepare(c);
    }

    private void Prepare(Component c)
    {
        if (c.Awoken || c.IsDestroyed) return;
        try { c.PrepareWhileInactive(); }
        catch (Exception e) { Report(c, "preparing", e); }
    }

    private void Awaken(Component c)
    {
        // Set before the call, so an Awake that switches its own component off and on already gets
        // through OnEnabledChanged. A component whose Awake throws still counts as awoken and will
        // get OnDestroy.
        c.Awoken = true;
        try { c.RunAwake(); }
        catch (Exception e) { Report(c, "Awake", e); }
        // Checked after Awake because Awake may have disabled the behaviour, deactivated its
        // object or destroyed it.
        if (c is Behaviour b && b.Enabled && b.GameObject.ActiveInHierarchy && !c.IsDestroyed) Enable(b);
    }

    private void Enable(Behaviour b)
    {
        // Live keeps OnEnable and OnDisable paired, and keeps a behaviour from entering a list
        // twice when several paths try to enable it.
        if (b.Live) return;
        b.Live = true;
        // A mask of 5, Update plus LateUpdate, joins updates and lateUpdates but not fixedUpdates.
        CallbackMask mask = b.Callbacks;
        if ((mask & CallbackMask.Update) != 0) updates.Add(b);
        if ((mask & CallbackMask.FixedUpdate) != 0) fixedUpdates.Add(b);
        if ((mask & CallbackMask.LateUpdate) != 0) lateUpdates.Add(b);
        if (!b.Started) startQueue.Add(b);
        try { b.RunOnEnable(); }
        catch (Exception e) { Report(b, "OnEnable", e); }
    }

    // Routines belong to the object's life: switching the component off keeps them running,
    // deactivating or removing the object ends them.
    private void Disable(Behaviour b, bool endRoutines)
    {
        if (!b.Live) return;
        b.Live = false;
        updates.Remove(b);
        fixedUpdates.Remove(b);
        lateUpdates.Remove(b);
        if (endRoutines && b.RoutineCount > 0) Context.Routines.StopAll(b);
        try { b.RunOnDisable(); }
        catch (Exception e) { Report(b, "OnDisable", e); }
    }

    internal void OnEnabledChanged(Behaviour b)
    {
        GameObject go = b.GameObject;
        // A change made before Awake needs no action here, since Awaken reads Enabled itself.
        if (go.AwaitingWake || !b.Awoken || !go.ActiveInHierarchy || b.IsDestroyed) return;
        if (b.Enabled) Enable(b);
        else Disable(b, endRoutines: false);
    }

    internal void RefreshActive(GameObject go)
    {
        bool parentActive = go.Transform.Parent?.GameObject.ActiveInHierarchy ?? true;
        bool now = go.ActiveSelf && parentActive;
        // Children derive their state from this one, so when it has not changed the whole subtree
        // can be left alone.
        if (now == go.ActiveInHierarchy) return;
        go.SetActiveInHierarchy(now);
        if (!go.AwaitingWake && !go.IsDestroyed)
        {
            List<Component> list = go.components;
            // The count is taken up front because OnComponentAdded already handles components
            // added by these call-backs; the second test covers a list that shrinks meanwhile.
            int count = list.Count;
            for (int i = 0; i < count && i < list.Count; i++)
            {
                Component c = list[i];
                if (c.IsDestroyed) continue;
                if (now)
                {
                    if (!c.Awoken) Awaken(c);
                    else if (c is Behaviour b && b.Enabled) Enable(b);
                }
                else if (c is Behaviour b) Disable(b, endRoutines: true);
            }
        }
        Transform t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++) RefreshActive(t.GetChild(i).GameObject);
    }

    internal void OnParentChanged(GameObject go, Transform? oldParent)
    {
        Transform? parent = go.Transform.Parent;
        Scene? scene = go.Scene;
        // A scene's roots hold its parentless objects, so the object leaves them when it had no
        // parent and joins them when it has none now.
        if (oldParent == null) scene?.roots.Remove(go);
        if (parent == null) scene?.roots.Add(go);
        else if (parent.GameObject.Scene != scene && parent.GameObject.Scene is { } target) MoveTree(go, target);
        RefreshActive(go);
    }

    private static void MoveTree(GameObject go, Scene target)
    {
        go.Scene?.objects.Remove(go);
        go.Scene = target;
        target.objects.Add(go);
        Transform t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++) MoveTree(t.GetChild(i).GameObject, target);
    }

    internal void MarkSurvivor(GameObject go)
    {
        GameObject root = go.Transform.Root.GameObject;
        if (root.Scene == Survivors) return;
        // Must come before MoveTree, which changes root.Scene and would leave the old scene's
        // roots still holding the object.
        root.Scene?.roots.Remove(root);
        MoveTree(root, Survivors);
        Survivors.roots.Add(root);
    }

    internal GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent) =>
        Instantiate(template, parent, (position, rotation));

    internal GameObject Instantiate(Template template, Transform? parent) => Instantiate(template, parent, null);

    // The pose is set before the build scope ends, so the copy's Awake already sees where it stands.
    private GameObject Instantiate(Template template, Transform? parent, (Vector3 Position, Quaternion Rotation)? pose)
    {
        // When called inside another build scope, the copy stays asleep until that outer scope
        // ends.
        BeginBuild();
        try
        {
            GameObject go = template.Build();
            if (parent != null) go.Transform.SetParent(parent, keepWorldPose: false);
            if (pose is { } placed) go.Transform.SetPositionAndRotation(placed.Position, placed.Rotation);
            return go;
        }
        finally { EndBuild(); }
    }

    // ---- per-frame phases ----

    internal void RunStarts()
    {
        // The count is read anew each time, so a behaviour enabled by another's Start gets its own
        // Start in the same pass.
        for (int i = 0; i < startQueue.Count; i++)
        {
            Behaviour b = startQueue[i];
            // One switched off before its Start is dropped here, and Enable queues it again when
            // it comes back. One queued twice by off-and-on switching starts once.
            if (!b.Live || b.Started) continue;
            b.Started = true;
            try { b.RunStart(); }
            catch (Exception e) { Report(b, "Start", e); }
        }
        startQueue.Clear();
    }

    internal void RunUpdate() => Run(updates, UpdateSlot, "Update");

    internal void RunFixedUpdate() => Run(fixedUpdates, FixedSlot, "FixedUpdate");

    internal void RunLateUpdate() => Run(lateUpdates, LateSlot, "LateUpdate");

    private void Run(BehaviourList list, int slot, string callback)
    {
        // Behaviours enabled during this phase land beyond this count and get their first call in
        // the next run of the list.
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            Behaviour? b = list[i];
            // Null is the hole of a behaviour disabled since the last Compact. An unstarted one
            // was enabled after the latest RunStarts, for example by a frame system's
            // BeforeUpdate, and waits.
            if (b == null || !b.Started) continue;
            try
            {
                switch (slot)
                {
                    case UpdateSlot: b.RunUpdate(); break;
                    case FixedSlot: b.RunFixedUpdate(); break;
                    default: b.RunLateUpdate(); break;
                }
            }
            catch (Exception e) { Report(b, callback, e); }
        }
        // Holes are closed only after the loop, since moving entries earlier would shift the
        // indices: A, hole, C becomes A, C and the count drops from 3 to 2.
        list.Compact();
    }

    // ---- removal ----

    internal void QueueDestroy(GameObject go)
    {
        if (go.IsDestroyed || go.PendingDestroy) return;
        go.PendingDestroy = true;
        destroyObjects.Add(go);
    }

    internal void QueueDestroy(Component c)
    {
        if (c.IsDestroyed || c.PendingDestroy) return;
        c.PendingDestroy = true;
        destroyComponents.Add(c);
    }

    internal void ProcessDestroyQueue()
    {
        if (destroyObjects.Count == 0 && destroyComponents.Count == 0) return;
        // Components go first, and removals queued by their call-backs still join this pass. A
        // component queued while the objects below are destroyed waits for the next call.
        for (int i = 0; i < destroyComponents.Count; i++) DestroyComponentNow(destroyComponents[i]);
        destroyComponents.Clear();
        bool any = destroyObjects.Count > 0;
        for (int i = 0; i < destroyObjects.Count; i++) DestroyNow(destroyObjects[i]);
        destroyObjects.Clear();
        if (any)
        {
            // Destroyed objects are swept out of the scene lists in one pass, as DestroyNow leaves
            // them in scene.objects.
            RemoveDestroyed(ActiveScene);
            RemoveDestroyed(Survivors);
        }
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b) Disable(b, endRoutines: true);
        FinishComponent(c);
        c.GameObject.components.Remove(c);
        c.GameObject.ComponentsVersion++;
    }

    /// <summary>Disables, then destroys the object's tree at once.</summary>
    internal void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        // The whole tree is disabled before any of it is destroyed, so each OnDisable runs while
        // the other objects of the tree still exist.
        if (go.ActiveInHierarchy && !go.AwaitingWake) DisableTree(go);
        go.Transform.DetachFromParentForDestroy();
        go.Scene?.roots.Remove(go);
        DestroyTree(go);
    }

    private void DisableTree(GameObject go)
    {
        List<Component> list = go.components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Behaviour b) Disable(b, endRoutines: true);
        Transform t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++) DisableTree(t.GetChild(i).GameObject);
    }

    private void DestroyTree(GameObject go)
    {
        // Marked before its components are released, so searches made from their call-backs skip
        // it and a nested DestroyNow returns at once.
        go.IsDestroyed = true;
        go.PendingDestroy = false;
        List<Component> list = go.components;
        for (int i = 0; i < list.Count; i++) FinishComponent(list[i]);
        Transform t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++) DestroyTree(t.GetChild(i).GameObject);
    }

    private void FinishComponent(Component c)
    {
        if (c.IsDestroyed) return;
        c.IsDestroyed = true;
        c.PendingDestroy = false;
        if (c is Behaviour b) Context.Routines.Forget(b);
        try { c.Release(); }
        catch (Exception e) { Report(c, "releasing", e); }
        // Release runs for every component, but OnDestroy only for one that was awoken, as the
        // counterpart of its Awake.
        if (!c.Awoken) return;
        try { c.RunOnDestroy(); }
        catch (Exception e) { Report(c, "OnDestroy", e); }
    }

    internal static void RemoveDestroyed(Scene scene) => scene.objects.RemoveAll(static o => o.IsDestroyed);

    /// <summary>Destroys every object of a scene at once (scene unload).</summary>
    internal void UnloadScene(Scene scene)
    {
        // A copy, because DestroyNow removes each root from scene.roots.
        var roots = scene.roots.ToArray();
        foreach (GameObject root in roots) DestroyNow(root);
        scene.objects.Clear();
        scene.roots.Clear();
        scene.IsLoaded = false;
    }

    // ---- finding ----

    internal GameObject? FindWithTag(string tag)
    {
        GameObject? found = FindWithTag(ActiveScene, tag);
        return found ?? FindWithTag(Survivors, tag);
    }

    private static GameObject? FindWithTag(Scene scene, string tag)
    {
        List<GameObject> list = scene.objects;
        for (int i = 0; i < list.Count; i++)
        {
            GameObject go = list[i];
            // An object queued for destruction is still found until ProcessDestroyQueue marks it
            // destroyed.
            if (go.ActiveInHierarchy && !go.IsDestroyed && go.Tag == tag) return go;
        }
        return null;
    }

    internal GameObject[] FindAllWithTag(string tag)
    {
        var results = new List<GameObject>();
        CollectWithTag(ActiveScene, tag, results);
        CollectWithTag(Survivors, tag, results);
        return results.ToArray();
    }

    private static void CollectWithTag(Scene scene, string tag, List<GameObject> results)
    {
        foreach (GameObject go in scene.objects)
            if (go.ActiveInHierarchy && !go.IsDestroyed && go.Tag == tag) results.Add(go);
    }

    internal GameObject? FindByName(string name) => FindByName(ActiveScene, name) ?? FindByName(Survivors, name);

    private static GameObject? FindByName(Scene scene, string name)
    {
        foreach (GameObject go in scene.objects)
            if (go.ActiveInHierarchy && !go.IsDestroyed && go.Name == name) return go;
        return null;
    }

    internal void FindComponents<T>(List<T> results) where T : class
    {
        CollectComponents(ActiveScene, results);
        CollectComponents(Survivors, results);
    }

    private static void CollectComponents<T>(Scene scene, List<T> results) where T : class
    {
        foreach (GameObject go in scene.objects)
            if (go.ActiveInHierarchy && !go.IsDestroyed) go.GetComponents(results);
    }

    internal T? FindComponent<T>() where T : class => FindComponent<T>(ActiveScene) ?? FindComponent<T>(Survivors);

    private static T? FindComponent<T>(Scene scene) where T : class
    {
        foreach (GameObject go in scene.objects)
            if (go.ActiveInHierarchy && !go.IsDestroyed && go.GetComponent<T>() is { } found) return found;
        return null;
    }

    /// <summary>Every object of the loaded scenes, active or not, for tools and tests.</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        // Walks the live lists lazily, so adding or removing objects while enumerating makes the
        // next step throw; copy the result first if the loop changes the world.
        foreach (GameObject go in ActiveScene.objects)
            if (!go.IsDestroyed) yield return go;
        foreach (GameObject go in Survivors.objects)
            if (!go.IsDestroyed) yield return go;
    }

    // ---- errors ----

    private void Report(Component c, string callback, Exception e)
    {
        Context.Log.Error($"{callback} of {c.GetType().Name} on '{c.GameObject.Name}' failed: {e}");
        // Rethrows with the first stack trace kept. The caller's remaining steps are then skipped,
        // such as clearing the start queue or compacting a list.
        if (Context.Options.RethrowCallbackExceptions) ExceptionDispatchInfo.Capture(e).Throw();
    }
}
