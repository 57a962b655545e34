namespace Gemstride.Engine;

/// <summary>
/// The metrics of the built-in pixel font: every glyph takes the same advance, so text can be laid out without
/// a window. Sizes are the height of a line's glyphs in the caller's units.
/// </summary>
public static class GlyphFont
{
    /// <summary>Horizontal advance of one character, as a fraction of the size.</summary>
    public const float AdvancePerSize = 0.7f;

    /// <summary>Distance from one line to the next, as a fraction of the size.</summary>
    public const float LineSpacingPerSize = 1.2f;

    /// <summary>How far italics slant the top of a glyph to the right, as a fraction of the size.</summary>
    public const float ItalicSlantPerSize = 0.2f;

    /// <summary>The width and height a text takes at a size (widest line; lines × spacing, the last without the gap).</summary>
    public static Vec2 Measure(ReadOnlySpan<char> text, float size)
    {
        if (text.Length == 0) return Vec2.Zero;
        var lines = 1;
        var widest = 0;
        var run = 0;
        foreach (var ch in text)
        {
            if (ch == '\n') { lines++; run = 0; continue; }
            widest = Math.Max(widest, ++run);
        }
        return new Vec2(widest * AdvancePerSize * size, ((lines - 1) * LineSpacingPerSize + 1) * size);
    }

    /// <summary>
    /// Appends six vertices per visible character (spaces add none), with the text block placed in
    /// <paramref name="box"/> by <paramref name="anchor"/> (a box of size 0 puts the anchor point of the text on it).
    /// </summary>
    public static void Append(List<GlyphVertex> into, ReadOnlySpan<char> text, float size, UiRect box, TextAnchor anchor, ColorRgba color, bool italic = false)
    {
        var block = Measure(text, size);
        var (hx, vy) = Fractions(anchor);
        var top = box.Min.Y + (box.Size.Y - block.Y) * vy;
        var slant = italic ? ItalicSlantPerSize * size : 0f;
        var advance = AdvancePerSize * size;
        var lineStart = 0;
        var line = 0;
        for (var i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            var count = i - lineStart;
            var left = box.Min.X + (box.Size.X - count * advance) * hx;
            var y = top + line * LineSpacingPerSize * size;
            for (var k = 0; k < count; k++)
            {
                var ch = text[lineStart + k];
                if (char.IsWhiteSpace(ch)) continue;
                var x = left + k * advance;
                AppendQuad(into, ch, new Vec2(x, y), new Vec2(advance, size), slant, color);
            }
            lineStart = i + 1;
            line++;
        }
    }

    static void AppendQuad(List<GlyphVertex> into, char glyph, Vec2 topLeft, Vec2 size, float slant, ColorRgba color)
    {
        GlyphVertex At(float u, float v) => new()
        {
            Position = topLeft + new Vec2(u * size.X + (1 - v) * slant, v * size.Y),
            Uv = new Vec2(u, v),
            Color = color,
            Glyph = glyph,
        };
        into.Add(At(0, 0)); into.Add(At(1, 0)); into.Add(At(1, 1));
        into.Add(At(0, 0)); into.Add(At(1, 1)); into.Add(At(0, 1));
    }

    // The anchor as fractions across (0 left … 1 right) and down (0 top … 1 bottom).
    static (float Across, float Down) Fractions(TextAnchor anchor) => ((int)anchor % 3 * 0.5f, (int)anchor / 3 * 0.5f);
}
