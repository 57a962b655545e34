using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;

namespace Gemstride.Engine;

/// <summary>Whether a circle reaches a fixture's shape: the exact test behind the overlap query.</summary>
internal static class ShapeProximity
{
    public static bool CircleTouches(Fixture fixture, Vec2 center, float radius)
    {
        fixture.Body.GetTransform(out var xf);
        var local = Transform.Divide(center.ToAether(), ref xf).ToVec2();
        switch (fixture.Shape)
        {
            case CircleShape circle:
            {
                var reach = radius + circle.Radius;
                return Vec2.DistanceSquared(local, circle.Position.ToVec2()) <= reach * reach;
            }
            case PolygonShape polygon:
                return PolygonWithin(polygon.Vertices, local, radius);
            case EdgeShape edge:
                return SegmentDistanceSquared(local, edge.Vertex1.ToVec2(), edge.Vertex2.ToVec2()) <= radius * radius;
            case ChainShape chain:
                for (var i = 0; i + 1 < chain.Vertices.Count; i++)
                    if (SegmentDistanceSquared(local, chain.Vertices[i].ToVec2(), chain.Vertices[i + 1].ToVec2()) <= radius * radius) return true;
                return false;
            default:
                return false;
        }
    }

    // The vertices wind counter-clockwise, so the point is inside when it is left of every edge.
    static bool PolygonWithin(Vertices vertices, Vec2 point, float radius)
    {
        var inside = true;
        var nearest = float.MaxValue;
        for (var i = 0; i < vertices.Count; i++)
        {
            var a = vertices[i].ToVec2();
            var b = vertices[(i + 1) % vertices.Count].ToVec2();
            var edge = b - a;
            if (edge.X * (point.Y - a.Y) - edge.Y * (point.X - a.X) < 0) inside = false;
            nearest = MathF.Min(nearest, SegmentDistanceSquared(point, a, b));
        }
        return inside || nearest <= radius * radius;
    }

    static float SegmentDistanceSquared(Vec2 p, Vec2 a, Vec2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        var t = lengthSquared > 0 ? Math.Clamp(Vec2.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vec2.DistanceSquared(p, a + t * ab);
    }
}
