namespace Gemstride.Engine;

/// <summary>
/// A flip-book of sprite frames shown at a fixed pace, looping or holding its last frame, plus optional
/// tracks over the same time: the object's scale, its tint (<see cref="ITintable"/> or <see cref="SpriteVisual"/>)
/// and the active flag of named children, and events that set a field once as the clip passes their time.
/// </summary>
public sealed class AnimationClip
{
    static readonly Func<Vec3, Vec3, float, Vec3> s_blendVectors = Vec3.Lerp;
    static readonly Func<ColorRgba, ColorRgba, float, ColorRgba> s_blendColors = ColorRgba.Lerp;
    readonly ClipEvent[] _events;

    /// <summary>
    /// Creates a clip. <paramref name="length"/> (seconds) is at least as long as the frames and the tracks;
    /// leave it 0 to take that length.
    /// </summary>
    public AnimationClip(IReadOnlyList<SpriteFrame> frames, float framesPerSecond = 12f, bool loop = true,
        IReadOnlyList<TimedKey<Vec3>>? scaleKeys = null, IReadOnlyList<TimedKey<ColorRgba>>? colorKeys = null,
        IReadOnlyList<ChildActiveTrack>? childTracks = null, float length = 0f, IReadOnlyList<ClipEvent>? events = null)
    {
        if (!(framesPerSecond > 0) || !float.IsFinite(framesPerSecond))
            throw new ArgumentOutOfRangeException(nameof(framesPerSecond), framesPerSecond, "frames per second must be above 0");
        Frames = frames.ToArray();
        FramesPerSecond = framesPerSecond;
        Loop = loop;
        Scale = scaleKeys is { Count: > 0 } ? new KeyTrack<Vec3>(scaleKeys, s_blendVectors) : null;
        Color = colorKeys is { Count: > 0 } ? new KeyTrack<ColorRgba>(colorKeys, s_blendColors) : null;
        ChildTracks = childTracks?.ToArray() ?? Array.Empty<ChildActiveTrack>();
        _events = events?.OrderBy(e => e.Time).ToArray() ?? Array.Empty<ClipEvent>();

        var end = Math.Max(length, Frames.Count / framesPerSecond);
        if (Scale != null) end = Math.Max(end, Scale.EndTime);
        if (Color != null) end = Math.Max(end, Color.EndTime);
        foreach (var track in ChildTracks) end = Math.Max(end, track.Keys.EndTime);
        if (_events.Length > 0) end = Math.Max(end, _events[^1].Time);
        Length = end;
    }

    /// <summary>The frames in the order shown (may be empty for a clip of tracks only).</summary>
    public IReadOnlyList<SpriteFrame> Frames { get; }

    /// <summary>Pace of the flip-book, frames per second (default 12).</summary>
    public float FramesPerSecond { get; }

    /// <summary>Whether the clip starts over at its end (default true); otherwise it holds its last values.</summary>
    public bool Loop { get; }

    /// <summary>The object's local scale over time, or null.</summary>
    public KeyTrack<Vec3>? Scale { get; }

    /// <summary>The object's tint over time, or null.</summary>
    public KeyTrack<ColorRgba>? Color { get; }

    /// <summary>Children switched on and off over time.</summary>
    public IReadOnlyList<ChildActiveTrack> ChildTracks { get; }

    /// <summary>Fields set once as the clip passes each event's time, in time order (every pass of a looping clip).</summary>
    public IReadOnlyList<ClipEvent> Events => _events;

    /// <summary>Duration of one pass, in seconds (0 for an empty clip).</summary>
    public float Length { get; }

    /// <summary>The time within one pass for <paramref name="elapsed"/> seconds since the state was entered.</summary>
    public float LocalTime(float elapsed)
    {
        if (Length <= 0f) return 0f;
        if (!Loop) return Math.Min(elapsed, Length);
        var t = elapsed % Length;
        return t < 0 ? t + Length : t;
    }

    /// <summary>
    /// Fires the events passed between <paramref name="from"/> (not included) and <paramref name="to"/> seconds since the
    /// state was entered; a <paramref name="from"/> below 0 includes the events at time 0.
    /// </summary>
    public void FireEvents(float from, float to, SceneObject target)
    {
        if (_events.Length == 0 || !(to > from)) return;
        if (!Loop || Length <= 0f)
        {
            FireLap(0f, from, to, target);
            return;
        }
        // A looping clip passes each event once a lap.
        for (var start = MathF.Floor(Math.Max(from, 0f) / Length) * Length; start <= to; start += Length) FireLap(start, from, to, target);
    }

    void FireLap(float lapStart, float from, float to, SceneObject target)
    {
        for (var i = 0; i < _events.Length; i++)
        {
            var at = lapStart + _events[i].Time;
            if (at > from && at <= to) _events[i].Fire(target);
        }
    }

    /// <summary>The frame shown at <paramref name="elapsed"/> seconds since the state was entered, or null for no frames.</summary>
    public SpriteFrame? FrameAt(float elapsed)
    {
        if (Frames.Count == 0) return null;
        // Counted from the start, with a little slack, so that steps of 0.1 s land on whole frames despite rounding.
        var index = (int)MathF.Floor(Math.Max(elapsed, 0f) * FramesPerSecond + 1e-3f);
        return Frames[Loop ? index % Frames.Count : Math.Min(index, Frames.Count - 1)];
    }
}
