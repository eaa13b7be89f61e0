using System.Reflection;
using System.Runtime.Loader;

namespace Tornvale.Content.Tests.Play;

/// <summary>
/// The game's own assemblies loaded once more, apart from this test process's copies: their static
/// state starts empty, as at a player's first race after launching, whatever other tests have run.
/// Driven through reflection; the frames themselves are stepped through a typed delegate, which
/// allocates nothing of its own.
/// </summary>
internal sealed class FreshGame : IDisposable
{
    private readonly Context context = new();
    private readonly object host;
    private readonly object run;
    private readonly Action<int> step;

    private FreshGame(int level)
    {
        Assembly engine = context.LoadFromAssemblyName(new AssemblyName("Tornvale.Engine"));
        Assembly content = context.LoadFromAssemblyName(new AssemblyName("Tornvale.Content"));
        Type hostType = engine.GetType("Tornvale.Engine.Hosting.HeadlessHost", throwOnError: true)!;
        host = Activator.CreateInstance(hostType, [null])!;
        Type runType = content.GetType("Tornvale.Content.Scenes.LevelRun", throwOnError: true)!;
        run = runType.GetMethod("Open")!.Invoke(null, [host, level, 1, null])!;
        step = hostType.GetMethod("Step")!.CreateDelegate<Action<int>>(host);
        RunType = runType;
    }

    private Type RunType { get; }

    /// <summary>Opens the level and presses start as a player would, then waits out the countdown.</summary>
    public static FreshGame RaceBegun(int level)
    {
        var game = new FreshGame(level);
        bool begun = (bool)game.RunType.GetMethod("PressStart")!.Invoke(game.run, [10f])!;
        Assert.True(begun, "the race never began");
        return game;
    }

    /// <summary>Bytes the next frame allocates on this thread.</summary>
    public long NextFrameBytes()
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        step(1);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    public void Dispose()
    {
        ((IDisposable)host).Dispose();
        context.Unload();
    }

    private sealed class Context() : AssemblyLoadContext("fresh game", isCollectible: true)
    {
        private static readonly string Folder = AppContext.BaseDirectory;

        protected override Assembly? Load(AssemblyName name)
        {
            string path = Path.Combine(Folder, name.Name + ".dll");
            return name.Name!.StartsWith("Tornvale.", StringComparison.Ordinal) && File.Exists(path) ? LoadFromAssemblyPath(path) : null;
        }
    }
}
