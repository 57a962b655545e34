using System.Text.Json;

namespace Gemstride.Engine;

/// <summary>
/// A PNG image cut into named frames, described by a JSON file beside it ("sprites/NAME.json"):
/// <c>{ "image": "NAME.png", "pixelsPerUnit": 16, "frames": [ { "name", "x", "y", "w", "h", "pivotX", "pivotY" } ] }</c>
/// with x and y in pixels from the top-left of the image and the pivot as a fraction from the frame's bottom-left
/// (both default 0.5).
/// </summary>
public sealed class SpriteSheet : IAsset
{
    readonly Dictionary<string, SpriteFrame> _frames = new();
    readonly List<SpriteFrame> _ordered = new();

    SpriteSheet(string name, string imagePath, float pixelsPerUnit)
    {
        Name = name;
        ImagePath = imagePath;
        PixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>The sheet's content path without extension ("sprites/player").</summary>
    public string Name { get; }

    /// <summary>The image's content-relative path ("sprites/player.png").</summary>
    public string ImagePath { get; }

    /// <summary>Pixels per world unit of its frames.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>Frames in file order.</summary>
    public IReadOnlyList<SpriteFrame> Frames => _ordered;

    /// <summary>A frame by name, or null.</summary>
    public SpriteFrame? Find(string frameName) => _frames.TryGetValue(frameName, out var f) ? f : null;

    /// <summary>Loads "NAME.json" (NAME is the content path without extension); errors name the file and the frame.</summary>
    public static SpriteSheet Load(ContentRoot content, string name)
    {
        var file = name + ".json";
        var text = content.ReadText(file);
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            var image = root.GetProperty("image").GetString() ?? throw new ContentException($"{file}: \"image\" is empty");
            var folder = name.Contains('/') ? name[..(name.LastIndexOf('/') + 1)] : "";
            var ppu = root.TryGetProperty("pixelsPerUnit", out var p) ? p.GetSingle() : 16f;
            var sheet = new SpriteSheet(name, folder + image, ppu);
            content.Resolve(sheet.ImagePath, file);
            var i = 0;
            foreach (var f in root.GetProperty("frames").EnumerateArray())
            {
                var frameName = f.GetProperty("name").GetString() ?? throw new ContentException($"{file}: frames[{i}] has no name");
                var pivot = new Vec2(f.TryGetProperty("pivotX", out var px) ? px.GetSingle() : 0.5f,
                                     f.TryGetProperty("pivotY", out var py) ? py.GetSingle() : 0.5f);
                var frame = new SpriteFrame(sheet, frameName, f.GetProperty("x").GetInt32(), f.GetProperty("y").GetInt32(),
                    f.GetProperty("w").GetInt32(), f.GetProperty("h").GetInt32(), pivot, ppu);
                if (!sheet._frames.TryAdd(frameName, frame)) throw new ContentException($"{file}: frames[{i}]: the name '{frameName}' is used twice");
                sheet._ordered.Add(frame);
                i++;
            }
            return sheet;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            throw new ContentException($"{file}: {e.Message}", e);
        }
    }

    /// <summary>Registers the loaders of sheets ("sprites/NAME") and frames ("sprites/NAME#FRAME").</summary>
    public static void RegisterLoaders(AssetCatalog catalog)
    {
        catalog.Register<SpriteSheet>((c, path) => Load(c.Content, path));
        catalog.Register<SpriteFrame>((c, path) =>
        {
            var hash = path.IndexOf('#');
            if (hash < 0) throw new ContentException($"the sprite '{path}' needs the form SHEET#FRAME");
            var sheet = c.Get<SpriteSheet>(path[..hash]);
            return sheet.Find(path[(hash + 1)..]) ?? throw new ContentException($"the sheet '{sheet.Name}' has no frame '{path[(hash + 1)..]}'");
        });
    }
}
