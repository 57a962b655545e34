namespace Gemstride.Engine;

/// <summary>
/// An axis-aligned box in world space, given by its centre and its half sizes (extents). Two boxes overlap when
/// they meet on all three axes; touching faces count as meeting, so boxes of depth 0 at the same z meet.
/// </summary>
public readonly record struct AxisBox(Vec3 Center, Vec3 Extents)
{
    /// <summary>The box between two corners (in any order), in world units.</summary>
    public static AxisBox FromCorners(Vec3 a, Vec3 b) => new((a + b) / 2, Vec3.Abs(b - a) / 2);

    /// <summary>The corner with the smallest coordinates, in world units.</summary>
    public Vec3 Min => Center - Extents;

    /// <summary>The corner with the largest coordinates, in world units.</summary>
    public Vec3 Max => Center + Extents;

    /// <summary>Edge lengths (twice the extents), in world units.</summary>
    public Vec3 Size => Extents * 2;

    /// <summary>True when the boxes meet on x, y and z, edges included.</summary>
    public bool Overlaps(AxisBox other)
    {
        Vec3 min = Min, max = Max, otherMin = other.Min, otherMax = other.Max;
        return min.X <= otherMax.X && otherMin.X <= max.X
            && min.Y <= otherMax.Y && otherMin.Y <= max.Y
            && min.Z <= otherMax.Z && otherMin.Z <= max.Z;
    }

    /// <summary>True when the point lies inside the box or on its faces.</summary>
    public bool Contains(Vec3 point)
    {
        Vec3 min = Min, max = Max;
        return point.X >= min.X && point.X <= max.X && point.Y >= min.Y && point.Y <= max.Y && point.Z >= min.Z && point.Z <= max.Z;
    }
}
