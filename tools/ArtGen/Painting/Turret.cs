namespace Gemstride.Tools.ArtGen.Painting;

/// <summary>
/// A gun seen from above, painted afresh at each angle rather than by turning a picture, so every direction
/// keeps clean pixel edges: a barrel with a muzzle, on a round mount.
/// </summary>
public static class Turret
{
    /// <summary>Angle in degrees, counter-clockwise on screen, 0 = pointing right.</summary>
    public static void Draw(Canvas c, float cx, float cy, float degrees, float barrel, float mount, Rgba[] body, int thickness = 3)
    {
        var a = degrees * MathF.PI / 180f;
        float dx = MathF.Cos(a), dy = -MathF.Sin(a);
        c.Line(cx, cy, cx + dx * barrel, cy + dy * barrel, Palette.Grey[2], thickness);
        c.Line(cx + dx * (barrel - 1), cy + dy * (barrel - 1), cx + dx * barrel, cy + dy * barrel, Palette.Grey[3], thickness + 1);
        c.Circle(cx, cy, mount, body[1]);
        c.Circle(cx - mount * 0.25f, cy - mount * 0.25f, mount * 0.45f, body[^1]);
    }
}
