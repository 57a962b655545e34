using System.Diagnostics;

namespace Gemstride.Desktop;

/// <summary>
/// The real time and the managed bytes allocated on the game's thread of each frame of the loop (update and
/// drawing), for the debug view and the closing summary. Only as many frames as asked are kept, in lists made
/// once, so that measuring adds no allocation of its own.
/// </summary>
public sealed class FrameTimes
{
    readonly List<double> _milliseconds;
    readonly List<long> _allocated;
    readonly int _keep;
    readonly Stopwatch _clock = Stopwatch.StartNew();
    long _allocatedAtMark = GC.GetAllocatedBytesForCurrentThread();

    /// <summary>Creates the measure, keeping the first <paramref name="keep"/> frames for the summary (0: only the last frame).</summary>
    public FrameTimes(int keep = 0)
    {
        _keep = Math.Max(0, keep);
        _milliseconds = new List<double>(_keep);
        _allocated = new List<long>(_keep);
    }

    /// <summary>The last frame's time in milliseconds.</summary>
    public double Last { get; private set; }

    /// <summary>Number of frames kept.</summary>
    public int Count => _milliseconds.Count;

    /// <summary>Ends the frame that began at the previous call (or at creation).</summary>
    public void Mark()
    {
        Last = _clock.Elapsed.TotalMilliseconds;
        _clock.Restart();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        if (_milliseconds.Count < _keep)
        {
            _milliseconds.Add(Last);
            _allocated.Add(allocated - _allocatedAtMark);
        }
        _allocatedAtMark = allocated;
    }

    /// <summary>The median frame time in milliseconds, leaving out the first <paramref name="warmUp"/> frames (0 when none are left).</summary>
    public double Median(int warmUp = 0)
    {
        var kept = _milliseconds.Skip(Math.Min(warmUp, _milliseconds.Count)).Order().ToArray();
        if (kept.Length == 0) return 0;
        return kept.Length % 2 == 1 ? kept[kept.Length / 2] : (kept[kept.Length / 2 - 1] + kept[kept.Length / 2]) / 2;
    }

    /// <summary>Bytes allocated a frame on average, and the most in one frame, leaving out the first <paramref name="warmUp"/> frames (0, 0 when none are left).</summary>
    public (double Average, long Most) Allocated(int warmUp)
    {
        var kept = _allocated.Skip(Math.Min(warmUp, _allocated.Count)).ToArray();
        return kept.Length == 0 ? (0, 0) : (kept.Average(), kept.Max());
    }
}
