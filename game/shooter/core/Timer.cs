namespace Gemstride.Game.Shooter;

/// <summary>A count-down for a repeating action: ticks at once, then every <see cref="delay"/> seconds, <see cref="count"/> times.</summary>
[SettingsRecord]
public sealed class Timer
{
    public float timer;
    public float delay = 0.5f;
    public int count = -1; // ticks still allowed; negative: no end; 0: finished

    /// <summary>Call once a frame with the frame's time; true in the frame the timer ticks (an overshoot is dropped, not carried).</summary>
    public bool Update(float deltaTime)
    {
        if (count == 0) return false;
        timer -= deltaTime;
        if (timer >= 0) return false;
        if (count > 0) count--;
        if (count != 0) timer = delay;
        return true;
    }
}
