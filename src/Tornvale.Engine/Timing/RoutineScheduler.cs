/*
 * Runs coroutines, calls by method name and delayed destroys against the clocks of the context
 * given to Attach, which must come before any other use. Start runs a routine's first step at
 * once. Schedule then turns each yielded value into a wait kept on the Coroutine, and
 * RunFramePhase or RunEndOfFramePhase advances it once that wait is over. Stopping or cancelling
 * only marks an entry, so callbacks can do it while the lists are being walked, and RunFramePhase
 * sweeps the marked ones out after its loops.
 */
using System.Collections;
using Tornvale.Engine.Core;
using Tornvale.Engine.Messaging;
using Tornvale.Engine.Runtime;

namespace Tornvale.Engine.Timing;

/// <summary>Timed routines, delayed and repeated calls by name, and delayed removals of one run.</summary>
public sealed class RoutineScheduler
{
    private readonly List<Coroutine> routines = new();
    // Entries of finished calls, reused so a call by name during play allocates nothing; a few are
    // made up front, with room in the list, so the run's first calls find one too.
    private const int SpareInvokeRoom = 16;
    private readonly List<InvokeEntry> invokes = new(SpareInvokeRoom);
    private readonly Stack<InvokeEntry> spareInvokes = SpareEntries();
    private readonly List<(GameObject Target, double At)> delayedDestroys = new();
    private TimeState time = null!;
    private EngineContext context = null!;
    private bool inEndOfFramePhase;

    internal void Attach(EngineContext owner)
    {
        context = owner;
        time = owner.Time;
    }

    /// <summary>
    /// Routines that are already done still count until the next RunFramePhase removes them.
    /// </summary>
    public int RunningCount => routines.Count;

