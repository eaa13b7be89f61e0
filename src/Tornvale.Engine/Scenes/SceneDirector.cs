using System.Diagnostics;
using System.Globalization;
using Tornvale.Engine.Runtime;

namespace Tornvale.Engine.Scenes;

/// <summary>
/// Scene builders by name, and the switches between scenes at the end of a frame. The log says when
/// each scene becomes active and how long its switch and first frame took, so a run's path and its
/// loading costs can be read from the log.
/// </summary>
public sealed class SceneDirector
{
    private readonly EngineContext context;
    private readonly Dictionary<string, Action> builders = new(StringComparer.Ordinal);
    private readonly List<string> order = new();
    private string? pendingImmediate;
    private SceneLoad? pendingLoad;
    private Scene? inFirstFrame;
    private long switchStarted;

    internal SceneDirector(EngineContext context) => this.context = context;

    /// <summary>Raised after a scene has been switched to and woken.</summary>
    public event Action<Scene>? SceneLoaded;

    public IReadOnlyList<string> SceneNames => order;
    public Scene ActiveScene => context.World.ActiveScene;

    /// <summary>Adds a scene builder; the first one added is the start-up scene.</summary>
    public void Register(string name, Action build)
    {
        if (!builders.TryAdd(name, build)) throw new ArgumentException($"A scene named '{name}' is already registered.", nameof(name));
        order.Add(name);
    }

    public bool Has(string name) => builders.ContainsKey(name);

    /// <summary>Replaces the active scene at the end of this frame.</summary>
    public void Load(string name)
    {
        RequireKnown(name);
        CancelPendingLoad();
        pendingImmediate = name;
    }

    public SceneLoad LoadInBackground(string name)
    {
        RequireKnown(name);
        CancelPendingLoad();
        pendingImmediate = null;
        pendingLoad = new SceneLoad(name);
        return pendingLoad;
    }

    /// <summary>Builds and switches to a scene now; for start-up and tests, outside a frame.</summary>
    public void LoadNow(string name)
    {
        RequireKnown(name);
        CancelPendingLoad();
        pendingImmediate = null;
        SwitchTo(Build(name));
    }

    internal void EndOfFrame()
    {
        bool firstFrame = inFirstFrame != null;
        if (firstFrame) EndFirstFrame();
        if (pendingImmediate != null)
        {
            string name = pendingImmediate;
            pendingImmediate = null;
            SwitchTo(Build(name));
            return;
        }
        if (pendingLoad == null) return;
        SceneLoad load = pendingLoad;
        if (load.Staged == null)
        {
            // A scene's first frame is shown before a background build holds up the next one.
            if (firstFrame) return;
            long started = Stopwatch.GetTimestamp();
            load.Staged = Build(load.SceneName);
            load.Progress = 0.9f;
            context.Log.Info(string.Create(CultureInfo.InvariantCulture,
                $"scene \"{load.SceneName}\" built in the background in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:0} ms"));
            return;
        }
        if (!load.AllowSceneActivation) return;
        pendingLoad = null;
        SwitchTo(load.Staged);
        load.Progress = 1f;
        load.IsDone = true;
    }

    private void RequireKnown(string name)
    {
        if (!builders.ContainsKey(name))
            throw new ArgumentException($"No scene named '{name}'. Known scenes: {string.Join(", ", order)}.", nameof(name));
    }

    private void CancelPendingLoad()
    {
        if (pendingLoad == null) return;
        pendingLoad.Cancelled = true;
        if (pendingLoad.Staged != null) context.World.UnloadScene(pendingLoad.Staged);
        pendingLoad = null;
    }

    // Objects of a scene that is built but not switched to exist, but sleep and cannot be found.
    private Scene Build(string name)
    {
        var scene = new Scene(name, isLoaded: false);
        World world = context.World;
        world.BeginBuild(scene);
        try { builders[name](); }
        finally { world.EndBuild(); }
        return scene;
    }

    private void EndFirstFrame()
    {
        context.Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"scene \"{inFirstFrame!.Name}\" first frame after {Stopwatch.GetElapsedTime(switchStarted).TotalMilliseconds:0} ms"));
        inFirstFrame = null;
    }

    private void SwitchTo(Scene scene)
    {
        switchStarted = Stopwatch.GetTimestamp();
        World world = context.World;
        context.Store.Save();
        world.ProcessDestroyQueue();
        world.UnloadScene(world.ActiveScene);
        if (context.Options.ReturnMemoryOnSceneSwitch) MemoryHandback.Run();
        world.ActiveScene = scene;
        scene.IsLoaded = true;
        world.WakeScene(scene);
        context.Log.Info($"scene \"{scene.Name}\" active");
        inFirstFrame = scene;
        SceneLoaded?.Invoke(scene);
    }
}
