namespace Gemstride.Engine;

/// <summary>
/// Text placed in the world (a text mesh): drawn through the camera at its object's position, with the
/// anchor point of the text block on that position. The draw list sorts it among the sprites by its sorting order;
/// the window draws world texts over the world's picture at its own resolution, so small glyphs stay readable.
/// </summary>
public sealed class WorldText : Component
{
    /// <summary>The text; lines split at '\n'.</summary>
    public string text = "";

    /// <summary>Name of the font ("default": the built-in pixel font, the only one so far).</summary>
    public string font = "default";

    /// <summary>Height of a line's glyphs, in world units (default 1).</summary>
    public float size = 1f;

    /// <summary>Bold and/or italic.</summary>
    public TextStyle style = TextStyle.Normal;

    /// <summary>Which point of the text block sits on the object's position (default middle centre).</summary>
    public TextAnchor anchor = TextAnchor.MiddleCenter;

    /// <summary>Colour of the glyphs (default white).</summary>
    public ColorRgba color = ColorRgba.White;

    /// <summary>Draw order among sprites and texts in the draw list (higher on top; default 0); the window draws the texts after the sprites.</summary>
    public int sortingOrder;

    /// <summary>
    /// Appends the glyph quads in world units: x to the right of the object's position, y downwards from it
    /// (the drawing flips y into the world).
    /// </summary>
    public void BuildGlyphs(List<GlyphVertex> into) =>
        GlyphFont.Append(into, Shown, size, new UiRect(Vec2.Zero, Vec2.Zero), anchor, color, (style & TextStyle.Italic) != 0);

    char[] _written = [];
    int _writtenLength;
    string? _textWhenWritten;

    /// <summary>
    /// Shows <paramref name="characters"/> instead of <see cref="text"/>, copied into a buffer the text keeps, so a
    /// line of figures that changes every frame makes no new string; setting <see cref="text"/> afterwards shows it again.
    /// </summary>
    public void Write(ReadOnlySpan<char> characters)
    {
        if (_written.Length < characters.Length) _written = new char[Math.Max(characters.Length, _written.Length * 2)];
        characters.CopyTo(_written);
        _writtenLength = characters.Length;
        _textWhenWritten = text;
    }

    /// <summary>What is drawn: the characters last written, unless <see cref="text"/> was set since.</summary>
    public ReadOnlySpan<char> Shown =>
        _textWhenWritten != null && ReferenceEquals(_textWhenWritten, text) ? _written.AsSpan(0, _writtenLength) : text;
}
