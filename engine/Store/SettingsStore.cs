using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Gemstride.Engine;

/// <summary>
/// The persistent key-value store: int, float and string values by key, one type per key; a missing key reads
/// as 0 (or the caller's default). Kept in one JSON file, written atomically (temporary file, then rename)
/// at the end of each frame in which something changed, and on exit. A corrupt or unreadable file is moved
/// aside with one warning and the store starts empty.
/// </summary>
public sealed class SettingsStore
{
    readonly Dictionary<string, int> _ints = new();
    readonly Dictionary<string, float> _floats = new();
    readonly Dictionary<string, string> _strings = new();
    readonly GameConsole? _console;

    /// <summary>A store kept in memory only.</summary>
    public SettingsStore() { }

    /// <summary>A store kept in <paramref name="filePath"/>, loaded now.</summary>
    public SettingsStore(string filePath, GameConsole? console = null)
    {
        FilePath = filePath;
        _console = console;
        Load();
    }

    /// <summary>The file behind the store; null for a store in memory.</summary>
    public string? FilePath { get; }

    /// <summary>True when something changed since the last save.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>An int by key; <paramref name="defaultValue"/> if the key is missing or holds another type.</summary>
    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out var v) ? v : defaultValue;

    /// <summary>A float by key; <paramref name="defaultValue"/> if the key is missing or holds another type.</summary>
    public float GetFloat(string key, float defaultValue = 0f) => _floats.TryGetValue(key, out var v) ? v : defaultValue;

    /// <summary>A string by key; <paramref name="defaultValue"/> if the key is missing or holds another type.</summary>
    public string GetString(string key, string defaultValue = "") => _strings.TryGetValue(key, out var v) ? v : defaultValue;

    /// <summary>True if the key holds a value of any type.</summary>
    public bool HasKey(string key) => _ints.ContainsKey(key) || _floats.ContainsKey(key) || _strings.ContainsKey(key);

    /// <summary>Stores an int (replacing a value of another type under the same key).</summary>
    public void SetInt(string key, int value)
    {
        if (_ints.TryGetValue(key, out var old) && old == value) return;
        RemoveOthers(key);
        _ints[key] = value;
        IsDirty = true;
    }

    /// <summary>Stores a float (replacing a value of another type under the same key).</summary>
    public void SetFloat(string key, float value)
    {
        if (_floats.TryGetValue(key, out var old) && old.Equals(value)) return;
        RemoveOthers(key);
        _floats[key] = value;
        IsDirty = true;
    }

    /// <summary>Stores a string (replacing a value of another type under the same key).</summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (_strings.TryGetValue(key, out var old) && old == value) return;
        RemoveOthers(key);
        _strings[key] = value;
        IsDirty = true;
    }

    /// <summary>Removes a key.</summary>
    public void DeleteKey(string key)
    {
        if (RemoveOthers(key)) IsDirty = true;
    }

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        if (_ints.Count + _floats.Count + _strings.Count == 0) return;
        _ints.Clear();
        _floats.Clear();
        _strings.Clear();
        IsDirty = true;
    }

    bool RemoveOthers(string key) => _ints.Remove(key) | _floats.Remove(key) | _strings.Remove(key);

    /// <summary>Writes the file if something changed (atomically: a temporary file renamed over the old one).</summary>
    public void Save()
    {
        if (!IsDirty) return;
        IsDirty = false;
        if (FilePath == null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
            var temporary = FilePath + ".tmp";
            File.WriteAllText(temporary, Serialize());
            File.Move(temporary, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            IsDirty = true;
            _console?.Error($"Could not save the settings to {FilePath}: {e.Message}");
        }
    }

    string Serialize()
    {
        var root = new JsonObject
        {
            ["int"] = Section(_ints, v => JsonValue.Create(v)),
            ["float"] = Section(_floats, v => JsonValue.Create(v)),
            ["string"] = Section(_strings, v => JsonValue.Create(v)),
        };
        // NaN and the infinities have no JSON number form; they are written as the texts "NaN", "Infinity", "-Infinity".
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true, NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals });
    }

    static JsonObject Section<T>(Dictionary<string, T> values, Func<T, JsonNode?> make)
    {
        var section = new JsonObject();
        foreach (var (k, v) in values.OrderBy(p => p.Key, StringComparer.Ordinal)) section[k] = make(v);
        return section;
    }

    void Load()
    {
        if (FilePath == null || !File.Exists(FilePath)) return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(FilePath)) as JsonObject
                ?? throw new JsonException("the top level is not an object");
            foreach (var (k, v) in Entries(root, "int")) _ints[k] = v.GetValue<int>();
            foreach (var (k, v) in Entries(root, "float")) _floats[k] = ReadFloat(v);
            foreach (var (k, v) in Entries(root, "string")) _strings[k] = v.GetValue<string>();
        }
        // A key written twice in one section surfaces as an ArgumentException from the JSON objects.
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or ArgumentException or IOException or UnauthorizedAccessException)
        {
            _ints.Clear();
            _floats.Clear();
            _strings.Clear();
            var aside = FilePath + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss");
            try { File.Move(FilePath, aside, overwrite: true); }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException) { aside = "(could not be moved: " + moveError.Message + ")"; }
            _console?.Warning($"The settings file {FilePath} could not be read ({e.Message}); it was moved to {aside} and the game starts with empty settings.");
        }
    }

    static float ReadFloat(JsonValue value) =>
        value.TryGetValue<string>(out var named)
            ? named switch
            {
                "NaN" => float.NaN,
                "Infinity" => float.PositiveInfinity,
                "-Infinity" => float.NegativeInfinity,
                _ => throw new FormatException($"'{named}' is not a number"),
            }
            : value.GetValue<float>();

    static IEnumerable<(string, JsonValue)> Entries(JsonObject root, string section)
    {
        if (root[section] is not JsonObject values) yield break;
        foreach (var (k, v) in values)
            yield return (k, v as JsonValue ?? throw new JsonException($"'{section}.{k}' is not a plain value"));
    }
}
