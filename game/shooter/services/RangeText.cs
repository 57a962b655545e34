using System.Globalization;

namespace Gemstride.Game.Shooter;

/// <summary>
/// An emitter setting written as text, read once and drawn at every use: empty (the caller's fallback), one number,
/// or "min,max" (a fresh random draw each time; anything after a second comma is ignored). Numbers are read in
/// the invariant culture. The text is read again only when another text is given, so a bad value is reported once.
/// </summary>
public struct RangeText
{
    string? _source;
    bool _read, _valid, _set, _isRange, _whole;
    float _min, _max;

    /// <summary>True when <paramref name="text"/> is the very text read last.</summary>
    public readonly bool Holds(string? text) => _read && ReferenceEquals(text, _source);

    /// <summary>Reads <paramref name="text"/> unless it is the text read last; false when it does not fit <paramref name="kind"/>.</summary>
    public bool Update(string? text, RangeTextKind kind)
    {
        if (Holds(text)) return _valid;
        _read = true;
        _source = text;
        _whole = kind == RangeTextKind.Whole;
        _valid = Parse(text, kind);
        return _valid;
    }

    /// <summary>The number, a fresh draw of the range from <paramref name="random"/>, or <paramref name="fallback"/> when the text is empty.</summary>
    public readonly float Draw(float fallback, RandomSource random)
    {
        if (!_set) return fallback;
        if (!_isRange) return _min;
        return _whole ? random.Range((int)_min, (int)_max) : random.Range(_min, _max);
    }

    bool Parse(string? text, RangeTextKind kind)
    {
        _set = _isRange = false;
        if (string.IsNullOrWhiteSpace(text)) return kind != RangeTextKind.Number;
        var span = text.AsSpan();
        var comma = span.IndexOf(',');
        _set = true;
        if (comma < 0) return TryNumber(span, out _min);
        if (kind == RangeTextKind.Number) return false;
        var rest = span[(comma + 1)..];
        var second = rest.IndexOf(',');
        if (second >= 0) rest = rest[..second];
        _isRange = true;
        return TryNumber(span[..comma], out _min) && TryNumber(rest, out _max);
    }

    readonly bool TryNumber(ReadOnlySpan<char> text, out float value)
    {
        if (!_whole) return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
        var parsed = int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole);
        value = whole;
        return parsed;
    }
}
