using System.Collections;
using Tornvale.Engine.Core;
using Tornvale.Engine.Runtime;

namespace Tornvale.Engine.Timing;

/// <summary>
/// Runs an action a delay of game time after each request, every request on its own clock, as if each
/// started its own timed routine: a second request before the first is due still lets the first run
/// at its own time. One routine of the owner serves every request, so requests during play allocate
/// nothing. Like any routine it goes on while the owner is switched off and ends, with whatever was
/// pending, when the owner's object is deactivated.
/// </summary>
public sealed class DelayedCalls
{
    private readonly Behaviour owner;
    private readonly Action call;
    // Soonest first; a short delay asked for after a long one falls due before it.
    private readonly List<double> due;
    private readonly WaitUntil nextDue;
    private Coroutine? routine;

    /// <param name="room">Requests that may be pending at once before the list of them grows.</param>
    public DelayedCalls(Behaviour owner, Action call, int room = 8)
    {
        this.owner = owner;
        this.call = call;
        due = new List<double>(room);
        nextDue = new WaitUntil(IsDue);
    }

    /// <summary>Requests one call after <paramref name="seconds"/> of game time.</summary>
    public void After(float seconds)
    {
        Ready();
        double at = Now + seconds;
        int index = due.Count;
        while (index > 0 && due[index - 1] > at) index--;
        due.Insert(index, at);
    }

    /// <summary>Starts the one routine now, if it is not running, so the first request starts nothing.</summary>
    public void Ready()
    {
        if (routine is { IsDone: false }) return;
        due.Clear();
        routine = owner.StartCoroutine(Serve());
    }

    private static double Now => EngineContext.Current.Time.GameTime;

    private bool IsDue() => due.Count > 0 && Now >= due[0];

    private IEnumerator Serve()
    {
        while (true)
        {
            yield return nextDue;
            while (IsDue())
            {
                due.RemoveAt(0);
                call();
            }
        }
    }
}
