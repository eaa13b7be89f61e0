using System.Diagnostics;

namespace Tornvale.Bench;

public static class Measure
{
    /// <summary>Median of the wall-clock milliseconds of each run of <paramref name="action"/>.</summary>
    public static double MedianMilliseconds(int runs, Action action)
    {
        var samples = new double[runs];
        for (int i = 0; i < runs; i++)
        {
            long start = Stopwatch.GetTimestamp();
            action();
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(samples);
        return runs % 2 == 1 ? samples[runs / 2] : (samples[runs / 2 - 1] + samples[runs / 2]) / 2;
    }

    /// <summary>Managed bytes allocated on this thread per run, averaged over <paramref name="runs"/>.</summary>
    public static double AllocatedBytesPerRun(int runs, Action action)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < runs; i++) action();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)runs;
    }
}
