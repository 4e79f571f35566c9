// Steps an engine holding N objects, each with one updating component, and reports the time of
// one frame (median and 95th percentile over the measured frames) and the bytes allocated.
using System.Diagnostics;

namespace Wembric.Engine.Bench;

static class FrameBenchmark
{
    public static void Run(int objectCount, int warmupFrames, int measuredFrames)
    {
        var engine = new Engine();
        for (int i = 0; i < objectCount; i++)
            new SceneObject($"Spinner {i}").AddComponent<Spinner>();
        engine.Step(1f / 60f, warmupFrames);

        var frameTimes = new double[measuredFrames];
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < measuredFrames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            engine.Step(1f / 60f);
            frameTimes[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

        Array.Sort(frameTimes);
        Console.WriteLine($"{objectCount} objects with one updating component each, {measuredFrames} frames:");
        Console.WriteLine($"  median frame   {frameTimes[measuredFrames / 2]:F3} ms");
        Console.WriteLine($"  95th percentile {frameTimes[measuredFrames * 95 / 100]:F3} ms");
        Console.WriteLine($"  allocated      {allocated / (double)measuredFrames:F1} bytes per frame");
    }
}
