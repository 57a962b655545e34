namespace Gemstride.Engine;

/// <summary>A list of world points placed from a map's polyline or polygon (waypoints, patrol routes).</summary>
public sealed class PathPoints : Component
{
    /// <summary>The points in world units, in the order drawn.</summary>
    public List<Vec2> points = new();

    /// <summary>True when the line closes back to its first point (a polygon).</summary>
    public bool closed;
}
