/*
 * Checks the triangles UiPicture makes for a partly filled picture, in a unit square with y down.
 * Filled reduces them to a total area and a bounding box: the area must equal the fill amount, and
 * the box shows which side the fill starts from.
 */
namespace Gemstride.Engine.Tests.UI;

public class UiPictureTests
{
    /// <summary>
    /// The area is summed without sign, so winding does not matter, but overlapping triangles would
    /// count twice. An empty fill gives area 0 and leaves Min and Max at their starting extremes,
    /// so the bounds mean something only when there are triangles.
    /// </summary>
    static (float Area, Vec2 Min, Vec2 Max) Filled(FillMethod method, float amount, int origin = 0, bool clockwise = true)
    {
        var picture = new UiPicture { fillMethod = method, fillAmount = amount, fillOrigin = origin, fillClockwise = clockwise };
        var points = new List<Vec2>();
        picture.AppendFilledTriangles(points);
        Assert.Equal(0, points.Count % 3);
        float area = 0;
        var min = new Vec2(float.MaxValue);
        var max = new Vec2(float.MinValue);
        for (var i = 0; i < points.Count; i += 3)
        {
            var (a, b, c) = (points[i], points[i + 1], points[i + 2]);
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2;
            foreach (var p in new[] { a, b, c }) { min = Vec2.Min(min, p); max = Vec2.Max(max, p); }
        }
        return (area, min, max);
    }

    [Theory]
    [InlineData(FillMethod.None, 0.3f, 0, 1f)]
    [InlineData(FillMethod.Horizontal, 0.3f, 0, 0.3f)]
    [InlineData(FillMethod.Vertical, 0.75f, 1, 0.75f)]
    [InlineData(FillMethod.Radial, 0.25f, 0, 0.25f)]
    [InlineData(FillMethod.Radial, 0.5f, 3, 0.5f)]
    [InlineData(FillMethod.Radial, 1f, 2, 1f)]
    [InlineData(FillMethod.Radial, 1.7f, 0, 1f)]  // clamped
    [InlineData(FillMethod.Horizontal, 0f, 0, 0f)]
    [InlineData(FillMethod.Radial, -1f, 0, 0f)]
    public void The_shown_area_matches_the_fill_amount(FillMethod method, float amount, int origin, float area)
    {
        Assert.Equal(area, Filled(method, amount, origin).Area, 4);
    }

    [Fact]
    public void Fills_start_at_their_origin()
    {
        // Filling 0.4 from the right leaves 1 - 0.4 = 0.6 empty on the left.
        Assert.Equal(new Vec2(0.6f, 0), Filled(FillMethod.Horizontal, 0.4f, origin: 1).Min); // from the right
        Assert.Equal(0.6f, Filled(FillMethod.Vertical, 0.4f, origin: 0).Min.Y, 4);          // from the bottom, y down

        // A quarter sweep from the bottom: clockwise on screen goes to the left half, counter-clockwise to the right.
        var clockwise = Filled(FillMethod.Radial, 0.25f, origin: 0, clockwise: true);
        // The sweep runs from the bottom middle (0.5, 1) to the left middle (0, 0.5), which covers
        // the lower left quarter.
        AssertNear(new Vec2(0, 0.5f), clockwise.Min);
        AssertNear(new Vec2(0.5f, 1), clockwise.Max);
        var counter = Filled(FillMethod.Radial, 0.25f, origin: 0, clockwise: false);
        AssertNear(new Vec2(0.5f, 0.5f), counter.Min);
        AssertNear(new Vec2(1, 1), counter.Max);
    }

    /// <summary>
    /// Radial corners come from rounded arithmetic, so they are compared by distance, not for
    /// equality.
    /// </summary>
    static void AssertNear(Vec2 expected, Vec2 actual) => Assert.True(Vec2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