    /// <summary>
    /// The result is never null: with an inactive or destroyed owner it is already done, so a
    /// routine waiting on it simply goes on.
    /// </summary>
    internal Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var c = new Coroutine(owner, routine);
        if (!owner.GameObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            context.Log.Warning($"A routine of {owner.GetType().Name} could not start because '{owner.GameObject.Name}' is inactive.");
            c.IsDone = true;
            return c;
        }
        // Counted and listed before the first step, because that step may already end the routine,
        // and Stop lowers the count again.
        owner.RoutineCount++;
        routines.Add(c);
        Advance(c);
        return c;
    }

    internal void StopAll(Behaviour owner)
    {
        // The owner's own count of unfinished routines spares a walk of the whole list.
        if (owner.RoutineCount == 0) return;
        foreach (Coroutine c in routines)
            if (c.Owner == owner) c.Stop();
    }

    /// <summary>Drops everything a destroyed behaviour had scheduled.</summary>
    internal void Forget(Behaviour owner)
    {
        StopAll(owner);
        foreach (InvokeEntry entry in invokes)
            if (entry.Owner == owner) entry.Cancelled = true;
    }

    internal void Invoke(Behaviour owner, string methodName, float delay, float repeat)
    {
        Action<Component>? call = MessageDispatcher.FindParameterless(owner.GetType(), methodName);
        if (call == null)
        {
            context.Log.Warning($"Cannot call '{methodName}' on {owner.GetType().Name}: it has no such operation without parameters.");
            return;
        }
        InvokeEntry entry = spareInvokes.Count > 0 ? spareInvokes.Pop() : new InvokeEntry();
        // A negative delay counts as zero, which makes the call due at the next RunInvokes.
        entry.Set(owner, methodName, call, time.GameTime + Math.Max(0f, delay), repeat);
        invokes.Add(entry);
    }

    /// <summary>
    /// A null name cancels every pending call of the owner.
    /// </summary>
    internal void CancelInvoke(Behaviour owner, string? methodName)
    {
        foreach (InvokeEntry entry in invokes)
            if (entry.Owner == owner && (methodName == null || entry.MethodName == methodName)) entry.Cancelled = true;
    }

    internal bool IsInvoking(Behaviour owner, string methodName)
    {
        foreach (InvokeEntry entry in invokes)
            if (!entry.Cancelled && entry.Owner == owner && entry.MethodName == methodName) return true;
        return false;
    }

    internal void ScheduleDestroy(GameObject target, float delay) => delayedDestroys.Add((target, time.GameTime + delay));

    /// <summary>The timed-routine phase of a frame: after Update, before LateUpdate.</summary>
    internal void RunFramePhase()
    {
        // Steps may start routines, which append to the list. Indexing up to a count taken
        // beforehand tolerates that, and the new ones wait for a later phase, having run their
        // first step in Start.
        int count = routines.Count;
        for (int i = 0; i < count; i++)
        {
            Coroutine c = routines[i];
            if (!c.IsDone && IsReady(c)) Advance(c);
        }
        // Calls come after routines and destroys after both, so a zero-delay call or destroy
        // requested by a routine step above still happens in this frame.
        RunInvokes();
        RunDelayedDestroys();
        routines.RemoveAll(static c => c.IsDone);
    }

    internal void RunEndOfFramePhase()
    {
        inEndOfFramePhase = true;
        int count = routines.Count;
        for (int i = 0; i < count; i++)
        {
            Coroutine c = routines[i];
            if (!c.IsDone && c.Waiting == Coroutine.Wait.EndOfFrame && c.ResumeFrame <= time.FrameCount) Advance(c);
        }
        inEndOfFramePhase = false;
    }

    /// <summary>
    /// The frame check comes first, so a condition is not evaluated before its resume frame.
    /// EndOfFrame falls to the default and is left to RunEndOfFramePhase.
    /// </summary>
    private bool IsReady(Coroutine c)
    {
        if (c.ResumeFrame > time.FrameCount) return false;
        return c.Waiting switch
        {
            Coroutine.Wait.Frame => true,
            Coroutine.Wait.GameTime => time.GameTime >= c.ResumeAt,
            Coroutine.Wait.RealTime => time.RealTime >= c.ResumeAt,
            Coroutine.Wait.Routine => c.WaitingOn!.IsDone,
            Coroutine.Wait.Condition => c.Condition!(),
            _ => false,
        };
    }

    private void Advance(Coroutine c)
    {
        // Keeps a step that leads back here from calling MoveNext on the enumerator it is still
        // inside.
        if (c.Running) return;
        c.Running = true;
        bool more;
        try
        {
            more = c.Routine.MoveNext();
        }
        catch (Exception e)
        {
            c.Running = false;
            // Stopped before logging and any rethrow, so the owner's count is right and routines
            // waiting on this one are released even after a failure.
            c.Stop();
            context.Log.Error($"A routine of {c.Owner.GetType().Name} on '{c.Owner.GameObject.Name}' failed: {e}");
            if (context.Options.RethrowCallbackExceptions) throw;
            return;
        }
        c.Running = false;
        // The step may have stopped its own routine, in which case the value it yielded is
        // dropped.
        if (c.IsDone) return;
        if (!more)
        {
            c.Stop();
            return;
        }
        Schedule(c, c.Routine.Current);
    }

    private void Schedule(Coroutine c, object? instruction)
    {
        // Every wait lasts at least until the next frame, as a zero wait would otherwise spin.
        c.ResumeFrame = time.FrameCount + 1;
        switch (instruction)
        {
            case null:
                c.Waiting = Coroutine.Wait.Frame;
                break;
            case WaitForSeconds w:
                c.Waiting = Coroutine.Wait.GameTime;
                c.ResumeAt = time.GameTime + w.Seconds;
                break;
            case WaitForSecondsRealtime w:
                c.Waiting = Coroutine.Wait.RealTime;
                c.ResumeAt = time.RealTime + w.Seconds;
                break;
            case WaitForEndOfFrame:
                c.Waiting = Coroutine.Wait.EndOfFrame;
                // Yielded during frame 5's Update, this resumes at the end of frame 5; yielded
                // inside the end-of-frame phase, at the end of frame 6.
                c.ResumeFrame = inEndOfFramePhase ? time.FrameCount + 1 : time.FrameCount;
                break;
            case WaitUntil w:
                c.Waiting = Coroutine.Wait.Condition;
                c.Condition = w.Condition;
                break;
            case Coroutine other:
                c.Waiting = Coroutine.Wait.Routine;
                c.WaitingOn = other;
                // The current frame is allowed, so a routine later in the list than the one it
                // waits on resumes in the frame that one ends. One earlier in the list was checked
                // already and resumes a frame later.
                c.ResumeFrame = time.FrameCount;
                break;
            case IEnumerator nested:
                c.Waiting = Coroutine.Wait.Routine;
                // The nested routine takes its first step here and is listed after its parent, so
                // if it ends in frame 10's routine loop, the parent goes on in frame 11.
                c.WaitingOn = Start(c.Owner, nested);
                c.ResumeFrame = time.FrameCount;
                break;
            default:
                c.Waiting = Coroutine.Wait.Frame;
                break;
        }
    }

    private void RunInvokes()
    {
        int count = invokes.Count;
        bool anyDone = false;
        for (int i = 0; i < count; i++)
        {
            InvokeEntry entry = invokes[i];
            if (entry.Cancelled || entry.Owner.IsDestroyed)
            {
                // Marks calls of destroyed owners too, as RemoveFinishedInvokes goes by this flag
                // alone.
                entry.Cancelled = true;
                anyDone = true;
                continue;
            }
            if (time.GameTime < entry.At) continue;
            // The next time builds on the due time, not on now, so lateness does not add up. Due
            // at 1.0 with a repeat of 0.1, a frame at 1.35 calls once and moves the entry to 1.1;
            // later frames catch up one call at a time.
            if (entry.Repeat > 0f) entry.At += entry.Repeat;
            else
            {
                // Marked before the call, so the method sees itself as no longer pending and may
                // schedule itself again.
                entry.Cancelled = true;
                anyDone = true;
            }
            try { entry.Call(entry.Owner); }
            catch (Exception e)
            {
                context.Log.Error($"'{entry.MethodName}' of {entry.Owner.GetType().Name} failed: {e}");
                if (context.Options.RethrowCallbackExceptions) throw;
            }
        }
        if (anyDone) RemoveFinishedInvokes();
    }

    private static Stack<InvokeEntry> SpareEntries()
    {
        var spares = new Stack<InvokeEntry>(SpareInvokeRoom);
        for (int i = 0; i < SpareInvokeRoom; i++) spares.Push(new InvokeEntry());
        return spares;
    }

    /// <summary>
    /// Packs live entries forward in order: with A, x, B, C and x cancelled, B and C move down one
    /// place and the leftover last slot is cut off.
    /// </summary>
    private void RemoveFinishedInvokes()
    {
        int kept = 0;
        for (int i = 0; i < invokes.Count; i++)
        {
            InvokeEntry entry = invokes[i];
            if (!entry.Cancelled)
            {
                invokes[kept++] = entry;
                continue;
            }
            entry.Clear();
            spareInvokes.Push(entry);
        }
        invokes.RemoveRange(kept, invokes.Count - kept);
    }

    private void RunDelayedDestroys()
    {
        if (delayedDestroys.Count == 0) return;
        // Backwards, so RemoveAt shifts only entries already visited.
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (time.GameTime < delayedDestroys[i].At) continue;
            GameObject.Destroy(delayedDestroys[i].Target);
            delayedDestroys.RemoveAt(i);
        }
    }

    private sealed class InvokeEntry
    {
        public Behaviour Owner { get; private set; } = null!;
        public string MethodName { get; private set; } = "";
        public Action<Component> Call { get; private set; } = null!;
        public double At { get; set; }
        public float Repeat { get; private set; }
        /// <summary>
        /// Set for finished one-time calls as well as cancelled ones; Set lowers it when a spare is
        /// reused.
        /// </summary>
        public bool Cancelled { get; set; }

        public void Set(Behaviour owner, string methodName, Action<Component> call, double at, float repeat)
        {
            Owner = owner;
            MethodName = methodName;
            Call = call;
            At = at;
            Repeat = repeat;
            Cancelled = false;
        }

        // A spare keeps nothing of its last call alive.
        public void Clear()
        {
            Owner = null!;
            Call = null!;
            MethodName = "";
        }
    }
}
