using System.Diagnostics;

namespace Panselhill.Bench;

/// <summary>Timing helpers: medians over repeated samples.</summary>
public static class Measure
{
    /// <summary>Median milliseconds of <paramref name="samples"/> runs of <paramref name="action"/>.</summary>
    public static double MedianMs(int samples, Action action)
    {
        var times = new double[samples];
        for (int i = 0; i < samples; i++)
        {
            var t = Stopwatch.GetTimestamp();
            action();
            times[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
        }
        Array.Sort(times);
        return times[samples / 2];
    }
}
