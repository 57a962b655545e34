namespace Gemstride.Game.Shooter;

/// <summary>
/// Sets the frame pacing and the time scale of the scene when enabled, and offers the shooter's pause switch.
/// The pause works on the clock of the running world (the one <see cref="ShooterRegistries.Reset"/> was given,
/// or the one of the last enabled <see cref="Timing"/>).
/// </summary>
public sealed class Timing : ScriptComponent
{
    public int targetFrameRate = -1; // -1: the display's own rate stays
    public float timeScale = 1;      // a negative scale counts as 0 (time cannot run backwards)
    public int vSyncCount;

    // The scale that un-pausing restores: captured at the first use of Paused, so a Timing that later applies
    // another scale does not change it. -1: not captured yet.
    public static float _timeScale = -1;
    static GameClock? _clock;

    /// <summary>True while the world's time scale is exactly 0; false restores the scale remembered when pausing.</summary>
    public static bool Paused
    {
        get
        {
            _CaptureScale();
            return _clock?.TimeScale == 0;
        }
        set
        {
            _CaptureScale();
            if (_clock == null) return;
            if (value)
            {
                if (_clock.TimeScale == 0) return;
                _timeScale = _clock.TimeScale;
                _clock.TimeScale = 0;
            }
            else if (_timeScale >= 0) _clock.TimeScale = _timeScale;
        }
    }

    /// <summary>Makes <paramref name="clock"/> the one the pause switch works on and forgets the remembered scale.</summary>
    internal static void _Use(GameClock? clock)
    {
        _clock = clock;
        _timeScale = -1;
    }

    protected override void OnEnabled()
    {
        _clock = Time;
        if (targetFrameRate >= 0) World.Display.TargetFrameRate = targetFrameRate;
        World.Display.VerticalSync = vSyncCount > 0;
        Time.TimeScale = float.IsFinite(timeScale) ? MathF.Max(timeScale, 0) : 1;
    }

    static void _CaptureScale()
    {
        if (_timeScale < 0 && _clock != null) _timeScale = _clock.TimeScale;
    }
}
