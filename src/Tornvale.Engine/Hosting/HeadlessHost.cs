using System.Numerics;
using Tornvale.Engine.Core;
using Tornvale.Engine.Input;
using Tornvale.Engine.Runtime;
using Tornvale.Engine.Scenes;

namespace Tornvale.Engine.Hosting;

/// <summary>
/// A run without window or sound, for tests and tools: its own temporary data folder, fresh shared
/// state, and a fixed frame time instead of the wall clock, so the same steps give the same result.
/// </summary>
public sealed partial class HeadlessHost : IDisposable
{
    private readonly bool ownsDataFolder;

    public HeadlessHost(HeadlessOptions? options = null)
    {
        options ??= new HeadlessOptions();
        ownsDataFolder = options.DataFolder == null;
        DataFolder = options.DataFolder ?? CreateTemporaryFolder();
        Runtime = new GameRuntime(new EngineOptions
        {
            DataFolder = DataFolder,
            IsDevelopment = options.IsDevelopment,
            RandomSeed = options.RandomSeed,
            FixedStep = options.FixedStep,
            Clock = options.Clock,
            RethrowCallbackExceptions = options.RethrowCallbackExceptions,
            ReturnMemoryOnSceneSwitch = options.ReturnMemoryOnSceneSwitch,
        });
        FrameTime = options.FrameTime;
    }

    public GameRuntime Runtime { get; }
    public EngineContext Context => Runtime.Context;
    public World World => Context.World;
    public SceneDirector Scenes => Context.Scenes;
    public string DataFolder { get; }

    /// <summary>Real seconds each frame lasts.</summary>
    public float FrameTime { get; set; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Frame(FrameTime);
    }

    public void StepSeconds(float realSeconds) => Step(Math.Max(1, (int)MathF.Ceiling(realSeconds / FrameTime - 1e-4f)));

    /// <summary>Steps until the condition holds or the real-time limit passes; returns the condition.</summary>
    public bool RunUntil(Func<bool> condition, float maxRealSeconds)
    {
        int limit = (int)MathF.Ceiling(maxRealSeconds / FrameTime);
        for (int i = 0; i < limit; i++)
        {
            if (condition()) return true;
            Runtime.Frame(FrameTime);
        }
        return condition();
    }

    /// <summary>
    /// Steps frames, pausing a little between them, until the condition holds or the wall-clock limit
    /// passes: for work that finishes on other threads (downloads), which frame time alone never waits for.
    /// </summary>
    public bool RunUntilWallClock(Func<bool> condition, TimeSpan limit)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < limit)
        {
            if (condition()) return true;
            Runtime.Frame(FrameTime);
            Thread.Sleep(2);
        }
        return condition();
    }

    /// <summary>Builds and wakes a scene now.</summary>
    public void LoadScene(string name) => Scenes.LoadNow(name);

    /// <summary>Builds an ad-hoc scene from a builder, as the scene switch would.</summary>
    public void BuildScene(string name, Action build)
    {
        if (!Scenes.Has(name)) Scenes.Register(name, build);
        Scenes.LoadNow(name);
    }

    public void Press(Key key) => Context.Input.SetKey(key, true);
    public void Release(Key key) => Context.Input.SetKey(key, false);

    /// <summary>Holds a key for one frame.</summary>
    public void Tap(Key key)
    {
        Press(key);
        Step();
        Release(key);
    }

    public void PointerDown(Vector2 position) => Context.Input.SetPointer(position, true);
    public void PointerMove(Vector2 position) => Context.Input.SetPointer(position, true);
    public void PointerUp() => Context.Input.SetPointer(LastPointer, false);
    private Vector2 LastPointer => Context.Input.PointerPosition;

    /// <summary>A press of one frame and a release at the same place.</summary>
    public void Click(Vector2 position)
    {
        PointerDown(position);
        Step();
        Context.Input.SetPointer(position, false);
        Step();
    }

    public GameObject? FindWithTag(string tag)
    {
        using EngineContext.FrameScope scope = Context.EnterFrame();
        return Context.World.FindWithTag(tag);
    }

    public void Dispose()
    {
        Runtime.Dispose();
        if (ownsDataFolder)
        {
            try { Directory.Delete(DataFolder, recursive: true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }

    private static string CreateTemporaryFolder()
    {
        string path = Path.Combine(Path.GetTempPath(), "tornvale-run-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }
}

public sealed class HeadlessOptions
{
    /// <summary>Null: a fresh temporary folder, removed when the host is disposed.</summary>
    public string? DataFolder { get; init; }
    public bool IsDevelopment { get; init; }
    public int? RandomSeed { get; init; } = 12345;
    public float FrameTime { get; init; } = 1f / 60f;
    public float FixedStep { get; init; } = 0.01f;
    public Platform.IClock? Clock { get; init; }
    public bool RethrowCallbackExceptions { get; init; } = true;
    /// <summary>As <see cref="EngineOptions.ReturnMemoryOnSceneSwitch"/>: on where the host stands in for the game.</summary>
    public bool ReturnMemoryOnSceneSwitch { get; init; }
}
