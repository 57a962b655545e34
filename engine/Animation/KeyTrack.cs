namespace Gemstride.Engine;

/// <summary>
/// Keys of one value over a clip's time. Between two keys the value is blended linearly (or held until the
/// next key, for values that cannot be blended, such as flags); before the first key and after the last it
/// holds that key's value.
/// </summary>
public sealed class KeyTrack<T>
{
    readonly TimedKey<T>[] _keys;
    readonly Func<T, T, float, T>? _blend;

    /// <summary>Creates a track from at least one key in time order; without a blend the value steps at each key.</summary>
    public KeyTrack(IReadOnlyList<TimedKey<T>> keys, Func<T, T, float, T>? blend)
    {
        if (keys.Count == 0) throw new ArgumentException("a track needs at least one key", nameof(keys));
        for (var i = 1; i < keys.Count; i++)
            if (keys[i].Time < keys[i - 1].Time) throw new ArgumentException($"key {i} comes before key {i - 1}", nameof(keys));
        _keys = keys.ToArray();
        _blend = blend;
    }

    /// <summary>The keys in time order.</summary>
    public IReadOnlyList<TimedKey<T>> Keys => _keys;

    /// <summary>Time of the last key, in seconds.</summary>
    public float EndTime => _keys[^1].Time;

    /// <summary>The value at <paramref name="time"/> seconds into the clip.</summary>
    public T Sample(float time)
    {
        if (time <= _keys[0].Time) return _keys[0].Value;
        for (var i = 1; i < _keys.Length; i++)
        {
            var next = _keys[i];
            if (time >= next.Time) continue;
            var previous = _keys[i - 1];
            if (_blend == null) return previous.Value;
            return _blend(previous.Value, next.Value, (time - previous.Time) / (next.Time - previous.Time));
        }
        return _keys[^1].Value;
    }
}
