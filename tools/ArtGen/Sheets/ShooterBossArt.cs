using Gemstride.Tools.ArtGen.Painting;

namespace Gemstride.Tools.ArtGen.Sheets;

/// <summary>
/// The boss: a 64 × 48 hull, its gun turning through 8 frames from pointing down-left to down-right, and the ring
/// gun in 36 frames over a full turn: ring_gun_k is shown at k × 10° of the ring and points outwards, at −k × 10°.
/// </summary>
public static class ShooterBossArt
{
    public static SheetBuilder Paint()
    {
        var s = SheetBuilder.Packed("shooter_boss", 26 * 11 + 2);
        s.Add("body", 64, 48, c =>
        {
            c.Polygon(Palette.Grey[2], 2, 14, 16, 2, 48, 2, 62, 14, 54, 40, 32, 46, 10, 40);
            c.Polygon(Palette.Lila[1], 16, 10, 48, 10, 42, 30, 22, 30);
            c.Ellipse(32, 20, 6, 5, Palette.Red[2]);
            c.Circle(30, 18, 1.5f, Palette.White);
            for (var x = 8; x < 60; x += 12) c.Rect(x, 34, 4, 3, Palette.Gold[2]);
        });
        s.Strip("gun", 8, 24, 24, (c, i) => Turret.Draw(c, 12, 12, -135 + i * 90 / 7f, barrel: 10, mount: 5, Palette.Red, 4));
        s.Strip("ring_gun", 36, 24, 24, (c, i) => Turret.Draw(c, 12, 12, -i * 10, barrel: 10, mount: 5, Palette.Red, 4));
        return s;
    }
}
