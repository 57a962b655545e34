using System.Diagnostics;

namespace Gemstride.Benchmarks;

/// <summary>The steady-state figures of one case: the median frame and the bytes allocated a frame, against the shooter's goals.</summary>
public sealed record FrameFigures(string Case, double MedianMilliseconds, double BytesPerFrame)
{
    /// <summary>What the case had in play at the end (shown under its figures).</summary>
    public string Note { get; init; } = "";

    /// <summary>Goal of the median frame, in milliseconds (0.5 unless the case sets its own).</summary>
    public double FrameGoal { get; init; } = 0.5;

    /// <summary>Frames run before measuring, so that pools, lists and the JIT have settled.</summary>
    public const int WarmUpFrames = 600;

    /// <summary>Frames measured.</summary>
    public const int MeasuredFrames = 3000;

    /// <summary>Seconds of one frame (60 frames a second).</summary>
    public const float FrameTime = 1f / 60f;

    /// <summary>Warms the world up, then times each frame (with what <paramref name="beforeFrame"/> does in it) and counts its bytes.</summary>
    public static FrameFigures Measure(string name, World world, Action beforeFrame)
    {
        for (var i = 0; i < WarmUpFrames; i++)
        {
            beforeFrame();
            world.RunFrame(FrameTime);
        }
        var times = new double[MeasuredFrames];
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            beforeFrame();
            world.RunFrame(FrameTime);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Array.Sort(times);
        return new FrameFigures(name, times[MeasuredFrames / 2], (double)allocated / MeasuredFrames);
    }

    /// <summary>Prints the two figures, each line marked "MISSED GOAL" when its goal is missed.</summary>
    public void Print(TextWriter output)
    {
        output.WriteLine($"{Case}: median frame {Goal.AtMost(MedianMilliseconds, FrameGoal, "ms", "0.0000")}");
        output.WriteLine($"{Case}: {Goal.AtMost(BytesPerFrame, 0, "bytes a frame", "0.##")}");
        if (Note.Length > 0) output.WriteLine($"{Case}: {Note}");
    }
}
