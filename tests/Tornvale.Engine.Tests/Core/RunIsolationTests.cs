/*
 * Checks that each HeadlessHost carries its own engine state, and that the static entry points
 * App, Store and GameObject answer from the current context. One test fills a run and looks for
 * leaks from a second; the other follows the current context across awaits.
 */
using Tornvale.Engine.Core;
using Tornvale.Engine.Hosting;
using Tornvale.Engine.Runtime;
using Tornvale.Engine.Storage;

namespace Tornvale.Engine.Tests.Core;

public class RunIsolationTests
{
    private sealed class LevelChoice
    {
        public int level_no;
    }

    [Fact]
    public void Two_runs_side_by_side_share_no_objects_store_or_shared_state()
    {
        using var first = new HeadlessHost();
        first.Context.Shared<LevelChoice>().level_no = 7;
        first.Context.Store.SetInt("total_coins", 500);
        new GameObject("car") { Tag = "car" };

        // Creating the second host makes its context current, so the static calls below read the
        // second run while the first is still alive.
        using var second = new HeadlessHost();
        Assert.Equal(0, App.Shared<LevelChoice>().level_no);
        Assert.False(Store.HasKey("total_coins"));
        Assert.Null(GameObject.FindWithTag("car"));
        Assert.NotEqual(first.DataFolder, second.DataFolder);

        // Stepping a run makes it current for the duration of the frame only.
        first.Step();
        Assert.Same(second.Context, EngineContext.Current);
        Assert.Equal(7, first.Context.Shared<LevelChoice>().level_no);
    }

    [Fact]
    public async Task A_run_stays_current_across_awaits()
    {
        using var host = new HeadlessHost();
        // The code after these awaits can resume on another thread, where a context kept in a
        // plain thread-static field would be lost.
        await Task.Yield();
        await Task.Delay(1);
        Assert.Same(host.Context, EngineContext.Current);
    }
}
