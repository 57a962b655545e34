namespace Gemstride.Engine;

/// <summary>
/// A drop shadow under a UI text: a copy of its glyphs, shifted and in the effect colour, drawn under them.
/// Outline effects build on it, laying several shifted copies with <see cref="CopyShifted"/>.
/// </summary>
public class TextShadow : Component, IUiTextEffect
{
    /// <summary>Colour of the shadow copies (default black at half opacity).</summary>
    public ColorRgba effectColor = new(0, 0, 0, 0.5f);

    /// <summary>Shift of the shadow in reference pixels, y up: the default (1, −1) puts it right of and below the text.</summary>
    public Vec2 effectDistance = new(1, -1);

    /// <summary>Whether the shadow's opacity is multiplied by each glyph's own (default true), so a fading text takes its shadow along.</summary>
    public bool useGraphicAlpha = true;

    /// <summary>Lays one shadow copy under the glyphs; outline effects lay more.</summary>
    public virtual void RewriteGlyphs(List<GlyphVertex> glyphs) => CopyShifted(glyphs, 0, glyphs.Count, effectDistance.X, effectDistance.Y);

    /// <summary>
    /// Appends an unchanged copy of the vertices [<paramref name="start"/>, <paramref name="end"/>) to the list, then moves
    /// those vertices by (<paramref name="x"/>, <paramref name="y"/>) reference pixels (y up) and gives them the effect colour:
    /// the block becomes a shadow, and the untouched glyphs end up last, drawn on top.
    /// </summary>
    protected void CopyShifted(List<GlyphVertex> vertices, int start, int end, float x, float y)
    {
        var shift = new Vec2(x, -y); // glyph positions run downwards
        for (var i = start; i < end; i++)
        {
            var vertex = vertices[i];
            vertices.Add(vertex);
            var color = effectColor;
            if (useGraphicAlpha) color = color with { A = color.A * vertex.Color.A };
            vertex.Position += shift;
            vertex.Color = color;
            vertices[i] = vertex;
        }
    }
}
