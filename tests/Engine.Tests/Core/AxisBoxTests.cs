namespace Gemstride.Engine.Tests.Core;

public class AxisBoxTests
{
    [Theory]
    // second box's centre and extents against a unit cube (extents 0.5) at the origin
    [InlineData(1f, 0f, 0f, 0.5f, 0.5f, 0.5f, true)]      // faces touching on x
    [InlineData(1.01f, 0f, 0f, 0.5f, 0.5f, 0.5f, false)]
    [InlineData(0f, 0.99f, 0f, 0.5f, 0.5f, 0.5f, true)]
    [InlineData(0f, 0f, 0.5f, 0.5f, 0.5f, 0f, true)]      // a flat box on the top face
    [InlineData(0f, 0f, 0.6f, 0.5f, 0.5f, 0f, false)]     // overlapping in x and y, apart in z
    [InlineData(0f, 0f, 0f, 0.1f, 0.1f, 0.1f, true)]      // inside
    public void Boxes_overlap_only_when_they_meet_on_all_three_axes_faces_included(float cx, float cy, float cz, float ex, float ey, float ez, bool overlap)
    {
        var unit = new AxisBox(Vec3.Zero, new Vec3(0.5f));
        var other = new AxisBox(new Vec3(cx, cy, cz), new Vec3(ex, ey, ez));
        Assert.Equal(overlap, unit.Overlaps(other));
        Assert.Equal(overlap, other.Overlaps(unit));
    }

    [Fact]
    public void Two_sprites_of_depth_zero_meet_only_at_the_same_depth()
    {
        var a = AxisBox.FromCorners(new Vec3(2, 3, 0), new Vec3(0, 1, 0));
        Assert.Equal((new Vec3(0, 1, 0), new Vec3(2, 3, 0), new Vec3(2, 2, 0)), (a.Min, a.Max, a.Size));
        Assert.True(a.Overlaps(a with { Center = a.Center + new Vec3(1, 1, 0) }));
        Assert.False(a.Overlaps(a with { Center = a.Center + new Vec3(0, 0, 0.01f) }));
        Assert.True(a.Contains(new Vec3(2, 1, 0)));
        Assert.False(a.Contains(new Vec3(2, 1, 0.01f)));
    }
}
