using System.Diagnostics;

namespace Gemstride.Desktop;

/// <summary>
/// The frames of the loop as measured in real time: each frame's own cost (update and drawing, up to the picture
/// shown, without the wait that paces the loop), the time from one frame's start to the next (the rate), and the
/// managed bytes allocated on the game's thread, for the debug view and the closing summary. The summary keeps as
/// many frames as asked; the debug view the last <see cref="HistoryLength"/> costs. All lists are made once, so that
/// measuring adds no allocation of its own.
/// </summary>
public sealed class FrameTimes
{
    /// <summary>Frames of cost kept for the debug view's graph (180: three seconds at 60 frames a second).</summary>
    public const int HistoryLength = 180;

    readonly List<double> _milliseconds;
    readonly List<long> _allocated;
    readonly double[] _costs = new double[HistoryLength];
    readonly double[] _periods = new double[HistoryLength];
    readonly int _keep;
    readonly Func<double> _now;
    double _frameStart;
    long _allocatedAtMark = GC.GetAllocatedBytesForCurrentThread();
    int _next;
    int _measured;

    /// <summary>
    /// Creates the measure, keeping the first <paramref name="keep"/> frames for the summary (0: none), timed by
    /// <paramref name="milliseconds"/> (default: the real time since creation).
    /// </summary>
    public FrameTimes(int keep = 0, Func<double>? milliseconds = null)
    {
        var clock = Stopwatch.StartNew();
        _now = milliseconds ?? (() => clock.Elapsed.TotalMilliseconds);
        _frameStart = _now();
        _keep = Math.Max(0, keep);
        _milliseconds = new List<double>(_keep);
        _allocated = new List<long>(_keep);
    }

    /// <summary>The last frame's own cost in milliseconds (its work, without the pacing wait).</summary>
    public double LastCost { get; private set; }

    /// <summary>Number of frames kept for the summary.</summary>
    public int Count => _milliseconds.Count;

    /// <summary>Number of costs in the history (up to <see cref="HistoryLength"/>).</summary>
    public int HistoryCount => Math.Min(_measured, HistoryLength);

    /// <summary>A cost of the history in milliseconds, 0 = the oldest kept.</summary>
    public double CostAt(int index) => _costs[(_next - HistoryCount + index + HistoryLength) % HistoryLength];

    /// <summary>
    /// Over the frames of the last second (of the history): frames a second, and their average own cost in
    /// milliseconds, so that the two figures describe the same frames (0, 0 before the first frame).
    /// </summary>
    public (double Rate, double Cost) LastSecond
    {
        get
        {
            double total = 0, cost = 0;
            var frames = 0;
            for (var i = 1; i <= HistoryCount && total < 1000; i++, frames++)
            {
                var slot = (_next - i + HistoryLength) % HistoryLength;
                total += _periods[slot];
                cost += _costs[slot];
            }
            return total > 0 ? (frames * 1000 / total, cost / frames) : (0, 0);
        }
    }

    /// <summary>Ends the frame's work: its cost counts from the previous <see cref="Mark"/>'s pacing end (or creation).</summary>
    public void Mark()
    {
        var now = _now();
        LastCost = now - _frameStart;
        _costs[_next] = LastCost;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        if (_milliseconds.Count < _keep) _allocated.Add(allocated - _allocatedAtMark);
        _allocatedAtMark = allocated;
    }

    /// <summary>Ends the wait after the frame: the next frame starts now, and the whole frame (work and wait) is kept.</summary>
    public void Paced()
    {
        var now = _now();
        var period = now - _frameStart;
        _periods[_next] = period;
        _next = (_next + 1) % HistoryLength;
        _measured++;
        if (_milliseconds.Count < _keep) _milliseconds.Add(period);
        _frameStart = now;
    }

    /// <summary>The median frame time (work and wait) in milliseconds, leaving out the first <paramref name="warmUp"/> frames (0 when none are left).</summary>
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
