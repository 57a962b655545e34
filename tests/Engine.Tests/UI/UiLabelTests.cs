/*
 * Checks the glyph quads that UiLabel builds: their count, their place in the box and their
 * rewriting by text effects, along with GlyphFont's measuring. At font size 10 each character
 * advances 7 pixels.
 */
namespace Gemstride.Engine.Tests.UI;

public class UiLabelTests
{
    /// <summary>
    /// Turns the original vertices into a black copy shifted by 2 and appends the unshifted ones,
    /// so the shadow comes first in the list.
    /// </summary>
    sealed class ShiftEffect : Component, IUiTextEffect
    {
        public void RewriteGlyphs(List<GlyphVertex> vertices)
        {
            // The count is taken before the loop because each pass adds a vertex; testing the live
            // count would never end.
            var n = vertices.Count;
            for (var i = 0; i < n; i++)
            {
                var copy = vertices[i];
                vertices.Add(copy);
                copy.Position += new Vec2(2, 2);
                copy.Color = ColorRgba.Black;
                vertices[i] = copy;
            }
        }
    }

    static UiLabel Label(UiTree ui, string text, TextAnchor alignment)
    {
        var box = ui.Box("Text");
        box.pivot = Vec2.Zero;
        box.Place(Vec2.Zero, new Vec2(100, 100), new Vec2(200, 50));
        var label = box.Object.AddComponent<UiLabel>();
        label.text = text;
        label.fontSize = 10;
        label.alignment = alignment;
        return label;
    }

    [Theory]
    // "AB C" is 4 advances (28 pixels) wide and 10 high in a 200 × 50 box at (100, 100).
    [InlineData(TextAnchor.UpperLeft, 100, 100)]
    [InlineData(TextAnchor.MiddleCenter, 186, 120)]
    [InlineData(TextAnchor.LowerRight, 272, 140)]
    public void Glyph_quads_are_six_vertices_per_visible_character_placed_by_the_alignment(TextAnchor alignment, float left, float top)
    {
        // Centred text starts at 100 + (200 - 28) / 2 = 186 and 100 + (50 - 10) / 2 = 120; lower
        // right starts at 300 - 28 = 272 and 150 - 10 = 140.
        var ui = new UiTree();
        var vertices = Label(ui, "AB C", alignment).BuildVertices();

        Assert.Equal(18, vertices.Count); // the space adds none
        Assert.Equal(new Vec2(left, top), vertices[0].Position);
        Assert.Equal('C', vertices[12].Glyph);
        // C is the third quad but the fourth character: the space has no vertices yet still
        // advances the pen.
        Assert.Equal(left + 3 * 7, vertices[12].Position.X, 3);
        Assert.Equal(new Vec2(1, 1), vertices[2].Uv);
    }

    [Fact]
    public void Text_effects_rewrite_the_vertices_and_disabled_ones_are_skipped()
    {
        var ui = new UiTree();
        var label = Label(ui, "Hi", TextAnchor.UpperLeft);
        var effect = label.Object.AddComponent<ShiftEffect>();

        var vertices = label.BuildVertices();
        Assert.Equal(24, vertices.Count);
        Assert.Equal(ColorRgba.Black, vertices[0].Color);
        Assert.Equal(new Vec2(102, 102), vertices[0].Position);
        Assert.Equal(new Vec2(100, 100), vertices[12].Position); // the unshifted glyphs come last

        effect.Enabled = false;
        Assert.Equal(12, label.BuildVertices().Count);
    }

    [Fact]
    public void Lines_stack_and_the_widest_line_sets_the_width()
    {
        // The first line is 10 high and the second adds 12.
        Assert.Equal(new Vec2(3 * 7, 22), GlyphFont.Measure("ab\nabc", 10));
        Assert.Equal(Vec2.Zero, GlyphFont.Measure("", 10));
    }
}
