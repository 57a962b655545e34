using System.Buffers.Binary;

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

    /// <summary>
    /// Loads "NAME.json" (NAME is the content path without extension); errors name the file and the place in it. Frames
    /// must have a size above 0 and, when the image can be read, lie inside it.
    /// </summary>
    public static SpriteSheet Load(ContentRoot content, string name)
    {
        var at = new ContentPlace(name + ".json", "");
        using var doc = ContentJson.Parse(content, at.File);
        var root = doc.RootElement;
        ContentJson.Known(root, at, "image", "pixelsPerUnit", "frames");
        var folder = name.Contains('/') ? name[..(name.LastIndexOf('/') + 1)] : "";
        var ppu = ContentJson.Number(root, "pixelsPerUnit", at, 16f);
        if (ppu <= 0) throw at.Child("pixelsPerUnit").Error($"must be above 0, not {ppu}");
        var sheet = new SpriteSheet(name, folder + ContentJson.Text(root, "image", at), ppu);
        var imageSize = ImageSize(content.Resolve(sheet.ImagePath, at.Child("image").ToString()), at.Child("image"));
        foreach (var (f, frameAt) in ContentJson.Items(root, "frames", at))
        {
            ContentJson.Known(f, frameAt, "name", "x", "y", "w", "h", "pivotX", "pivotY");
            var frameName = ContentJson.Text(f, "name", frameAt);
            int x = ContentJson.Whole(f, "x", frameAt), y = ContentJson.Whole(f, "y", frameAt);
            int w = ContentJson.Whole(f, "w", frameAt), h = ContentJson.Whole(f, "h", frameAt);
            if (w <= 0 || h <= 0) throw frameAt.Error($"the frame '{frameName}' is {w} × {h} pixels; its size must be above 0");
            if (x < 0 || y < 0) throw frameAt.Error($"the frame '{frameName}' starts at {x}, {y}, outside the image");
            if (imageSize is { } size && ((long)x + w > size.Width || (long)y + h > size.Height))
                throw frameAt.Error($"the frame '{frameName}' ({x}, {y}, {w} × {h}) reaches outside the image of {size.Width} × {size.Height} pixels");
            var pivot = new Vec2(ContentJson.Number(f, "pivotX", frameAt, 0.5f), ContentJson.Number(f, "pivotY", frameAt, 0.5f));
            var frame = new SpriteFrame(sheet, frameName, x, y, w, h, pivot, ppu);
            if (!sheet._frames.TryAdd(frameName, frame)) throw frameAt.Error($"the name '{frameName}' is used twice");
            sheet._ordered.Add(frame);
        }
        return sheet;
    }

    // The width and height from a PNG's header; null when the image is not there (the drawing side reports it).
    static (int Width, int Height)? ImageSize(string fullPath, ContentPlace at)
    {
        Span<byte> header = stackalloc byte[24];
        try
        {
            if (!File.Exists(fullPath)) return null;
            using var file = File.OpenRead(fullPath);
            file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { throw at.Error($"cannot read the image: {e.Message}"); }
        ReadOnlySpan<byte> signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        if (!header[..8].SequenceEqual(signature) || !header[12..16].SequenceEqual("IHDR"u8)) throw at.Error("the image is not a PNG");
        return (BinaryPrimitives.ReadInt32BigEndian(header[16..]), BinaryPrimitives.ReadInt32BigEndian(header[20..]));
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
