using Gemstride.Tools.ArtGen.Painting;

namespace Gemstride.Tools.ArtGen.Sheets;

/// <summary>
/// The tank seen from above: the hull with its tracks rolling (4 frames) and the turret, as wide as the hull, in
/// 36 directions over its upper half, turret_0 pointing right and each next one 5° further counter-clockwise (the
/// tank shows one image every 5° of aim); the turret's pivot is its ring.
/// </summary>
public static class ShooterTankArt
{
    public static SheetBuilder Paint()
    {
        var s = SheetBuilder.Packed("shooter_tanks", 34 * 9 + 2);
        s.Strip("hull", 4, 32, 32, (c, i) =>
        {
            foreach (var x in new[] { 3, 23 })
            {
                c.Rect(x, 3, 6, 26, Palette.Grey[1]);
                for (var y = 3 + i * 2 % 4; y < 29; y += 4) c.Rect(x, y, 6, 1, Palette.Grey[0]);
            }
            c.Rect(9, 5, 14, 22, Palette.Green[1]);
            c.Rect(10, 6, 12, 2, Palette.Green[2]);
        });
        s.Strip("turret", 36, 32, 32, (c, i) => Turret.Draw(c, 16, 16, i * 5, barrel: 13, mount: 6, Palette.Green));
        return s;
    }
}
