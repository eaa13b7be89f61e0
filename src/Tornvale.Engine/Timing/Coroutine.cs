using System.Collections;
using Tornvale.Engine.Core;

namespace Tornvale.Engine.Timing;

/// <summary>A running timed routine, owned by one behaviour.</summary>
public sealed class Coroutine
{
    internal enum Wait { Frame, GameTime, RealTime, EndOfFrame, Routine, Condition }

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
    }

    public Behaviour Owner { get; }
    internal IEnumerator Routine { get; }
    internal Wait Waiting { get; set; }
    internal double ResumeAt { get; set; }
    internal int ResumeFrame { get; set; }
    internal Coroutine? WaitingOn { get; set; }
    internal Func<bool>? Condition { get; set; }
    internal bool Running { get; set; }

    /// <summary>True once the routine has run to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }

    public void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        Owner.RoutineCount--;
    }
}
