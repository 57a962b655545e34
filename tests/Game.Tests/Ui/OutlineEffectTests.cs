/*
 * Checks the text outline effects by the vertices a label builds with one of them attached.
 * Outlined sets up a label and its effect in a small world, BuildVertices gives the outline copies
 * followed by the plain glyphs, and Offsets reduces that list to one displacement per copy. The
 * tests compare those displacements with grids and circles worked out by hand, and also cover
 * clamped counts, switched-off effects and memory use.
 */
using Gemstride.Game.Ui;

namespace Gemstride.Game.Tests.Ui;

public class OutlineEffectTests
{
    // A label of four glyphs (24 vertices) at the top left of the screen, with an effect on it.
    static (UiLabel Label, T Effect) Outlined<T>(string text = "ABCD") where T : ModifiedShadow_Mobile, new()
    {
        var world = new World(console: new GameConsole { WriteToStandardOutput = false });
        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<UiLayer>();
        var obj = world.CreateObject("Text", canvas);
        obj.AddComponent<UiBox>().Place(Vec2.Zero, new Vec2(100, 100), new Vec2(200, 40));
        var label = obj.AddComponent<UiLabel>();
        label.text = text;
        label.fontSize = 20;
        var effect = obj.AddComponent<T>();
        // The two parts differ in size and sign, so swapped axes or a lost flip of y would change
        // the expected offsets.
        effect.effectDistance = new Vec2(3, -2);
        return (label, effect);
    }

    /// <summary>
    /// Splits the list into blocks of one label's vertices and measures each copy by its first
    /// vertex against the first plain one. With 216 vertices and 24 to a label, the plain glyphs
    /// start at 192 and eight offsets come out, in drawing order.
    /// </summary>
    static Vec2[] Offsets(List<GlyphVertex> vertices, int glyphVertices)
    {
        var plain = vertices.Count - glyphVertices;
        return Enumerable.Range(0, plain / glyphVertices)
            .Select(block => vertices[block * glyphVertices].Position - vertices[plain].Position).ToArray();
    }

    [Fact]
    public void Outline8_lays_eight_copies_on_a_grid_and_keeps_the_plain_glyphs_last()
    {
        var (label, _) = Outlined<Outline8_Mobile>();
        // Copied into a list of its own, so that cutting the copies off leaves the label's list
        // alone and a later build cannot change it.
        var plain = new List<GlyphVertex>(label.Object.GetComponent<UiLabel>()!.BuildVertices());
        plain.RemoveRange(0, 8 * 24);

        var vertices = label.BuildVertices();
        // Nine layers of 24 vertices: eight copies and the plain text.
        Assert.Equal(216, vertices.Count);
        Assert.Equal(plain.Select(v => (v.Position, v.Color)), vertices.Skip(192).Select(v => (v.Position, v.Color)));
        // x outer, y inner, (0, 0) skipped; the distance's y is up, glyph positions run down.
        Vec2[] grid = { new(-3, -2), new(-3, 0), new(-3, 2), new(0, -2), new(0, 2), new(3, -2), new(3, 0), new(3, 2) };
        Assert.Equal(grid, Offsets(vertices, 24));
        // The test sets no effect colour, so half-transparent black is what the effect starts
        // with.
        Assert.Equal(new ColorRgba(0, 0, 0, 0.5f), vertices[0].Color);
    }

    [Fact]
    public void A_box_outline_with_half_counts_of_one_matches_outline8_and_finer_grids_reach_the_full_distance()
    {
        var (eight, _) = Outlined<Outline8_Mobile>();
        var (box, effect) = Outlined<BoxOutline_Mobile>();
        Assert.Equal(Offsets(eight.BuildVertices(), 24), Offsets(box.BuildVertices(), 24));

        // Half counts of 2 and 1 give 5 columns by 3 rows, less the centre. Columns then stand 3 /
        // 2 = 1.5 apart, so after the three copies at x = -3, index 3 opens the column at -1.5.
        effect.halfSampleCountX = 2;
        var offsets = Offsets(box.BuildVertices(), 24);
        Assert.Equal(5 * 3 - 1, offsets.Length);
        Assert.Equal(new Vec2(-3, -2), offsets[0]);
        Assert.Equal(new Vec2(-1.5f, -2), offsets[3]);
        Assert.Equal(new Vec2(3, 2), offsets[^1]);
    }

