using System.Numerics;

namespace Gemstride.Engine;

/// <summary>Rotations in the degrees that content and behaviours speak: from angles about x, y and z, towards a goal, about own axes.</summary>
public static class Rotations
{
    const float ToRadians = MathF.PI / 180f;
    const float ToDegrees = 180f / MathF.PI;

    /// <summary>
    /// The rotation of content's [x, y, z] degrees: turned about z first, then about x, then about y (world axes),
    /// the order in which templates and scenes write a rotation.
    /// </summary>
    public static Quaternion FromEulerDegrees(Vec3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * ToRadians, degrees.X * ToRadians, degrees.Z * ToRadians);

    /// <summary>The rotation of <paramref name="degrees"/> about z (counter-clockwise seen from the camera).</summary>
    public static Quaternion AboutZ(float degrees) => Quaternion.CreateFromAxisAngle(Vec3.UnitZ, degrees * ToRadians);

    /// <summary>The smallest angle that turns one rotation into the other, in degrees (0–180).</summary>
    public static float DegreesBetween(Quaternion a, Quaternion b)
    {
        var dot = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
        return 2f * MathF.Acos(dot) * ToDegrees;
    }

    /// <summary>Turns <paramref name="from"/> towards <paramref name="to"/> by at most <paramref name="maxDegrees"/> (the goal itself when it is nearer).</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        var between = DegreesBetween(from, to);
        if (between <= maxDegrees || between == 0f) return Quaternion.Normalize(to);
        return Quaternion.Slerp(Quaternion.Normalize(from), Quaternion.Normalize(to), MathF.Max(maxDegrees, 0f) / between);
    }

    /// <summary>
    /// <paramref name="rotation"/> turned about its own axes by [x, y, z] degrees (in the order of
    /// <see cref="FromEulerDegrees"/>), as a ship banks and turns about itself whichever way it faces.
    /// </summary>
    public static Quaternion TurnedAboutOwnAxes(Quaternion rotation, Vec3 degrees) =>
        Quaternion.Normalize(Quaternion.Concatenate(FromEulerDegrees(degrees), rotation));
}
