namespace Gemstride.Engine;

/// <summary>The custom properties of a map, layer, tile or object: names to their text values.</summary>
public sealed class TiledProperties
{
    readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);

    /// <summary>The properties in file order.</summary>
    public IReadOnlyDictionary<string, string> Values => _values;

    /// <summary>The text value, or null when the property is not set.</summary>
    public string? Get(string name) => _values.TryGetValue(name, out var v) ? v : null;

    /// <summary>True when the property is set to "true".</summary>
    public bool IsTrue(string name) => string.Equals(Get(name), "true", StringComparison.OrdinalIgnoreCase);

    internal void Set(string name, string value) => _values[name] = value;
}
