using System.Collections.Concurrent;

namespace Tornvale.Engine.Runtime;

/// <summary>
/// Work finished on other threads (downloads, remote settings) comes back through here and runs at the
/// start of the next frame, so game code never sees a call-back off the frame thread.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> pending = new();

    /// <summary>Safe from any thread.</summary>
    public void Post(Action work) => pending.Enqueue(work);

    public bool IsEmpty => pending.IsEmpty;

    /// <summary>Runs what was posted before this call; work posted meanwhile waits for the next frame.</summary>
    internal void Drain(Action<Exception> failed)
    {
        int count = pending.Count;
        for (int i = 0; i < count && pending.TryDequeue(out Action? work); i++)
        {
            try
            {
                work();
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                failed(e);
            }
        }
    }
}
