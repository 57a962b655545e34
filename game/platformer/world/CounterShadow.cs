namespace Gemstride.Game.Platformer;

/// <summary>
/// A plain dark copy of the HUD counters' text laid under it, a little down and right, so white digits stay
/// readable over snow and sky. The HUD's counters template is the one place that picks this look.
/// </summary>
public sealed class CounterShadow : Component, IUiTextEffect
{
    /// <summary>Colour of the shadow; its alpha is multiplied by each glyph's own (default black at 0.75).</summary>
    public ColorRgba color = new(0, 0, 0, 0.75f);

    /// <summary>Offset of the shadow in reference pixels, y downwards (default 2, 2).</summary>
    public Vec2 distance = new(2, 2);

    /// <inheritdoc/>
    public void ModifyVertices(List<GlyphVertex> vertices)
    {
        // The shadow copies go first, so the unshifted glyphs are drawn on top of them.
        var count = vertices.Count;
        for (var i = 0; i < count; i++) vertices.Add(vertices[i]);
        for (var i = 0; i < count; i++)
        {
            var shadow = vertices[i];
            shadow.Position += distance;
            shadow.Color = color.WithAlpha(color.A * shadow.Color.A);
            vertices[i] = shadow;
        }
    }
}
