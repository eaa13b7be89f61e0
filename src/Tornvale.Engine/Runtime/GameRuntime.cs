using Tornvale.Engine.Input;

namespace Tornvale.Engine.Runtime;

/// <summary>
/// Runs the frames of one application run in the engine's order: input, fixed steps, Update,
/// timed routines, LateUpdate, render, end-of-frame routines, removals, scene switches.
/// </summary>
public sealed class GameRuntime : IDisposable
{
    public GameRuntime(EngineOptions options)
    {
        Context = new EngineContext(options);
        Context.Time.FixedDeltaTime = options.FixedStep;
        Context.Routines.Attach(Context);
        Context.MakeCurrent();
    }

    public EngineContext Context { get; }

    /// <summary>Fills the raw input state at the start of each frame; null leaves it to the caller.</summary>
    public IInputSource? InputSource { get; set; }

    /// <summary>Draws the frame; null for headless runs.</summary>
    public IFrameRenderer? Renderer { get; set; }

    public bool QuitRequested => Context.QuitRequested;

    public void Frame(float realDeltaSeconds)
    {
        EngineContext ctx = Context;
        using EngineContext.FrameScope scope = ctx.EnterFrame();
        World world = ctx.World;
        var time = ctx.Time;

        time.BeginFrame(realDeltaSeconds);
        InputSource?.Poll(ctx.Input);
        ctx.Input.BeginFrame();
        if (!ctx.MainThread.IsEmpty) ctx.MainThread.Drain(ctx.ReportQueuedFailure);
        ctx.AdvanceServices(time.UnscaledDeltaTime);

        while (time.FixedStepDue)
        {
            time.InFixedStep = true;
            world.RunStarts();
            world.RunFixedUpdate();
            List<IFixedStepSystem> systems = ctx.FixedStepSystems;
            for (int i = 0; i < systems.Count; i++) systems[i].Step(time.FixedDeltaTime);
            time.AdvanceFixed();
            time.InFixedStep = false;
        }

        world.RunStarts();
        List<IFrameSystem> frameSystems = ctx.FrameSystems;
        for (int i = 0; i < frameSystems.Count; i++) frameSystems[i].BeforeUpdate();
        world.RunUpdate();
        ctx.Routines.RunFramePhase();
        world.RunStarts();
        world.RunLateUpdate();
        Renderer?.Render(ctx);
        ctx.Routines.RunEndOfFramePhase();
        world.ProcessDestroyQueue();
        ctx.Scenes.EndOfFrame();
        ctx.Store.Tick(time.RealTime);
    }

    /// <summary>How long quitting waits for progress still being written.</summary>
    public static readonly TimeSpan SaveWaitOnQuit = TimeSpan.FromSeconds(10);

    /// <summary>Writes what must survive and says how it went: called on quit.</summary>
    public void Shutdown()
    {
        using EngineContext.FrameScope scope = Context.EnterFrame();
        if (Context.AnalyticsIfStarted is { } analytics && !analytics.Flush(SaveWaitOnQuit))
            Context.Log.Warning($"Some analytics events could not be written to '{analytics.FilePath}'.");
        if (Context.Store.Flush(SaveWaitOnQuit)) Context.Log.Info("Shut down cleanly; progress saved.");
        else Context.Log.Warning($"Shut down, but progress could not be saved to '{Context.Store.FilePath}'.");
    }

    public void Dispose()
    {
        Shutdown();
        Context.Log.Dispose();
    }
}
