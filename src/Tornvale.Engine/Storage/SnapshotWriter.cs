using System.Diagnostics;
using System.Runtime.ExceptionServices;

namespace Tornvale.Engine.Storage;

/// <summary>The end of one write: the generation it held and, when it failed, why.</summary>
internal readonly record struct WriteOutcome(long Generation, ExceptionDispatchInfo? Error)
{
    public bool Succeeded => Error is null;

    /// <summary>Runs <paramref name="write"/>, turning any exception into the outcome so a pool thread never throws.</summary>
    public static WriteOutcome Attempt(Action<byte[]> write, byte[] snapshot, long generation)
    {
        try
        {
            write(snapshot);
            return new WriteOutcome(generation, null);
        }
        catch (Exception ex)
        {
            return new WriteOutcome(generation, ExceptionDispatchInfo.Capture(ex));
        }
    }
}

/// <summary>
/// Writes snapshots of the saved progress off the game thread, one at a time and in the order they were
/// taken. A snapshot still waiting when a newer one arrives is dropped, since the newer one holds all it
/// held, so the last snapshot always ends up on disk.
/// </summary>
internal sealed class SnapshotWriter
{
    private readonly Action<byte[]> _write;
    private readonly object _gate = new();
    private readonly Queue<WriteOutcome> _outcomes = new();
    private byte[]? _waiting;
    private long _waitingGeneration;
    private bool _running;

    // Read without the lock so the game thread's per-frame check costs nothing while the writer is idle.
    private volatile bool _hasOutcomes;

    public SnapshotWriter(Action<byte[]> write) => _write = write;

    public bool HasOutcomes => _hasOutcomes;

    /// <summary>Queues <paramref name="snapshot"/>, replacing any snapshot that has not started writing yet.</summary>
    public void Submit(byte[] snapshot, long generation)
    {
        lock (_gate)
        {
            _waiting = snapshot;
            _waitingGeneration = generation;
            if (_running)
            {
                return;
            }

            _running = true;
        }

        ThreadPool.UnsafeQueueUserWorkItem(static writer => writer.WriteAllWaiting(), this, preferLocal: false);
    }

    /// <returns>False when writing was still going on after <paramref name="timeout"/>.</returns>
    public bool WaitUntilIdle(TimeSpan timeout)
    {
        long start = Stopwatch.GetTimestamp();
        lock (_gate)
        {
            while (_running)
            {
                TimeSpan left = timeout - Stopwatch.GetElapsedTime(start);
                if (left <= TimeSpan.Zero)
                {
                    return false;
                }

                Monitor.Wait(_gate, left);
            }

            return true;
        }
    }

    /// <summary>The finished writes, oldest first, each handed out once.</summary>
    public bool TryTakeOutcome(out WriteOutcome outcome)
    {
        if (!_hasOutcomes)
        {
            outcome = default;
            return false;
        }

        lock (_gate)
        {
            bool taken = _outcomes.TryDequeue(out outcome);
            _hasOutcomes = _outcomes.Count > 0;
            return taken;
        }
    }

    private void WriteAllWaiting()
    {
        while (true)
        {
            byte[] snapshot;
            long generation;
            lock (_gate)
            {
                if (_waiting is null)
                {
                    _running = false;
                    Monitor.PulseAll(_gate);
                    return;
                }

                snapshot = _waiting;
                generation = _waitingGeneration;
                _waiting = null;
            }

            WriteOutcome outcome = WriteOutcome.Attempt(_write, snapshot, generation);
            lock (_gate)
            {
                _outcomes.Enqueue(outcome);
                _hasOutcomes = true;
            }
        }
    }
}
