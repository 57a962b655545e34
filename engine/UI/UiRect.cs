namespace Gemstride.Engine;

/// <summary>An axis-aligned rectangle in UI space: reference pixels, origin top left, y downwards.</summary>
public readonly record struct UiRect(Vec2 Min, Vec2 Size)
{
    /// <summary>The bottom-right corner.</summary>
    public Vec2 Max => Min + Size;

    /// <summary>The centre point.</summary>
    public Vec2 Center => Min + Size / 2;

    /// <summary>True if the point lies inside (edges included).</summary>
    public bool Contains(Vec2 point) =>
        point.X >= Min.X && point.Y >= Min.Y && point.X <= Min.X + Size.X && point.Y <= Min.Y + Size.Y;

    /// <summary>The point at a fraction of the rectangle (0, 0 = top left; 1, 1 = bottom right).</summary>
    public Vec2 PointAt(Vec2 fraction) => Min + Size * fraction;
}
