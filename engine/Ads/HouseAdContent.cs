using System.Text.Json;

namespace Gemstride.Engine;

/// <summary>
/// The house adverts, read from content/ads/house.json:
/// <c>{ "banner": { "text": "...", "picture": "sprites/SHEET#FRAME", "color": "#RRGGBB" }, "interstitial": {...}, "video": {...} }</c>.
/// Every page and property is optional; a missing or broken file gives the built-in pages with one warning.
/// </summary>
public sealed record HouseAdContent(HouseAdPage Banner, HouseAdPage Interstitial, HouseAdPage Video)
{
    /// <summary>Where the adverts live under content/.</summary>
    public const string FilePath = "ads/house.json";

    /// <summary>The built-in pages.</summary>
    public static HouseAdContent BuiltIn { get; } = new(
        new HouseAdPage("Gemstride: collect all five gems!", null, new ColorRgba(0.15f, 0.2f, 0.45f)),
        new HouseAdPage("Gemstride\nEvery level hides five gems.\nFind them all!", null, new ColorRgba(0.1f, 0.1f, 0.25f)),
        new HouseAdPage("Gemstride\nWatch the vortex spin!", null, new ColorRgba(0.2f, 0.1f, 0.3f)));

    /// <summary>Reads the adverts from the content folder; a problem is one warning and the built-in pages.</summary>
    public static HouseAdContent Load(ContentRoot? content, GameConsole console)
    {
        if (content == null || !content.Exists(FilePath)) return BuiltIn;
        try
        {
            using var document = JsonDocument.Parse(content.ReadText(FilePath));
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new JsonException("the top level is not an object");
            return new HouseAdContent(Page(root, "banner", BuiltIn.Banner), Page(root, "interstitial", BuiltIn.Interstitial),
                Page(root, "video", BuiltIn.Video));
        }
        catch (Exception e) when (e is JsonException or ContentException or InvalidOperationException or FormatException)
        {
            console.Warning($"{FilePath}: {e.Message}; the built-in house adverts are shown instead.");
            return BuiltIn;
        }
    }

    static HouseAdPage Page(JsonElement root, string name, HouseAdPage fallback)
    {
        if (!root.TryGetProperty(name, out var page)) return fallback;
        if (page.ValueKind != JsonValueKind.Object) throw new FormatException($"'{name}' is not an object");
        var text = page.TryGetProperty("text", out var t) ? t.GetString() ?? fallback.Text : fallback.Text;
        var picture = page.TryGetProperty("picture", out var p) ? p.GetString() : fallback.Picture;
        var color = fallback.Color;
        if (page.TryGetProperty("color", out var c) && !ColorRgba.TryParse(c.GetString() ?? "", out color))
            throw new FormatException($"'{name}.color': '{c}' is not a colour such as \"#20304080\"");
        return new HouseAdPage(text, picture, color);
    }
}
