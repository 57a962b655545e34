/*
 * Checks that WorldMath.Reached forgives the rounding of world positions but not a real gap. One
 * test places an object under random parents and compares the position it reads back with the one
 * it was given. The other measures the tolerance from both sides, near the origin and far out.
 */
using System.Numerics;

namespace Gemstride.Engine.Tests.Core;

public class WorldMathTests
{
    // Level-sized coordinates: parents and waypoints up to 300 units from the origin.
    const float Range = 300f;

    [Theory]
    [InlineData(false)] // a moved parent
    [InlineData(true)]  // a moved, turned and scaled parent
    public void An_object_placed_on_a_waypoint_under_a_parent_has_reached_it_though_it_reads_back_off_it(bool turnedAndScaled)
    {
        // A fixed seed gives the same thousand placements on every run with the same runtime.
        var random = new Random(7);
        float Coordinate() => (float)(random.NextDouble() * 2 - 1) * Range;
        var readBackOff = 0;
        for (var i = 0; i < 1000; i++)
        {
            var parent = new SceneObject("Holder") { LocalPosition = new Vec3(Coordinate(), Coordinate(), 0) };
            if (turnedAndScaled)
            {
                // The coordinate serves as an angle in radians, up to 300 either way, which covers
                // many full turns.
                parent.LocalRotation = Quaternion.CreateFromAxisAngle(Vec3.UnitZ, Coordinate());
                // Scales lie between 0.5 and 2.5, never zero, so a world position can be turned
                // back into a local one.
                parent.LocalScale = new Vec3(0.5f + 2 * (float)random.NextDouble(), 0.5f + 2 * (float)random.NextDouble(), 1);
            }
            var walker = new SceneObject("Walker");
            walker.SetParent(parent, false);
            var waypoint = new Vec3(Coordinate(), Coordinate(), 0);

            walker.Position = waypoint;

            if (walker.Position != waypoint) readBackOff++;
            Assert.True(WorldMath.Reached(walker.Position, waypoint), $"waypoint {i} at {waypoint}, walker at {walker.Position}");
        }
        Assert.True(readBackOff > 0, "the premise: some placed positions do not read back exactly");
    }

    /// <summary>
    /// At 250 units the tolerance is about 2.5e-3: a gap of 6e-3 is outside it and a quarter of
    /// that, 1.5e-3, inside.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 2e-5f)]       // near the origin: 1e-5 units
    [InlineData(0.3f, -0.7f, 2e-5f)]
    [InlineData(250f, 40f, 6e-3f)]    // far out: 1e-5 of the coordinates' size
    public void A_position_a_little_more_than_the_tolerance_short_has_not_reached_the_point(float x, float y, float shortBy)
    {
        var point = new Vec2(x, y);
        Assert.False(WorldMath.Reached(point - new Vec2(shortBy, 0), point));
        // The gap lies along z here, so depth must count in the three-dimensional overload.
        Assert.False(WorldMath.Reached(new Vec3(point, 0), new Vec3(point, shortBy)));
        Assert.True(WorldMath.Reached(point - new Vec2(shortBy / 4, 0), point));
    }
}
