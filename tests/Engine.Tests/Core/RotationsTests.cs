using System.Numerics;

namespace Gemstride.Engine.Tests.Core;

public class RotationsTests
{
    static void AssertPoints(Vec3 expected, Vec3 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
        Assert.Equal(expected.Z, actual.Z, 4);
    }

    [Theory]
    // content's [x, y, z] degrees, and where the x axis then points: z turns first, then x, then y
    [InlineData(0f, 0f, 90f, 0f, 1f, 0f)]
    [InlineData(90f, 0f, 90f, 0f, 0f, 1f)]    // the x axis turned up to y, then x tips y over to z
    [InlineData(0f, 90f, 0f, 0f, 0f, -1f)]
    [InlineData(0f, 90f, 90f, 0f, 1f, 0f)]    // y after z: the axis already points along y, about which it turns
    public void Euler_degrees_turn_about_z_then_x_then_y_as_content_writes_them(float x, float y, float z, float ax, float ay, float az) =>
        AssertPoints(new Vec3(ax, ay, az), Vec3.Transform(Vec3.UnitX, Rotations.FromEulerDegrees(new Vec3(x, y, z))));

    [Fact]
    public void Content_rotations_read_with_the_same_order()
    {
        using var doc = System.Text.Json.JsonDocument.Parse("[90, 0, 90]");
        var read = FieldBinder.Rotation(doc.RootElement, new ContentPlace("test.json", ""));
        Assert.Equal(0f, Rotations.DegreesBetween(read, Rotations.FromEulerDegrees(new Vec3(90, 0, 90))), 3);
    }

    [Theory]
    [InlineData(0f, 90f, 30f, 30f)]
    [InlineData(0f, 90f, 120f, 90f)]     // no overshoot past the goal
    [InlineData(350f, 10f, 5f, 355f)]    // the short way round
    [InlineData(0f, 90f, 0f, 0f)]
    public void Turning_towards_a_rotation_goes_at_most_the_given_degrees(float from, float to, float step, float reached)
    {
        var turned = Rotations.RotateTowards(Rotations.AboutZ(from), Rotations.AboutZ(to), step);
        Assert.Equal(0f, Rotations.DegreesBetween(turned, Rotations.AboutZ(reached)), 2);
    }

    [Fact]
    public void Turning_about_own_axes_follows_the_way_the_object_faces()
    {
        var facingUp = Rotations.AboutZ(90);                      // the nose (x) points along world y
        var banked = Rotations.TurnedAboutOwnAxes(facingUp, new Vec3(0, 0, 90));
        var pitched = Rotations.TurnedAboutOwnAxes(facingUp, new Vec3(90, 0, 0));

        AssertPoints(new Vec3(-1, 0, 0), Vec3.Transform(Vec3.UnitX, banked));
        AssertPoints(new Vec3(0, 1, 0), Vec3.Transform(Vec3.UnitX, pitched)); // a turn about its own nose keeps the nose
        AssertPoints(new Vec3(0, 0, 1), Vec3.Transform(Vec3.UnitY, pitched));
    }
}
