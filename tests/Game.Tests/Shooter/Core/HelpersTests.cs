/*
 * Checks the stateless helpers for floored modulo, angles between objects, points in rectangles
 * and camera visibility against hand-worked values. Cases sit on edges and sign changes, where
 * such formulas tend to differ.
 */
using Gemstride.Game.Shooter;

namespace Gemstride.Game.Tests.Shooter.Core;

public class HelpersTests
{
    /// <summary>
    /// The result is dividend − divider × floor(dividend / divider): −1 and 4 give −1 + 4 = 3, and
    /// 1 and −4 give 1 − 4 = −3. The C# remainder operator would give −1 and 1.
    /// </summary>
    [Theory]
    [InlineData(-1f, 4f, 3f)]
    [InlineData(-0.5f, 2f, 1.5f)]
    [InlineData(5f, 5f, 0f)]
    [InlineData(7f, 3f, 1f)]
    [InlineData(1f, -4f, -3f)]   // the sign of the divider
    public void Mod_is_floored(float dividend, float divider, float expected) =>
        Assert.Equal(expected, MathHelpers.Mod(dividend, divider), 5);

    [Theory]
    [InlineData(0f, 1f, MathF.PI / 2)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(-1f, 0f, MathF.PI)]
    [InlineData(0f, -1f, -MathF.PI / 2)]
    public void The_angle_points_from_object_two_to_object_one(float x, float y, float radians)
    {
        var shooter = new ShooterWorld();
        // Both objects are shifted by (3, 2), so an angle taken from one position instead of the
        // difference would fail.
        var one = shooter.Add("One", new Vec3(3 + x, 2 + y, 0));
        var two = shooter.Add("Two", new Vec3(3, 2, 0));
        Assert.Equal(radians, Math2DHelpers.GetAngle(one, two, false, shooter.World.Random), 5);
    }

    [Fact]
    public void A_missing_object_gives_0_or_a_whole_random_degree_from_the_seeded_source()
    {
        var random = new RandomSource(7);
        Assert.Equal(0f, Math2DHelpers.GetAngle(null, null, false, random));
        // Dividing by π / 180 turns the radians back into degrees, so that whole numbers can be
        // checked.
        var angles = Enumerable.Range(0, 200).Select(_ => Math2DHelpers.GetAngle(null, null, true, random) / 0.017453292f).ToList();

        Assert.All(angles, degrees => Assert.InRange(degrees, 0f, 358.001f));
        Assert.All(angles, degrees => Assert.Equal(MathF.Round(degrees), degrees, 3));
        var again = new RandomSource(7);
        // This source skips the earlier call that returned 0, so the match also shows that such a
        // call draws nothing from the source.
        Assert.Equal(Math2DHelpers.GetAngle(null, null, true, again), angles[0] * 0.017453292f, 5);
    }

    [Theory]
    [InlineData(0f, 0f, true)]      // bottom-left corner of a box pivoted at its centre
    [InlineData(4f, 2f, true)]      // top-right corner
    [InlineData(4.01f, 1f, false)]
    [InlineData(2f, -0.01f, false)]
    public void A_point_inside_a_rect_counts_its_edges(float px, float py, bool inside) =>
        Assert.Equal(inside, Math2DHelpers.PointInsideRect(px, py, 2, 1, 4, 2, 0.5f, 0.5f));

    [Fact]
    public void The_camera_bounds_are_the_area_it_shows_and_sprites_in_it_are_visible()
    {
        var shooter = new ShooterWorld();
        var camera = shooter.Add("Camera", new Vec3(1, 0, -10), o => o.AddComponent<ViewCamera>().viewSize = 5).GetComponent<ViewCamera>()!;
        var bounds = CameraHelpers.OrthographicBounds(camera);

        Assert.Equal(new Vec3(1 - 5 * 16f / 9f, -5, -10), bounds.Min);
        Assert.Equal(new Vec3(1 + 5 * 16f / 9f, 5, -10), bounds.Max);

        // At height 4 the sprite stays within the view's top of 5, so X alone decides.
        SpriteVisual Sprite(float x) => shooter.Add("Sprite", new Vec3(x, 4, 0), o => o.AddComponent<SpriteVisual>().frame = SpriteFrame.CreatePixel()).GetComponent<SpriteVisual>()!;
        Assert.True(CameraHelpers.IsVisible(Sprite(bounds.Max.X + 0.5f), camera));   // its half-unit edge touches the view
        Assert.False(CameraHelpers.IsVisible(Sprite(bounds.Max.X + 0.6f), camera));
    }
}
