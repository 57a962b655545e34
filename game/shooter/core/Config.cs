using System.Globalization;

namespace Gemstride.Game.Shooter;

/// <summary>
/// A small key-value record kept as text ("key=value" entries, one a line when written): a player's statistics
/// and other loose settings. Keys match whatever their letter case; a key keeps the case it was first stored with.
/// Numbers are read and written in the invariant format (a point before the decimals), on every machine alike.
/// </summary>
public sealed class Config
{
    public Data[] data = Array.Empty<Data>();
    int _index;

    public Config() { }

    /// <summary>
    /// Reads entries separated by the first character of <paramref name="splitter"/> (an empty splitter keeps the
    /// whole text as one entry). An entry is split at its first "=", so values may hold "=" themselves; a piece
    /// without "=" becomes an entry with empty key and value that keeps its place.
    /// </summary>
    public Config(string source, string splitter)
    {
        var text = source.Trim();
        var pieces = splitter.Length == 0 ? new[] { text } : text.Split(splitter[0]);
        data = new Data[pieces.Length];
        for (var i = 0; i < pieces.Length; i++)
        {
            var equals = pieces[i].IndexOf('=');
            data[i] = equals < 0
                ? new Data()
                : new Data { key = pieces[i][..equals].Trim(), value = pieces[i][(equals + 1)..].Trim() };
        }
    }

    public void Clear()
    {
        data = Array.Empty<Data>();
        _index = 0;
    }

    /// <summary>Index of the first entry with this key (any letter case), or -1.</summary>
    public int Find(string key)
    {
        for (var i = 0; i < data.Length; i++)
            if (Matches(data[i], key)) return i;
        return -1;
    }

    /// <summary>"True" or "False" in any case; the default when the key is absent; a format error for other words.</summary>
    public bool GetBool(string key, bool defaultValue)
    {
        var i = Find(key);
        return i < 0 ? defaultValue : bool.Parse(data[i].value);
    }

    public float GetFloat(string key, float defaultValue)
    {
        var i = Find(key);
        return i < 0 ? defaultValue : ParseFloat(data[i].value);
    }

    public int GetInt(string key, int defaultValue)
    {
        var i = FindFromCursor(key);
        return i < 0 ? defaultValue : int.Parse(data[i].value, NumberStyles.Integer, CultureInfo.InvariantCulture);
    }

    public string GetString(string key, string defaultValue)
    {
        var i = FindFromCursor(key);
        return i < 0 ? defaultValue : data[i].value;
    }

    /// <summary>The value's comma-separated whole numbers, or null when the key is absent.</summary>
    public int[]? GetIntData(string key) =>
        GetStringData(key) is { } parts ? Array.ConvertAll(parts, p => int.Parse(p, NumberStyles.Integer, CultureInfo.InvariantCulture)) : null;

    /// <summary>The value's comma-separated numbers, or null when the key is absent.</summary>
    public float[]? GetFloatData(string key) => GetStringData(key) is { } parts ? Array.ConvertAll(parts, ParseFloat) : null;

    /// <summary>The value split at ",", or null when the key is absent.</summary>
    public string[]? GetStringData(string key)
    {
        var i = FindFromCursor(key);
        return i < 0 ? null : data[i].value.Split(',');
    }

    /// <summary>A colour from "r,g,b" (alpha kept from <paramref name="color"/>) or "r,g,b,a"; any other value gives <paramref name="color"/>.</summary>
    public ColorRgba GetColor(string key, ColorRgba color)
    {
        var parts = GetString(key, "").Split(',');
        if (parts.Length is not (3 or 4)) return color;
        return new ColorRgba(ParseFloat(parts[0]), ParseFloat(parts[1]), ParseFloat(parts[2]), parts.Length == 4 ? ParseFloat(parts[3]) : color.A);
    }

    /// <summary>A vector from "x,y"; anything else (an absent key too) gives <paramref name="vector"/>.</summary>
    public Vec2 GetVector2(string key, Vec2 vector)
    {
        var parts = GetString(key, "").Split(',');
        return parts.Length == 2 ? new Vec2(ParseFloat(parts[0]), ParseFloat(parts[1])) : vector;
    }

    /// <summary>A vector from "x,y,z"; anything else (an absent key too) gives <paramref name="vector"/>.</summary>
    public Vec3 GetVector3(string key, Vec3 vector)
    {
        var parts = GetString(key, "").Split(',');
        return parts.Length == 3 ? new Vec3(ParseFloat(parts[0]), ParseFloat(parts[1]), ParseFloat(parts[2])) : vector;
    }

    /// <summary>Stores one "key=value" text, split at its first "=" (a text without "=" is ignored).</summary>
    public void Set(string source)
    {
        var equals = source.IndexOf('=');
        if (equals >= 0) Set(new[] { source[..equals], source[(equals + 1)..] });
    }

    /// <summary>Adds or replaces the entry of a [key, value] pair; ignored unless both are given and not empty.</summary>
    public void Set(string[]? source)
    {
        if (source is not { Length: 2 } || string.IsNullOrEmpty(source[0]) || string.IsNullOrEmpty(source[1])) return;
        var i = Find(source[0]);
        if (i < 0)
        {
            Array.Resize(ref data, data.Length + 1);
            i = data.Length - 1;
            data[i] = new Data { key = source[0] };
        }
        data[i].value = source[1];
    }

    public void SetBool(string key, bool value)
    {
        if (key.Length > 0) Set(new[] { key, value ? "True" : "False" });
    }

    public void SetInt(string key, int value)
    {
        if (key.Length > 0) Set(new[] { key, value.ToString(CultureInfo.InvariantCulture) });
    }

    /// <summary>Stores a text; an empty key or an empty value is ignored (an entry cannot be set to nothing).</summary>
    public void SetString(string key, string value) => Set(new[] { key, value });

    /// <summary>Every entry as "key=value", one a line.</summary>
    public override string ToString() => string.Join("\n", data.Select(d => d.key + "=" + d.value));

    // Reading keys in stored order costs one comparison each: the search goes on from the last match.
    int FindFromCursor(string key)
    {
        if (data.Length == 0) return -1;
        if (_index >= data.Length) _index = 0;
        var start = _index;
        do
        {
            if (Matches(data[_index], key)) return _index;
            _index = (_index + 1) % data.Length;
        }
        while (_index != start);
        return -1;
    }

    static bool Matches(Data entry, string key) => string.Equals(entry.key, key, StringComparison.OrdinalIgnoreCase);

    static float ParseFloat(string text) => float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
}
