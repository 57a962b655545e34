using System.Diagnostics;

namespace Gemstride.Desktop;

/// <summary>The real time of each frame of the loop (update and drawing), for the debug view and the closing summary.</summary>
public sealed class FrameTimes
{
    readonly List<double> _milliseconds = new();
    readonly Stopwatch _clock = Stopwatch.StartNew();

    /// <summary>The last frame's time in milliseconds.</summary>
    public double Last { get; private set; }

    /// <summary>Number of frames measured.</summary>
    public int Count => _milliseconds.Count;

    /// <summary>Ends the frame that began at the previous call (or at creation).</summary>
    public void Mark()
    {
        Last = _clock.Elapsed.TotalMilliseconds;
        _clock.Restart();
        _milliseconds.Add(Last);
    }

    /// <summary>The median frame time in milliseconds, leaving out the first <paramref name="warmUp"/> frames (0 when none are left).</summary>
    public double Median(int warmUp = 0)
    {
        var kept = _milliseconds.Skip(Math.Min(warmUp, _milliseconds.Count)).Order().ToArray();
        if (kept.Length == 0) return 0;
        return kept.Length % 2 == 1 ? kept[kept.Length / 2] : (kept[kept.Length / 2 - 1] + kept[kept.Length / 2]) / 2;
    }
}
