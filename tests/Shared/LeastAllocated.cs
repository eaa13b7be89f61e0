namespace Tornvale.TestSupport;

/// <summary>
/// Bytes a piece of work allocates, as the least over several runs of it. Code that allocates on
/// every run shows in each; a one-off runtime event on a busy machine (a garbage collection caught
/// mid-count by another test's thread) lands in one run only.
/// </summary>
internal static class LeastAllocated
{
    public static long Over(int runs, Action work)
    {
        long least = long.MaxValue;
        for (int i = 0; i < runs; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
