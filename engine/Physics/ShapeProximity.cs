using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;

namespace Gemstride.Engine;

/// <summary>
/// Exact tests of whether two fixtures' shapes (or a shape and a circle) touch, for trigger overlaps and the
/// overlap query. Each shape (one child of a chain) is a convex set of world points grown by its radius: a
/// circle's centre, a segment's two ends, a polygon's corners. Nothing here allocates.
/// </summary>
internal static class ShapeProximity
{
    /// <summary>Whether a circle of <paramref name="radius"/> world units around <paramref name="center"/> reaches child <paramref name="child"/> of the fixture.</summary>
    public static bool CircleTouches(Fixture fixture, int child, Vec2 center, float radius)
    {
        Span<Vec2> points = stackalloc Vec2[Settings.MaxPolygonVertices];
        var count = WorldPoints(fixture, child, points);
        return ConvexSetsTouch(points[..count], new ReadOnlySpan<Vec2>(in center), radius + fixture.Shape.Radius);
    }

    /// <summary>Whether child <paramref name="childA"/> of <paramref name="a"/> touches child <paramref name="childB"/> of <paramref name="b"/>, where their bodies are now.</summary>
    public static bool Touches(Fixture a, int childA, Fixture b, int childB)
    {
        Span<Vec2> pointsA = stackalloc Vec2[Settings.MaxPolygonVertices];
        Span<Vec2> pointsB = stackalloc Vec2[Settings.MaxPolygonVertices];
        var countA = WorldPoints(a, childA, pointsA);
        var countB = WorldPoints(b, childB, pointsB);
        return ConvexSetsTouch(pointsA[..countA], pointsB[..countB], a.Shape.Radius + b.Shape.Radius);
    }

    static int WorldPoints(Fixture fixture, int child, Span<Vec2> points)
    {
        fixture.Body.GetTransform(out var xf);
        switch (fixture.Shape)
        {
            case CircleShape circle:
                points[0] = Transform.Multiply(circle.Position, ref xf).ToVec2();
                return 1;
            case PolygonShape polygon:
                for (var i = 0; i < polygon.Vertices.Count; i++) points[i] = Transform.Multiply(polygon.Vertices[i], ref xf).ToVec2();
                return polygon.Vertices.Count;
            case EdgeShape edge:
                points[0] = Transform.Multiply(edge.Vertex1, ref xf).ToVec2();
                points[1] = Transform.Multiply(edge.Vertex2, ref xf).ToVec2();
                return 2;
            case ChainShape chain:
                points[0] = Transform.Multiply(chain.Vertices[child], ref xf).ToVec2();
                points[1] = Transform.Multiply(chain.Vertices[child + 1], ref xf).ToVec2();
                return 2;
            default:
                return 0;
        }
    }

    // Two convex sets meet when one holds a point of the other, their outlines cross, or some point of one lies
    // within reach of the other's outline. A polygon winds counter-clockwise.
    static bool ConvexSetsTouch(ReadOnlySpan<Vec2> a, ReadOnlySpan<Vec2> b, float reach)
    {
        if (a.Length == 0 || b.Length == 0) return false;
        if (Holds(a, b[0]) || Holds(b, a[0])) return true;
        var reachSquared = reach * reach;
        for (var i = 0; i < EdgeCount(a); i++)
        {
            var (p, q) = Edge(a, i);
            for (var j = 0; j < EdgeCount(b); j++)
            {
                var (r, s) = Edge(b, j);
                if (SegmentsCross(p, q, r, s)) return true;
            }
        }
        return AnyPointWithin(a, b, reachSquared) || AnyPointWithin(b, a, reachSquared);
    }

    static bool AnyPointWithin(ReadOnlySpan<Vec2> points, ReadOnlySpan<Vec2> outline, float reachSquared)
    {
        foreach (var point in points)
            for (var j = 0; j < EdgeCount(outline); j++)
            {
                var (r, s) = Edge(outline, j);
                if (SegmentDistanceSquared(point, r, s) <= reachSquared) return true;
            }
        return false;
    }

    // A single point is an edge of no length; a segment is one edge; a polygon is closed.
    static int EdgeCount(ReadOnlySpan<Vec2> points) => points.Length >= 3 ? points.Length : 1;

    static (Vec2, Vec2) Edge(ReadOnlySpan<Vec2> points, int i) => (points[i], points[(i + 1) % points.Length]);

    static bool Holds(ReadOnlySpan<Vec2> polygon, Vec2 point)
    {
        if (polygon.Length < 3) return false;
        for (var i = 0; i < polygon.Length; i++)
        {
            var (a, b) = Edge(polygon, i);
            if (Cross(b - a, point - a) < 0) return false;
        }
        return true;
    }

    // Touching and collinear cases are left to the distance test.
    static bool SegmentsCross(Vec2 p, Vec2 q, Vec2 r, Vec2 s) =>
        Cross(q - p, r - p) * Cross(q - p, s - p) < 0 && Cross(s - r, p - r) * Cross(s - r, q - r) < 0;

    static float Cross(Vec2 u, Vec2 v) => u.X * v.Y - u.Y * v.X;

    static float SegmentDistanceSquared(Vec2 p, Vec2 a, Vec2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        var t = lengthSquared > 0 ? Math.Clamp(Vec2.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vec2.DistanceSquared(p, a + t * ab);
    }
}
