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
        return Median(samples);
    }

    /// <summary>The middle value (the mean of the two middle ones for an even count); sorts the array.</summary>
    public static double Median(double[] samples)
    {
        Array.Sort(samples);
        int n = samples.Length;
        return n % 2 == 1 ? samples[n / 2] : (samples[n / 2 - 1] + samples[n / 2]) / 2;
    }

    /// <summary>Managed bytes allocated on this thread per run, averaged over <paramref name="runs"/>.</summary>
    public static double AllocatedBytesPerRun(int runs, Action action)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < runs; i++) action();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)runs;
    }
}
