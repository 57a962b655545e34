/*
 * Tests how a camera maps between world and screen, how far it sees, and how a world picks its
 * main camera. Each test takes a world from ScreenWorld, where a frame has already run so that the
 * screen size is known, and places cameras in it with CameraAt. The mapping and the extents depend
 * on both that size and the camera's view size.
 */
namespace Gemstride.Engine.Tests.Rendering;

public class ViewCameraTests
{
    /// <summary>
    /// The view size is half the height seen, in world units. The main tag is the default, so a
    /// test that wants an ordinary camera must pass another tag.
    /// </summary>
    static ViewCamera CameraAt(World world, Vec2 position, float viewSize = 9f, string tag = ViewCamera.MainTag)
    {
        var obj = world.CreateObject("Camera");
        obj.Tag = tag;
        obj.Position2D = position;
        var camera = obj.AddComponent<ViewCamera>();
        camera.viewSize = viewSize;
        return camera;
    }

    [Theory]
    // screen, camera, view size, world point, expected screen pixel
    [InlineData(1280, 720, 0, 0, 9, 0, 0, 640, 360)]
    [InlineData(1280, 720, 0, 0, 9, 1, 1, 680, 320)]      // 40 pixels per unit, y flips
    [InlineData(1280, 720, 0, 0, 9, -16, 9, 0, 0)]        // top-left corner of the view
    [InlineData(1920, 1080, 10, 5, 9, 10, -4, 960, 1080)] // 60 pixels per unit, bottom edge
    [InlineData(640, 360, 0, 0, 4.5f, 2, 0, 400, 180)]    // zoomed in: 40 pixels per unit again
    public void World_points_land_on_the_expected_pixels_and_map_back(int w, int h, float cx, float cy, float size, float wx, float wy, float sx, float sy)
    {
        var (world, _) = ScreenWorld.Create(w, h);
        var camera = CameraAt(world, new Vec2(cx, cy), size);

        // Pixels per unit are the screen height over twice the view size: 720 / 18 = 40. The point
        // (1, 1) therefore lands 40 right of and 40 above the centre (640, 360), at (680, 320).
        var screen = camera.WorldToScreen(new Vec2(wx, wy));
        Assert.Equal(sx, screen.X, 3);
        Assert.Equal(sy, screen.Y, 3);
        var back = camera.ScreenToWorld(screen);
        Assert.Equal(wx, back.X, 3);
        Assert.Equal(wy, back.Y, 3);
    }

    [Fact]
    public void The_view_width_follows_the_screen_aspect()
    {
        var (wide, _) = ScreenWorld.Create(1280, 720);
        var (square, _) = ScreenWorld.Create(720, 720);
        // The half height is the view size, 9, on both screens; only the half width changes, as 9
        // × 1280 / 720 = 16 against 9 × 1 = 9.
        Assert.Equal(new Vec2(16, 9), CameraAt(wide, Vec2.Zero).HalfExtents);
        Assert.Equal(new Vec2(9, 9), CameraAt(square, Vec2.Zero).HalfExtents);
    }

    [Theory]
    [InlineData(15, 0, 17, 1, true)]     // straddles the right edge
    [InlineData(16, 0, 17, 1, true)]     // touches it
    [InlineData(16.01f, 0, 17, 1, false)] // just past it
    [InlineData(-3, -12, 3, -9.5f, false)] // below the view
    [InlineData(-30, -30, 30, 30, true)]  // larger than the view
    public void Frustum_test_of_world_boxes(float minX, float minY, float maxX, float maxY, bool expected)
    {
        var (world, _) = ScreenWorld.Create();
        var camera = CameraAt(world, Vec2.Zero);
        // The view spans -16 to 16 by -9 to 9 and its edges belong to it, so a box starting at x
        // 16 is in view and one starting at 16.01 is not.
        Assert.Equal(expected, camera.IsInView((new Vec2(minX, minY), new Vec2(maxX, maxY))));
    }

    [Fact]
    public void The_main_camera_is_the_enabled_one_with_the_main_tag_else_the_first_enabled()
    {
        var (world, _) = ScreenWorld.Create();
        // With no camera yet the answer is null, so callers have to handle that.
        Assert.Null(ViewCamera.Main(world));
        // The untagged camera is created first, so the next check shows that the tag outweighs
        // creation order.
        var first = CameraAt(world, Vec2.Zero, tag: "Untagged");
        var tagged = CameraAt(world, Vec2.Zero);
        Assert.Same(tagged, ViewCamera.Main(world));
        tagged.Enabled = false;
        Assert.Same(first, ViewCamera.Main(world));
    }
}
