using Raylib_cs;

namespace Gemstride.Desktop;

/// <summary>
/// One GPU texture per image (a sprite sheet's or a tileset's), loaded on first use through the content folder and
/// drawn with point filtering; frames made at run time use a white pixel. An image that cannot be loaded is
/// reported once and drawn as the white pixel.
/// </summary>
public sealed class TextureCache : IDisposable
{
    readonly Dictionary<string, Texture2D> _images = new();
    readonly GameConsole _console;

    /// <summary>Creates the cache and the white pixel (the window must be open).</summary>
    public TextureCache(GameConsole console)
    {
        _console = console;
        var image = Raylib.GenImageColor(1, 1, Color.White);
        WhitePixel = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>A 1 × 1 white texture.</summary>
    public Texture2D WhitePixel { get; }

    /// <summary>The texture a frame is cut from.</summary>
    public Texture2D For(SpriteFrame? frame, ContentRoot? content) =>
        frame?.Sheet is { } sheet ? ForImage(sheet.ImagePath, "sprite sheet", sheet.Name, content) : WhitePixel;

    /// <summary>
    /// The texture of a content-relative image (a sheet's or a tileset's); <paramref name="userKind"/> and
    /// <paramref name="userName"/> name who wants it in the one message if it cannot be loaded.
    /// </summary>
    public Texture2D ForImage(string imagePath, string userKind, string userName, ContentRoot? content)
    {
        if (_images.TryGetValue(imagePath, out var texture)) return texture;
        texture = WhitePixel;
        // Named only on first use, so that drawing a known image builds no text.
        var user = $"{userKind} '{userName}'";
        try
        {
            if (content == null) throw new ContentException("no content folder");
            var path = content.Resolve(imagePath, user);
            var loaded = Raylib.LoadTexture(path);
            if (loaded.Id == 0) throw new ContentException($"cannot load the image '{imagePath}'");
            Raylib.SetTextureFilter(loaded, TextureFilter.Point);
            Raylib.SetTextureWrap(loaded, TextureWrap.Clamp);
            texture = loaded;
        }
        catch (ContentException e)
        {
            _console.Error($"{user}: {e.Message}");
        }
        return _images[imagePath] = texture;
    }

    /// <summary>The frame's pixel rectangle in its texture.</summary>
    public static Rectangle SourceOf(SpriteFrame? frame) =>
        frame?.Sheet == null ? new Rectangle(0, 0, 1, 1) : new Rectangle(frame.X, frame.Y, frame.Width, frame.Height);

    /// <inheritdoc/>
    public void Dispose()
    {
        foreach (var texture in _images.Values)
            if (texture.Id != WhitePixel.Id) Raylib.UnloadTexture(texture);
        _images.Clear();
        Raylib.UnloadTexture(WhitePixel);
    }
}
