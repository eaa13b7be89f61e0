using Tornvale.Engine.Diagnostics;
using Tornvale.Engine.Input;
using Tornvale.Engine.Mathematics;
using Tornvale.Engine.Net;
using Tornvale.Engine.Platform;
using Tornvale.Engine.Scenes;
using Tornvale.Engine.Services.Ads;
using Tornvale.Engine.Services.Analytics;
using Tornvale.Engine.Services.RemoteConfig;
using Tornvale.Engine.Storage;
using Tornvale.Engine.Timing;

namespace Tornvale.Engine.Runtime;

/// <summary>
/// Everything one application run owns: objects, scenes, clocks, routines, the store, the log and
/// the shared state the game keeps in statics. Two runs never share anything, so tests can run side
/// by side in one process.
/// </summary>
public sealed class EngineContext
{
    [ThreadStatic] private static EngineContext? frameContext;
    private static readonly AsyncLocal<EngineContext?> flowContext = new();

    private object?[] staticSlots = new object?[16];
    private bool quitRequested;
    private HttpFetcher? http;
    private JsonLinesAnalytics? analytics;
    private RemoteConfigClient? remoteConfig;
    private IAdNetwork? adNetwork;

    public EngineContext(EngineOptions options)
    {
        Options = options;
        DataFolder = options.DataFolder;
        Log = new EngineLog(options.DataFolder, options.IsDevelopment, options.LogToConsole);
        Store = new SavedStore(Path.Combine(options.DataFolder, "progress.json"), Log.Warning, AlertPlayer, options.SaveInBackground);
        Random = new Rand.Source(options.RandomSeed ?? Environment.TickCount);
        Clock = options.Clock ?? new SystemClock();
        Platform = options.Platform ?? new RecordingPlatform();
        World = new World(this);
        Scenes = new SceneDirector(this);
    }

    /// <summary>The run whose code is executing on this thread or in this async flow.</summary>
    public static EngineContext Current =>
        frameContext ?? flowContext.Value ?? throw new InvalidOperationException(
            "No application run is active here: create a GameRuntime (or a HeadlessHost in tests) first.");

    internal static EngineContext? CurrentOrNull => frameContext ?? flowContext.Value;

    public EngineOptions Options { get; }
    public string DataFolder { get; }
    public bool IsDevelopment => Options.IsDevelopment;
    public EngineLog Log { get; }
    /// <summary>Short lines for the player that the window shows over the game.</summary>
    public PlayerNotices Notices { get; } = new();
    public SavedStore Store { get; }
    public Rand.Source Random { get; }
    public IClock Clock { get; set; }
    public IPlatformServices Platform { get; set; }
    public World World { get; }
    public SceneDirector Scenes { get; }
    public TimeState Time { get; } = new();
    public RoutineScheduler Routines { get; } = new();
    public InputState Input { get; } = new();
    /// <summary>Results of background work, run at the start of the next frame.</summary>
    public MainThreadQueue MainThread { get; } = new();

    /// <summary>Bounded HTTP off the frame thread, answering on it.</summary>
    public HttpFetcher Http => http ??= new HttpFetcher(MainThread);

    /// <summary>Custom events, appended to the data folder's analytics file (and posted to a collector when one is set).</summary>
    public JsonLinesAnalytics Analytics => analytics ??= new JsonLinesAnalytics(DataFolder, MainThread, Log.Warning,
        Platform.Setting(SettingNames.AnalyticsCollector), Http);

    public RemoteConfigClient RemoteConfig => remoteConfig ??= new RemoteConfigClient(Http);

    /// <summary>The ad network; the built-in local one unless a run sets another.</summary>
    public IAdNetwork AdNetwork
    {
        get => adNetwork ??= new LocalAdNetwork(LocalAdNetwork.Placements);
        set => adNetwork = value;
    }

    /// <summary>Whether anything was sent to analytics, so quitting only waits for a writer that exists.</summary>
    internal JsonLinesAnalytics? AnalyticsIfStarted => analytics;
    /// <summary>Set by the game or, through <see cref="RequestQuit"/>, by a signal handler on another thread.</summary>
    public bool QuitRequested
    {
        get => Volatile.Read(ref quitRequested);
        internal set => Volatile.Write(ref quitRequested, value);
    }

    /// <summary>Systems stepped with every fixed physics step (physics, wheels).</summary>
    public List<IFixedStepSystem> FixedStepSystems { get; } = new();

    /// <summary>Systems run each frame right before Update (the UI's event system).</summary>
    public List<IFrameSystem> FrameSystems { get; } = new();

    /// <summary>
    /// Makes this run the current one for the calling async flow. The thread-bound slot is only ever
    /// set for the length of a frame, so a pooled thread never carries a stale run into another test.
    /// </summary>
    public void MakeCurrent() => flowContext.Value = this;

    internal FrameScope EnterFrame() => new(this);

    /// <summary>Asks the frame loop to end after the frame it is in; safe from any thread.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>The built-in services that run in real time: the local ad network's loads and videos.</summary>
    internal void AdvanceServices(float realSeconds)
    {
        if (adNetwork is LocalAdNetwork local) local.Advance(realSeconds);
    }

    internal void ReportQueuedFailure(Exception e)
    {
        Log.Error($"queued work failed: {e}");
        if (Options.RethrowCallbackExceptions) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e).Throw();
    }

    private void AlertPlayer(SavedStoreAlert alert, string line)
    {
        Log.Alert(line);
        Notices.Post(SavedStoreAlerts.PlayerText(alert));
    }

    /// <summary>Per-run storage for state the game keeps in static fields.</summary>
    public T Shared<T>() where T : class, new()
    {
        int id = SharedSlot<T>.Id;
        if (id >= staticSlots.Length)
            Array.Resize(ref staticSlots, Math.Max(id + 1, staticSlots.Length * 2));
        return (T)(staticSlots[id] ??= new T());
    }

    internal readonly ref struct FrameScope
    {
        private readonly EngineContext? previous;

        public FrameScope(EngineContext context)
        {
            previous = frameContext;
            frameContext = context;
        }

        public void Dispose() => frameContext = previous;
    }

    private static class SharedSlot<T>
    {
        public static readonly int Id = SharedSlotCounter.Next();
    }

    private static class SharedSlotCounter
    {
        private static int last = -1;
        public static int Next() => Interlocked.Increment(ref last);
    }
}
