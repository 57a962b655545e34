/*
 * Checks three things that change how a box is drawn but not what was authored: the object's
 * scale, an animated tint and a text shadow. Each test sets up a box in a UiTree and reads the
 * result from Rect, DrawColor or the vertices of BuildVertices.
 */
namespace Gemstride.Engine.Tests.UI;

public class UiScaleTintAndShadowTests
{
    [Fact]
    public void A_scaled_box_grows_about_its_pivot_and_takes_its_children_and_its_text_along()
    {
        var ui = new UiTree();
        var panel = ui.Box("Panel");
        panel.Place(Vec2.Zero, new Vec2(200, 100), new Vec2(100, 40)); // centred on (200, 100)
        var child = ui.Box("Child", panel.Object);
        child.anchorMin = child.anchorMax = Vec2.Zero;
        child.offsetMin = Vec2.Zero;
        child.offsetMax = new Vec2(10, 10); // the panel's top-left 10 × 10
        var label = panel.Object.AddComponent<UiLabel>();
        label.text = "A";
        label.fontSize = 10;

        panel.Object.LocalScale = new Vec3(2, 0.5f, 1);

        // The unscaled box starts at (150, 80). Doubled in width and halved in height about (200,
        // 100), it becomes 200 × 20 from (100, 90).
        Assert.Equal(new UiRect(new Vec2(100, 90), new Vec2(200, 20)), panel.Rect);
        Assert.Equal(new UiRect(new Vec2(100, 90), new Vec2(20, 5)), child.Rect);
        Assert.Equal(new UiRect(new Vec2(150, 80), new Vec2(100, 40)), panel.LayoutRect); // layout ignores the scale
        var glyph = label.BuildVertices();
        Assert.Equal(new Vec2(100, 90), glyph[0].Position); // upper left of the scaled box
        // Vertex 2 is the glyph's lower right corner; its 7 × 10 cell is scaled like the box.
        Assert.Equal(new Vec2(100 + 7 * 2, 90 + 10 * 0.5f), glyph[2].Position);

        panel.Object.LocalScale = Vec3.Zero;
        // A zero scale shrinks the box to its pivot point and gives a size of zero, not an error.
        Assert.Equal(new UiRect(new Vec2(200, 100), Vec2.Zero), panel.Rect);
    }

    [Fact]
    public void A_colour_track_tints_pictures_and_labels_over_their_own_colour()
    {
        var ui = new UiTree();
        var box = ui.Box("Warning");
        var picture = box.Object.AddComponent<UiPicture>();
        picture.color = new ColorRgba(1, 0.5f, 1);
        var red = new ColorRgba(1, 0, 0, 0.5f);
        // The clip has no sprite frames and one colour key at time 0, so the tint is red from the
        // first frame.
        var clip = new AnimationClip(Array.Empty<SpriteFrame>(), colorKeys: new[] { new TimedKey<ColorRgba>(0, red) });
        var animator = box.Object.AddComponent<StateAnimator>();
        animator.controller = new AnimationController("blink", Array.Empty<AnimationParameter>(),
            new[] { new AnimationState("Blink", clip) }, Array.Empty<StateTransition>());

        ui.World.RunFrame(0.02f);
        // Tint and colour are multiplied per channel: green is 0.5 * 0 = 0 and alpha is 1 * 0.5.
        Assert.Equal(new ColorRgba(1, 0, 0, 0.5f), picture.DrawColor);
        Assert.Equal(new ColorRgba(1, 0.5f, 1), picture.color); // the authored colour stays

        var text = ui.Box("Text");
        var label = text.Object.AddComponent<UiLabel>();
        label.text = "x";
        label.color = new ColorRgba(0, 1, 1);
        label.Tint = red;
        Assert.Equal(new ColorRgba(0, 0, 0, 0.5f), label.BuildVertices()[0].Color);
    }

    [Fact]
    public void The_default_shadow_falls_right_and_down_and_fades_with_its_glyph()
    {
        var ui = new UiTree();
        var box = ui.Box("Text");
        box.Place(Vec2.Zero, new Vec2(100, 100), new Vec2(50, 20));
        var label = box.Object.AddComponent<UiLabel>();
        label.text = "A";
        label.color = new ColorRgba(1, 1, 1, 0.5f);
        var shadow = box.Object.AddComponent<TextShadow>();

        var vertices = label.BuildVertices();
        Assert.Equal(12, vertices.Count);
        // The shadow's six vertices come first and the glyph's own follow from index 6, so the
        // glyph is drawn over its shadow.
        Assert.Equal(vertices[6].Position + new Vec2(1, 1), vertices[0].Position); // y runs down on screen
        // The shadow's own alpha of 0.5 is multiplied by the label's 0.5; with useGraphicAlpha off
        // it stays 0.5.
        Assert.Equal(new ColorRgba(0, 0, 0, 0.25f), vertices[0].Color);
        Assert.Equal(label.color, vertices[6].Color);

        shadow.useGraphicAlpha = false;
        Assert.Equal(0.5f, label.BuildVertices()[0].Color.A);
    }
}
