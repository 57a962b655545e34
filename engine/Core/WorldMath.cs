namespace Gemstride.Engine;

/// <summary>Comparisons of world positions that hold up under the rounding of parent transforms.</summary>
public static class WorldMath
{
    /// <summary>
    /// How close a position must come to a point to have reached it: 1e-5 world units near the origin, and 1e-5 of
    /// the coordinates' size farther than one unit out, where a float's own step grows towards that.
    /// </summary>
    public const float ReachTolerance = 1e-5f;

    /// <summary>
    /// True if <paramref name="position"/> is within <see cref="ReachTolerance"/> of <paramref name="point"/>. An object
    /// placed on a point under a moved, turned or scaled parent reads back a little off it, so a walker that asked
    /// for exact equality would never arrive.
    /// </summary>
    public static bool Reached(Vec3 position, Vec3 point)
    {
        var size = MathF.Max(1f, MathF.Max(Largest(position), Largest(point)));
        var tolerance = ReachTolerance * size;
        return Vec3.DistanceSquared(position, point) <= tolerance * tolerance;
    }

    /// <summary>The 2D form of <see cref="Reached(Vec3, Vec3)"/>, for positions in the x–y plane.</summary>
    public static bool Reached(Vec2 position, Vec2 point) => Reached(new Vec3(position, 0), new Vec3(point, 0));

    /// <summary>The point reached from <paramref name="from"/> towards <paramref name="to"/> by at most <paramref name="maxStep"/> world units (the target itself once within reach).</summary>
    public static Vec3 MoveTowards(Vec3 from, Vec3 to, float maxStep)
    {
        var offset = to - from;
        var distance = offset.Length();
        return distance <= maxStep || distance == 0 ? to : from + offset / distance * maxStep;
    }

    static float Largest(Vec3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
