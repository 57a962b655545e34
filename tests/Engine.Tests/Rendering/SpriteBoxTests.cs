/*
 * Checks the world box of a mirrored sprite, which must keep its minimum below its maximum and lie
 * flat at the object's depth.
 */
namespace Gemstride.Engine.Tests.Rendering;

public class SpriteBoxTests
{
    [Fact]
    public void A_sprites_world_box_covers_its_bounds_at_its_objects_depth()
    {
        using var world = new World(console: new GameConsole { WriteToStandardOutput = false });
        var obj = world.CreateObject("Ship");
        obj.LocalPosition = new Vec3(2, 1, 3);
        obj.LocalScale = new Vec3(-2, 1, 1);                      // mirrored: the box stays the same
        var sprite = obj.AddComponent<SpriteVisual>();
        sprite.frame = SpriteFrame.CreatePixel("pixel", pixelsPerUnit: 4);   // a quarter of a unit

        var box = sprite.WorldBox;

        // The width is 0.25 × 2 = 0.5, so x runs 0.25 either side of 2; the height stays 0.25, so
        // y runs 0.125 either side of 1.
        Assert.Equal(new Vec3(1.75f, 0.875f, 3), box.Min);
        Assert.Equal(new Vec3(2.25f, 1.125f, 3), box.Max);
        Assert.Equal(0f, box.Extents.Z);
    }
}
