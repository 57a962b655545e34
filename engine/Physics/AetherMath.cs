using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Gemstride.Engine;

/// <summary>Conversions between our vectors and the simulation's, and the angle units.</summary>
internal static class AetherMath
{
    public const float DegreesPerRadian = 180f / MathF.PI;

    public static AVec ToAether(this Vec2 v) => new(v.X, v.Y);

    public static Vec2 ToVec2(this AVec v) => new(v.X, v.Y);

    public static Vec2 Rotate(Vec2 v, float radians)
    {
        var (sin, cos) = MathF.SinCos(radians);
        return new Vec2(cos * v.X - sin * v.Y, sin * v.X + cos * v.Y);
    }
}
