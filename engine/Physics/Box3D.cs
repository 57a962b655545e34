/*
 * Builds axis-aligned world boxes from an object's position and scale, without applying its
 * rotation, and tests pairs for overlap.
 */
namespace Gemstride.Engine;

/// <summary>World bounds of the 3D boxes.</summary>
internal static class Box3D
{
    public static (Vec3 Min, Vec3 Max) Bounds(SceneObject obj, Vec3 center, Vec3 size)
    {
        var scale = obj.LossyScale;
        var middle = obj.Position + center * scale;
        // Abs keeps Min at or below Max when a scale is negative (mirrored).
        var half = Vec3.Abs(size * scale) / 2;
        return (middle - half, middle + half);
    }

    /// <summary>
    /// Comparisons are inclusive, so boxes that merely touch count as overlapping.
    /// </summary>
    public static bool Overlap((Vec3 Min, Vec3 Max) a, (Vec3 Min, Vec3 Max) b) =>
        a.Min.X <= b.Max.X && b.Min.X <= a.Max.X &&
        a.Min.Y <= b.Max.Y && b.Min.Y <= a.Max.Y &&
        a.Min.Z <= b.Max.Z && b.Min.Z <= a.Max.Z;
}
