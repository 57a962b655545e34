namespace Gemstride.Engine;

/// <summary>What a timed sequence waits for before its next step. Yield these from an iterator.</summary>
public readonly struct Wait
{
    internal enum Kind { Frame, GameSeconds, RealSeconds, Sequence }

    internal Kind What { get; }
    internal float Seconds { get; }
    internal TimedSequence? Other { get; }

    Wait(Kind what, float seconds, TimedSequence? other)
    {
        What = what;
        Seconds = seconds;
        Other = other;
    }

    /// <summary>Resume in the next frame.</summary>
    public static Wait Frame => new(Kind.Frame, 0, null);

    /// <summary>Resume once this many seconds of game time (scaled by the time scale) have passed.</summary>
    public static Wait ForSeconds(float seconds) => new(Kind.GameSeconds, seconds, null);

    /// <summary>Resume once this many seconds of real time have passed, whatever the time scale.</summary>
    public static Wait ForRealSeconds(float seconds) => new(Kind.RealSeconds, seconds, null);

    /// <summary>Resume once another sequence has ended.</summary>
    public static Wait ForSequence(TimedSequence sequence) => new(Kind.Sequence, 0, sequence);
}
