/*
 * Covers two separate things: Timer, a count-down that the caller advances with Update and that
 * answers true on a tick, and Timing, which pauses the world's clock through a static property and
 * applies its scale and pacing as a component. Timer is tested alone with hand-picked time steps.
 * The Timing tests read the clock of a fresh ShooterWorld, and there the order matters: the first
 * use of Paused captures the scale that resuming later restores.
 */
using Gemstride.Game.Shooter;
using Timer = Gemstride.Game.Shooter.Timer;

namespace Gemstride.Game.Tests.Shooter.Core;

public class TimingTests
{
    [Theory]
    [InlineData(-1, "T....T....T....T")]   // at once, then every 0.5 s (frames of 0.125 s)
    [InlineData(3, "T....T....T.....")]
    [InlineData(1, "T...............")]
    public void A_timer_ticks_at_once_then_after_each_delay_and_stops_after_its_count(int count, string ticks)
    {
        var timer = new Timer { count = count };
        // The pattern's length sets the number of updates. Ticks stand five frames apart because
        // the count-down must fall below zero: 0.5 - 4 × 0.125 is exactly 0 and gives no tick, and
        // the fifth frame reaches -0.125.
        Assert.Equal(ticks, string.Concat(ticks.Select(_ => timer.Update(0.125f) ? "T" : ".")));
    }

    [Fact]
    public void A_timer_drops_its_overshoot_and_is_left_negative_once_finished()
    {
        var timer = new Timer { delay = 1, count = 2 };
        Assert.True(timer.Update(0.3f));
        // The 0.3 s that passed are not taken off the new delay, which starts at the full 1.
        Assert.Equal(1f, timer.timer);
        Assert.True(timer.Update(1.7f));   // 0.7 s late: the next delay starts from nothing, and the count is spent
        Assert.Equal(-0.7f, timer.timer, 5);
        Assert.False(timer.Update(5f));
        Assert.Equal(0, timer.count);
    }

    [Fact]
    public void Pausing_freezes_time_and_resuming_restores_the_scale_captured_at_first_use()
    {
        var shooter = new ShooterWorld();
        shooter.World.Clock.TimeScale = 0.5f;

        Timing.Paused = false;                // before any pause: restores the captured 0.5
        Assert.Equal(0.5f, shooter.World.Clock.TimeScale);
        Timing.Paused = true;
        Assert.True(Timing.Paused);
        shooter.Run(10);
        Assert.Equal(0, shooter.World.Clock.PreciseGameTime);
        Timing.Paused = true;                 // pausing twice keeps the remembered scale
        Timing.Paused = false;
        Assert.Equal(0.5f, shooter.World.Clock.TimeScale);
        Assert.False(Timing.Paused);
    }

    [Fact]
    public void A_timing_enabled_after_the_first_use_does_not_change_what_resuming_restores()
    {
        var shooter = new ShooterWorld();
        // Reading the property counts as the first use, just as setting it does.
        Assert.False(Timing.Paused);          // the first use captures 1
        shooter.Add("Timing", build: o => o.AddComponent<Timing>().timeScale = 2);
        Assert.Equal(2f, shooter.World.Clock.TimeScale);

        // Writes the captured 1 over the component's 2, although nothing was paused.
        Timing.Paused = false;

        Assert.Equal(1f, shooter.World.Clock.TimeScale);
    }

    [Theory]
    [InlineData(1.5f, 1.5f)]
    [InlineData(-2f, 0f)]      // the engine refuses a negative scale: it counts as stopped
    public void A_timing_applies_its_scale_and_pacing_when_enabled(float timeScale, float applied)
    {
        var shooter = new ShooterWorld();
        shooter.Add("Timing", build: o =>
        {
            var timing = o.AddComponent<Timing>();
            timing.timeScale = timeScale;
            timing.targetFrameRate = 30;
            timing.vSyncCount = 1;
        });

        // No frame has run, so the component must have applied its values while it was being
        // enabled.
        Assert.Equal(applied, shooter.World.Clock.TimeScale);
        Assert.Equal(30, shooter.World.Display.TargetFrameRate);
        Assert.True(shooter.World.Display.VerticalSync);
    }
}
