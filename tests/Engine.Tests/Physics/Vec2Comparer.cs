/*
 * Lets collection asserts accept vectors that differ by no more than a given distance.
 */
namespace Gemstride.Engine.Tests.Physics;

/// <summary>Compares vectors within a distance.</summary>
public sealed class Vec2Comparer(float tolerance) : IEqualityComparer<Vec2>
{
    public bool Equals(Vec2 a, Vec2 b) => Vec2.Distance(a, b) <= tolerance;
    /// <summary>
    /// Vectors that compare equal must share a hash, and closeness does not sort them into groups,
    /// so all get the same one.
    /// </summary>
    public int GetHashCode(Vec2 v) => 0;
}
