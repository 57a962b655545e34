namespace Gemstride.Engine;

/// <summary>The world's time: game time (scaled), frame times, the fixed step and the frame count.</summary>
public sealed class GameClock
{
    /// <summary>Length of one fixed step, in seconds of game time.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>Longest real frame the simulation accepts, in seconds; longer frames (a debugger pause) are cut to it.</summary>
    public const float MaxFrameTime = 0.25f;

    /// <summary>
    /// Seconds within which a due time counts as reached: frame times and waits are floats, so 50 frames of 0.02 s
    /// do not add up to exactly 1 s, and a wait must not slip by a whole frame for that.
    /// </summary>
    internal const double DueTolerance = 1e-5;

    float _timeScale = 1f;
    bool _inFixedStep;
    double _fixedTime;

    /// <summary>Multiplier of game time against real time (default 1; 0 freezes fixed steps and waits).</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value >= 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "time scale must be finite and not negative");
    }

    /// <summary>Seconds of game time since the world started; inside a fixed step, the time of that step.</summary>
    public float GameTime => (float)(_inFixedStep ? _fixedTime : PreciseGameTime);

    /// <summary>Game time as a double, for the engine's own bookkeeping.</summary>
    public double PreciseGameTime { get; private set; }

    /// <summary>Seconds of real time since the world started.</summary>
    public float UnscaledTime => (float)PreciseUnscaledTime;

    /// <summary>Real time as a double.</summary>
    public double PreciseUnscaledTime { get; private set; }

    /// <summary>Seconds of game time this frame (scaled); inside a fixed step, the fixed step (0 when the scale is 0).</summary>
    public float FrameTime => _inFixedStep ? FixedStep : ScaledFrameTime;

    /// <summary>Seconds of real time this frame (capped at <see cref="MaxFrameTime"/>).</summary>
    public float UnscaledFrameTime { get; private set; }

    /// <summary>Scaled time of this frame regardless of the step being run.</summary>
    public float ScaledFrameTime { get; private set; }

    /// <summary>Number of frames run so far (the frame being run counts from 0).</summary>
    public int FrameCount { get; private set; }

    /// <summary>How far between two fixed steps drawing is, 0–1, for interpolated bodies.</summary>
    public float FixedStepFraction { get; private set; }

    /// <summary>True while fixed-step calls and the physics step run.</summary>
    public bool InFixedStep => _inFixedStep;

    double _accumulator;

    internal void BeginFrame(float realFrameTime)
    {
        UnscaledFrameTime = Math.Clamp(realFrameTime, 0f, MaxFrameTime);
        ScaledFrameTime = UnscaledFrameTime * _timeScale;
        PreciseUnscaledTime += UnscaledFrameTime;
        PreciseGameTime += ScaledFrameTime;
        _accumulator += ScaledFrameTime;
    }

    /// <summary>Takes one fixed step out of the accumulator, if it holds one.</summary>
    internal bool TryBeginFixedStep()
    {
        if (_accumulator < FixedStep - 1e-7) return false;
        _accumulator -= FixedStep;
        _fixedTime += FixedStep;
        _inFixedStep = true;
        return true;
    }

    internal void EndFixedStep() => _inFixedStep = false;

    internal void EndFixedSteps() => FixedStepFraction = (float)Math.Clamp(_accumulator / FixedStep, 0, 1);

    internal void EndFrame() => FrameCount++;
}
