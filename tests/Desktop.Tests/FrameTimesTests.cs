/*
 * Drives FrameTimes with a clock the tests move by hand, so rates, costs and medians come out as
 * known numbers. Run plays each frame as work, Mark, wait, Paced, and each test then reads the
 * figures back.
 */
namespace Gemstride.Desktop.Tests;

public class FrameTimesTests
{
    // Frames of a given work and wait on a clock the test moves.
    static FrameTimes Run(IEnumerable<(double Work, double Wait)> frames, int keep = 0)
    {
        double now = 0;
        var times = new FrameTimes(keep, () => now);
        foreach (var (work, wait) in frames)
        {
            now += work;
            times.Mark();
            now += wait;
            times.Paced();
        }
        return times;
    }

    [Fact]
    public void The_rate_and_the_work_describe_the_same_last_second_and_the_wait_counts_only_in_the_rate()
    {
        // Two seconds of slow frames (work 30, no wait), then one second of paced ones (work 5, wait 15).
        var times = Run(Enumerable.Repeat((30.0, 0.0), 67).Concat(Enumerable.Repeat((5.0, 15.0), 50)));
        Assert.Equal(5, times.LastCost);
        var (rate, cost) = times.LastSecond;
        // The last 50 frames take 5 + 15 = 20 ms each and fill exactly one second; the 30 ms
        // frames lie before it.
        Assert.Equal(50, rate, 3);
        Assert.Equal(5, cost, 3);
    }

    [Fact]
    public void The_history_keeps_the_last_costs_oldest_first_once_it_has_wrapped()
    {
        var times = Run(Enumerable.Range(1, FrameTimes.HistoryLength + 20).Select(i => ((double)i, 1.0)));
        Assert.Equal(FrameTimes.HistoryLength, times.HistoryCount);
        // Costs run from 1 to HistoryLength + 20, so the first 20 are overwritten and 21 is the
        // oldest left.
        Assert.Equal(21, times.CostAt(0));
        Assert.Equal(FrameTimes.HistoryLength + 20, times.CostAt(FrameTimes.HistoryLength - 1));
    }

    [Fact]
    public void The_summary_median_is_of_whole_frames_work_and_wait()
    {
        var times = Run(new[] { (4.0, 12.0), (6.0, 10.0), (30.0, 0.0) }, keep: 10);
        Assert.Equal(3, times.Count);
        // Whole frames last 16, 16 and 30; the median of the work alone would be 6.
        Assert.Equal(16, times.Median());
    }
}
