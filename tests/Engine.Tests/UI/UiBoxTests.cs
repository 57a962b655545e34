/*
 * Checks how boxes get their rectangles from anchors, offsets and pivot in a layer 720 reference
 * pixels high, with y running down. Each test lays out boxes in a UiTree and compares Rect, or
 * ScreenRect after scaling, with worked numbers.
 */
namespace Gemstride.Engine.Tests.UI;

public class UiBoxTests
{
    [Theory]
    // The picture is always 16:9, but a layer must also hold for other shapes: it is 720 reference pixels high.
    [InlineData(1280, 720, 1f, 1280f)]
    [InlineData(1920, 1080, 1.5f, 1280f)]
    [InlineData(640, 360, 0.5f, 1280f)]
    [InlineData(1000, 1000, 1000f / 720, 720f)]
    public void Anchored_boxes_keep_their_places_at_every_window_size(int w, int h, float scale, float referenceWidth)
    {
        var ui = new UiTree(w, h);
        Assert.Equal(scale, ui.Layer.Scale, 4);
        Assert.Equal(new Vec2(referenceWidth, 720), ui.Layer.Bounds.Size);

        // A 200 × 100 box 20 pixels in from the top-right corner.
        var corner = ui.Box("Corner");
        corner.pivot = new Vec2(1, 0);
        corner.Place(new Vec2(1, 0), new Vec2(-20, 20), new Vec2(200, 100));
        // The pivot (1, 0) puts the box's top-right corner at the placed point, so its left edge
        // is 20 + 200 pixels in from the right.
        Assert.Equal(new UiRect(new Vec2(referenceWidth - 220, 20), new Vec2(200, 100)), corner.Rect);
        Assert.Equal(new Vec2(referenceWidth - 220, 20) * scale, corner.ScreenRect.Min);

        // A bar across the bottom, 10 pixels in from each side and 40 high.
        var bar = ui.Box("Bar");
        bar.anchorMin = new Vec2(0, 1);
        bar.anchorMax = new Vec2(1, 1);
        bar.offsetMin = new Vec2(10, -50);
        bar.offsetMax = new Vec2(-10, -10);
        // Both anchors lie on the bottom edge: 720 - 50 = 670 is the top and 720 - 10 = 710 the
        // bottom.
        Assert.Equal(new UiRect(new Vec2(10, 670), new Vec2(referenceWidth - 20, 40)), bar.Rect);
    }

    [Fact]
    public void A_child_is_laid_out_in_its_parent_box()
    {
        var ui = new UiTree();
        var panel = ui.Box("Panel");
        panel.pivot = Vec2.Zero;
        panel.Place(new Vec2(0.5f, 0.5f), new Vec2(-200, -100), new Vec2(400, 200)); // centred 400 × 200
        var right = ui.Box("RightHalf", panel.Object);
        right.anchorMin = new Vec2(0.5f, 0);
        right.offsetMin = new Vec2(5, 5);
        right.offsetMax = new Vec2(-5, -5);

        Assert.Equal(new UiRect(new Vec2(440, 260), new Vec2(400, 200)), panel.Rect);
        // The left edge is the panel's middle plus 5, 440 + 200 + 5 = 645, and the right edge is
        // 840 - 5 = 835.
        Assert.Equal(new UiRect(new Vec2(645, 265), new Vec2(190, 190)), right.Rect);
    }

    [Fact]
    public void Offsets_that_cross_give_an_empty_box_not_a_negative_one()
    {
        var ui = new UiTree();
        var box = ui.Box("Crossed");
        box.offsetMin = new Vec2(700, 0);
        box.offsetMax = new Vec2(-700, 0);
        // The left edge at 700 lies past the right edge at 1280 - 700 = 580, so the width of -120
        // becomes 0 while the height is kept.
        Assert.Equal(new Vec2(0, 720), box.Rect.Size);
    }
}
