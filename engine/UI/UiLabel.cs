namespace Gemstride.Engine;

/// <summary>
/// A text in its object's <see cref="UiBox"/>. Each frame it is laid out into glyph quads (scaled with the box),
/// every enabled <see cref="IUiTextEffect"/> on the object rewrites them in component order, and the result is drawn.
/// </summary>
public sealed class UiLabel : Component, ITintable
{
    readonly List<GlyphVertex> _vertices = new();

    /// <summary>The text; lines split at '\n'.</summary>
    public string text = "";

    /// <summary>Glyph height in reference pixels (default 24).</summary>
    public float fontSize = 24f;

    /// <summary>Colour of the glyphs (default white).</summary>
    public ColorRgba color = ColorRgba.White;

    /// <summary>Where the text sits in the box (default upper left).</summary>
    public TextAnchor alignment = TextAnchor.UpperLeft;

    /// <summary>Bold and/or italic.</summary>
    public TextStyle style = TextStyle.Normal;

    /// <summary>Tint over <see cref="color"/> set by animations (default white: as authored).</summary>
    public ColorRgba Tint { get; set; } = ColorRgba.White;

    /// <summary>Shrinks the glyphs of a text wider than its box until it fits, with a margin of a tenth of the box (default false: the text may overflow).</summary>
    public bool fitWidth;

    /// <summary>The glyph height the text is drawn at: <see cref="fontSize"/>, or less where <see cref="fitWidth"/> must shrink it into a box <paramref name="boxWidth"/> wide.</summary>
    public float SizeFor(float boxWidth)
    {
        if (!fitWidth || boxWidth <= 0) return fontSize;
        var width = GlyphFont.Measure(text, fontSize).X;
        return width > boxWidth * 0.9f ? fontSize * boxWidth * 0.9f / width : fontSize;
    }

    /// <summary>Lays the text out in its box (reference pixels), runs the text effects and returns the triangle list (valid until the next call).</summary>
    public List<GlyphVertex> BuildVertices()
    {
        _vertices.Clear();
        var box = Object.GetComponent<UiBox>();
        var layout = box?.LayoutRect ?? new UiRect(Vec2.Zero, Vec2.Zero);
        GlyphFont.Append(_vertices, text, SizeFor(layout.Size.X), layout, alignment, color.Tinted(Tint), (style & TextStyle.Italic) != 0);
        if (box != null) Scale(box.Mapping());
        var components = Object.Components;
        for (var i = 0; i < components.Count; i++) // by index: an enumerator of the list would be allocated every frame
            if (components[i] is IUiTextEffect effect && components[i].IsActiveAndEnabled) effect.RewriteGlyphs(_vertices);
        return _vertices;
    }

    void Scale((Vec2 Shift, Vec2 Factor) mapping)
    {
        if (mapping.Shift == Vec2.Zero && mapping.Factor == Vec2.One) return;
        for (var i = 0; i < _vertices.Count; i++)
        {
            var v = _vertices[i];
            v.Position = mapping.Shift + v.Position * mapping.Factor;
            _vertices[i] = v;
        }
    }
}
