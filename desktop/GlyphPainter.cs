using Raylib_cs;

namespace Gemstride.Desktop;

/// <summary>
/// Draws glyph triangle lists with Raylib's built-in font. Each glyph's quad is a fixed-advance cell; the glyph's
/// own picture is drawn at its natural width centred in the cell, so narrow letters do not stretch.
/// </summary>
public sealed unsafe class GlyphPainter
{
    const int VerticesPerGlyph = 6;
    readonly Font _font = Raylib.GetFontDefault();

    /// <summary>
    /// Draws the list with each vertex position p at screen pixel <paramref name="origin"/> + p × <paramref name="scale"/>;
    /// bold draws every glyph a second time one pixel to the right.
    /// </summary>
    public void Draw(List<GlyphVertex> vertices, Vec2 origin, float scale, bool bold = false)
    {
        var texture = _font.Texture;
        // Each text starts a batch of its own: glyph quads added to a batch already holding the UI's picture
        // triangles came out garbled (the level-end card's rows and every text after them).
        Rlgl.DrawRenderBatchActive();
        for (var pass = 0; pass < (bold ? 2 : 1); pass++)
        {
            var shifted = origin + new Vec2(pass, 0);
            for (var i = 0; i + VerticesPerGlyph <= vertices.Count; i += VerticesPerGlyph)
                DrawGlyph(vertices, i, shifted, scale, texture);
        }
        Rlgl.SetTexture(0);
    }

    // The quad's corners are vertices 0 (top left), 1 (top right), 2 (bottom right) and 5 (bottom left).
    void DrawGlyph(List<GlyphVertex> v, int i, Vec2 origin, float scale, Texture2D texture)
    {
        var rec = _font.Recs[Raylib.GetGlyphIndex(_font, v[i].Glyph)];
        var cellWidth = GlyphFont.AdvancePerSize * _font.BaseSize;
        var cover = Math.Min(1f, rec.Width / cellWidth);
        var from = 0.5f - cover / 2;
        var to = 0.5f + cover / 2;
        var (tl, tr, br, bl) = (v[i], v[i + 1], v[i + 2], v[i + 5]);

        Rlgl.CheckRenderBatchLimit(4);
        // After Begin and after the limit check: a full batch drawn there, or a new mode, resets the texture.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(texture.Id);
        Corner(Vec2.Lerp(tl.Position, tr.Position, from), tl.Color, rec.X, rec.Y);
        Corner(Vec2.Lerp(bl.Position, br.Position, from), bl.Color, rec.X, rec.Y + rec.Height);
        Corner(Vec2.Lerp(bl.Position, br.Position, to), br.Color, rec.X + rec.Width, rec.Y + rec.Height);
        Corner(Vec2.Lerp(tl.Position, tr.Position, to), tr.Color, rec.X + rec.Width, rec.Y);
        Rlgl.End();

        void Corner(Vec2 position, ColorRgba color, float u, float w)
        {
            var c = color.ToRaylib();
            var at = origin + position * scale;
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Rlgl.TexCoord2f(u / texture.Width, w / texture.Height);
            Rlgl.Vertex2f(at.X, at.Y);
        }
    }
}