    /// <summary>
    /// The rows pin a lowest value of 1 for the half counts, circle count and increment, 2 for the
    /// first circle's samples, and a highest value of 20 for the x half count.
    /// </summary>
    [Theory]
    // property, value set, value kept
    [InlineData("halfSampleCountX", 0, 1)]
    [InlineData("halfSampleCountX", 50, 20)]
    [InlineData("halfSampleCountY", -3, 1)]
    [InlineData("circleCount", 0, 1)]
    [InlineData("firstSample", 1, 2)]
    [InlineData("sampleIncrement", 0, 1)]
    public void Counts_are_clamped_whether_set_or_authored(string property, int value, int kept)
    {
        var type = property.StartsWith("half") ? typeof(BoxOutline_Mobile) : typeof(CircleOutline_Mobile);
        var set = Activator.CreateInstance(type)!;
        type.GetProperty(property)!.SetValue(set, value);
        Assert.Equal(kept, type.GetProperty(property)!.GetValue(set));
        Assert.Equal(kept, type.GetField("m_" + property)!.GetValue(set)); // stored clamped

        var authored = Activator.CreateInstance(type)!; // as content binds it: the field itself
        type.GetField("m_" + property)!.SetValue(authored, value);
        // The property's setter was bypassed, so the clamp has to happen on reading.
        Assert.Equal(kept, type.GetProperty(property)!.GetValue(authored));
    }

    [Fact]
    public void An_authored_half_count_of_0_draws_the_one_ring_not_a_division_by_0()
    {
        var (box, effect) = Outlined<BoxOutline_Mobile>("A");
        effect.m_halfSampleCountX = 0;
        var vertices = box.BuildVertices();
        // One glyph has 6 vertices, and a count of 0 read as 1 gives eight copies plus the plain
        // glyph. Dividing floats by 0 throws nothing but yields infinity or NaN, hence the check
        // that positions are finite.
        Assert.Equal(9 * 6, vertices.Count);
        Assert.All(vertices, v => Assert.True(float.IsFinite(v.Position.X) && float.IsFinite(v.Position.Y)));
    }

    [Fact]
    public void The_default_circle_outline_lays_four_inner_and_six_outer_copies()
    {
        var (label, _) = Outlined<CircleOutline_Mobile>("A");
        var offsets = Offsets(label.BuildVertices(), 6);
        Assert.Equal(10, offsets.Length);
        for (var s = 0; s < 4; s++)
        {
            var angle = MathF.PI / 4 + s * MathF.PI / 2; // half a step on the odd first circle
            // The inner circle has half the distance, (1.5, -1), and the outer minus turns y from
            // up to down the screen. For s = 0 this is about (1.06, 0.71).
            AssertNear(new Vec2(1.5f * MathF.Cos(angle), -(-1f * MathF.Sin(angle))), offsets[s]);
        }
        for (var s = 0; s < 6; s++)
        {
            var angle = s * MathF.PI / 3;
            // The outer circle starts at angle 0 with the full distance, its y already flipped to
            // +2; its copies follow the four inner ones.
            AssertNear(new Vec2(3 * MathF.Cos(angle), 2 * MathF.Sin(angle)), offsets[4 + s]);
        }
    }

    [Fact]
    public void One_circle_of_two_samples_puts_its_copies_at_plus_and_minus_90_degrees_at_the_full_distance()
    {
        var (label, effect) = Outlined<CircleOutline_Mobile>("A");
        effect.circleCount = 1;
        effect.firstSample = 2;
        // Two samples are 180° apart, and the half step of an odd first circle moves them from 0°
        // and 180° to 90° and 270°.
        var offsets = Offsets(label.BuildVertices(), 6);
        Assert.Equal(2, offsets.Length);
        AssertNear(new Vec2(0, 2), offsets[0]);  // 90° of a distance y of −2 (down): 2 pixels down on screen
        AssertNear(new Vec2(0, -2), offsets[1]); // 270°
    }

    [Fact]
    public void A_disabled_or_inactive_effect_leaves_the_glyphs_untouched()
    {
        var (label, effect) = Outlined<Outline8_Mobile>();
        effect.Enabled = false;
        Assert.Equal(24, label.BuildVertices().Count);

        effect.Enabled = true;
        var plain = new List<GlyphVertex>(label.BuildVertices());
        plain.RemoveRange(0, 8 * 24);
        // Done after the plain glyphs are taken, since the effect had to be on for there to be
        // eight copies to cut off.
        effect.Object.SetActive(false);
        var asked = new List<GlyphVertex>(plain);
        effect.RewriteGlyphs(asked); // called directly: an inactive effect does nothing
        Assert.Equal(plain, asked);
    }

    [Fact]
    public void Laying_out_outlined_text_again_allocates_nothing()
    {
        var (label, _) = Outlined<CircleOutline_Mobile>("SCORE 1234");
        // The first build may allocate while its buffers grow; only the ten repeats after it are
        // measured.
        label.BuildVertices();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++) label.BuildVertices();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Compares to three decimals, because float sines and cosines leave small remainders where the
    /// exact value is 0.
    /// </summary>
    static void AssertNear(Vec2 expected, Vec2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }
}
