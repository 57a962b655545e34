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

    /// <summary>Reads the adverts from the content folder; a problem is one warning naming the place and the built-in pages.</summary>
    public static HouseAdContent Load(ContentRoot? content, GameConsole console)
    {
        if (content == null || !content.Exists(FilePath)) return BuiltIn;
        try
        {
            var at = new ContentPlace(FilePath, "");
            using var document = ContentJson.Parse(content, FilePath);
            var root = document.RootElement;
            ContentJson.Known(root, at, "banner", "interstitial", "video");
            return new HouseAdContent(Page(root, "banner", at, BuiltIn.Banner), Page(root, "interstitial", at, BuiltIn.Interstitial),
                Page(root, "video", at, BuiltIn.Video));
        }
        catch (ContentException e)
        {
            console.Warning($"{e.Message}; the built-in house adverts are shown instead.");
            return BuiltIn;
        }
    }

    static HouseAdPage Page(JsonElement root, string name, ContentPlace file, HouseAdPage fallback)
    {
        if (!root.TryGetProperty(name, out var page)) return fallback;
        var at = file.Child(name);
        ContentJson.Known(page, at, "text", "picture", "color");
        var text = ContentJson.Text(page, "text", at, fallback.Text);
        var picture = page.TryGetProperty("picture", out _) ? ContentJson.Text(page, "picture", at) : fallback.Picture;
        var color = fallback.Color;
        if (page.TryGetProperty("color", out _) && !ColorRgba.TryParse(ContentJson.Text(page, "color", at), out color))
            throw at.Child("color").Error($"'{page.GetProperty("color").GetString()}' is not a colour such as \"#20304080\"");
        return new HouseAdPage(text, picture, color);
    }
}
