using System.Text.Json;

namespace Gemstride.Engine;

/// <summary>
/// Reading of the JSON content files, shared by the loaders of scenes, templates, sprite sheets, materials and
/// adverts, so that each of their errors names the file and the place in it ("sprites/items.json: frames[3].w: ...").
/// </summary>
internal static class ContentJson
{
    static readonly JsonDocumentOptions s_options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>Parses a content file; broken JSON is an error naming the line and column.</summary>
    public static JsonDocument Parse(ContentRoot content, string file)
    {
        var text = content.ReadText(file, file);
        try { return JsonDocument.Parse(text, s_options); }
        catch (JsonException e)
        {
            var reason = e.Message;
            var cut = reason.IndexOf(" LineNumber:", StringComparison.Ordinal);
            if (cut > 0) reason = reason[..cut];
            throw new ContentException($"{file}: line {e.LineNumber + 1}, column {e.BytePositionInLine + 1}: malformed JSON: {reason}", e);
        }
    }

    /// <summary>Fails unless <paramref name="e"/> is an object whose keys are all among <paramref name="allowed"/> (a misspelt key would be dropped without a word).</summary>
    public static void Known(JsonElement e, ContentPlace at, params string[] allowed)
    {
        if (e.ValueKind != JsonValueKind.Object) throw at.Error($"expected an object, got {FieldBinder.Describe(e)}");
        foreach (var p in e.EnumerateObject())
            if (Array.IndexOf(allowed, p.Name) < 0)
                throw at.Child(p.Name).Error($"unknown key '{p.Name}' (known: {string.Join(", ", allowed)})");
    }

    /// <summary>A finite number under <paramref name="key"/>, or <paramref name="fallback"/> when the key is absent.</summary>
    public static float Number(JsonElement owner, string key, ContentPlace at, float fallback) =>
        owner.TryGetProperty(key, out var value) ? FieldBinder.Single(value, at.Child(key)) : fallback;

    /// <summary>A whole number under <paramref name="key"/>, which must be given.</summary>
    public static int Whole(JsonElement owner, string key, ContentPlace at)
    {
        var place = at.Child(key);
        if (!owner.TryGetProperty(key, out var value)) throw place.Error("missing");
        return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var n)
            ? n : throw place.Error($"expected a whole number, got {FieldBinder.Describe(value)}");
    }

    /// <summary>A text under <paramref name="key"/>; <paramref name="fallback"/> when the key is absent, or an error if that is null.</summary>
    public static string Text(JsonElement owner, string key, ContentPlace at, string? fallback = null)
    {
        var place = at.Child(key);
        if (!owner.TryGetProperty(key, out var value)) return fallback ?? throw place.Error("missing");
        return value.ValueKind == JsonValueKind.String ? value.GetString()! : throw place.Error($"expected a text in quotes, got {FieldBinder.Describe(value)}");
    }

    /// <summary>The elements of the list under <paramref name="key"/>, which must be given, each with its place.</summary>
    public static IEnumerable<(JsonElement Item, ContentPlace At)> Items(JsonElement owner, string key, ContentPlace at)
    {
        var place = at.Child(key);
        if (!owner.TryGetProperty(key, out var list)) throw place.Error("missing");
        if (list.ValueKind != JsonValueKind.Array) throw place.Error($"expected a list in [ ], got {FieldBinder.Describe(list)}");
        return list.EnumerateArray().Select((item, i) => (item, place.Index(i)));
    }
}
