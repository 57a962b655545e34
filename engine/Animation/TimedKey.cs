namespace Gemstride.Engine;

/// <summary>A value at a time of a clip (seconds from its start).</summary>
public readonly record struct TimedKey<T>(float Time, T Value);
