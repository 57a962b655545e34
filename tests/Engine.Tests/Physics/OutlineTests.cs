/*
 * Checks the world-space points that hitboxes of three shapes append to a list for their outline.
 * Each hitbox sits on an object that is in no world, so the outline has to come from the object's
 * own transform. A helper collects and rounds the points, and the test compares their order as
 * well as their places.
 */
namespace Gemstride.Engine.Tests.Physics;

public class OutlineTests
{
    static List<Vec2> Outline(Hitbox hitbox)
    {
        var points = new List<Vec2>();
        hitbox.AppendOutline(points);
        // A quarter turn built from a float PI leaves tiny errors, and the vector lists are
        // compared exactly, so the points are rounded to three decimals first.
        return points.Select(p => new Vec2(MathF.Round(p.X, 3), MathF.Round(p.Y, 3))).ToList();
    }

    [Fact]
    public void Outlines_are_in_world_units_after_the_offset_scale_and_turn_of_their_object()
    {
        var obj = new SceneObject("Crate") { LocalPosition = new Vec3(10, 5, 0), LocalScale = new Vec3(2, 1, 1) };
        obj.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(Vec3.UnitZ, MathF.PI / 2);
        var box = obj.AddComponent<BoxHitbox>();
        box.size = new Vec2(1, 2);
        box.offset = new Vec2(1, 0);
        // Local corners (0.5..1.5, -1..1), scaled by 2 × 1, then turned a quarter anticlockwise about (10, 5).
        Assert.Equal(new[] { new Vec2(11, 6), new Vec2(11, 8), new Vec2(9, 8), new Vec2(9, 6) }, Outline(box));

        var edge = new SceneObject("Ledge") { LocalPosition = new Vec3(1, 1, 0) }.AddComponent<EdgeHitbox>();
        edge.points.AddRange(new[] { Vec2.Zero, new Vec2(1, 0), new Vec2(2, 1) });
        // An open line goes out and back, so drawn closed it adds no side of its own.
        Assert.Equal(new[] { new Vec2(1, 1), new Vec2(2, 1), new Vec2(3, 2), new Vec2(2, 1) }, Outline(edge));

        // The scale is uneven and mirrored, yet every point must lie 1.5 from the centre: the
        // outline stays a circle, and the sign of the -3 does not matter.
        var ball = new SceneObject("Ball") { LocalPosition = new Vec3(3, 0, 0), LocalScale = new Vec3(1, -3, 1) }.AddComponent<CircleHitbox>();
        Assert.All(Outline(ball), p => Assert.Equal(1.5f, Vec2.Distance(p, new Vec2(3, 0)), 3));
    }
}
