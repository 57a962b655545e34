namespace Gemstride.Engine;

/// <summary>A component on a UI text's object that rewrites the text's glyph vertices before drawing (outlines, shadows).</summary>
public interface IUiTextEffect
{
    /// <summary>Rewrites the triangle list in place: move, recolour, append copies; the list's order is the drawing order.</summary>
    void RewriteGlyphs(List<GlyphVertex> glyphs);
}
