namespace Gemstride.Engine;

/// <summary>
/// One corner of a glyph's quad in a text's triangle list (six per glyph: two triangles). Text effects may move,
/// recolour and copy these before the text is drawn.
/// </summary>
public struct GlyphVertex
{
    /// <summary>Where the corner is: UI reference pixels (UI text) or world units (world text), y downwards.</summary>
    public Vec2 Position;

    /// <summary>The corner within the glyph's picture: 0, 0 = top left, 1, 1 = bottom right.</summary>
    public Vec2 Uv;

    /// <summary>The corner's colour.</summary>
    public ColorRgba Color;

    /// <summary>The character whose picture is drawn.</summary>
    public char Glyph;
}
