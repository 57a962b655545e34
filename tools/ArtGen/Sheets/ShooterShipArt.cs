using Gemstride.Tools.ArtGen.Painting;

namespace Gemstride.Tools.ArtGen.Sheets;

/// <summary>
/// The shooter's player ship, nose up, 24 × 24: banking frames bank_0 (hard left) to bank_4 (hard right),
/// bank_2 level; its shield (4 shimmer frames), bullets, the laser beam (a segment that repeats upward), its
/// glows, and the five pickups (shield, bullets, phaser, laser, nuke).
/// </summary>
public static class ShooterShipArt
{
    public static SheetBuilder Paint()
    {
        var s = SheetBuilder.Packed("shooter_ship", 34 * 5 + 2);
        s.Strip("bank", 5, 24, 24, (c, i) => Ship(c, i - 2));
        s.Strip("flame", 2, 8, 8, (c, i) => { c.Polygon(Palette.Gold[2], 1, 0, 7, 0, 4, 6 + i); c.Rect(3, 0, 2, 3 + i, Palette.White); }, 0.5f, 1f, Finish.None);
        s.Strip("shield", 4, 32, 32, (c, i) =>
        {
            c.Circle(16, 16, 15, Palette.Blue[3].WithAlpha(50));
            c.Ring(16, 16, 13.5f, 15, Palette.Blue[3].WithAlpha(170));
            var a = i * MathF.PI / 2;
            c.Circle(16 + MathF.Cos(a) * 12, 16 + MathF.Sin(a) * 12, 2, Palette.White.WithAlpha(200));
        }, finish: Finish.None);
        s.Add("bullet", 4, 8, c => { c.Rect(1, 0, 2, 8, Palette.Gold[2]); c.Rect(1, 0, 2, 2, Palette.White); }, finish: Finish.None);
        s.Add("bullet_phaser", 8, 8, c => { Shapes.Glow(c, 4, 4, 4, Palette.Green[3]); c.Circle(4, 4, 1.5f, Palette.White); }, finish: Finish.None);
        s.Add("enemy_bullet", 6, 6, c => { c.Circle(3, 3, 2.5f, Palette.Red[2]); c.Set(2, 2, Palette.White); }, finish: Finish.None);
        s.Add("laser_beam", 8, 16, c =>
        {
            c.Rect(0, 0, 8, 16, Palette.Red[1].WithAlpha(120));
            c.Rect(2, 0, 4, 16, Palette.Red[2]);
            c.Rect(3, 0, 2, 16, Palette.White);
        }, 0.5f, 0f, Finish.None);
        s.Add("laser_glow_start", 16, 16, c => { Shapes.Glow(c, 8, 8, 8, Palette.Red[2]); c.Circle(8, 8, 2.5f, Palette.White); }, finish: Finish.None);
        s.Add("laser_glow_end", 16, 16, c => { Shapes.Burst(c, 8, 8, 3, 7, 6, Palette.Red[2].WithAlpha(200)); c.Circle(8, 8, 2, Palette.White); }, finish: Finish.None);
        s.Add("glow", 16, 16, c => Shapes.Glow(c, 8, 8, 8, Palette.White), finish: Finish.None);
        (string Name, Rgba[] Ramp, string Letter)[] pickups =
            { ("shield", Palette.Blue, "S"), ("bullets", Palette.Gold, "B"), ("phaser", Palette.Green, "P"), ("laser", Palette.Red, "L"), ("nuke", Palette.Lila, "N") };
        foreach (var (name, ramp, letter) in pickups)
            s.Add("pickup_" + name, 16, 16, c =>
            {
                c.Circle(8, 8, 7, ramp[1]);
                c.Circle(8, 8, 5.5f, ramp[0]);
                PixelFont.Write(c, 7, 6, letter, Palette.White);
            });
        return s;
    }

    // Banking shows as the ship narrowing on the side it rolls away from and the cockpit sliding over.
    static void Ship(Canvas c, int bank)
    {
        var left = 2 + Math.Max(0, -bank) * 3;
        var right = 22 - Math.Max(0, bank) * 3;
        c.Polygon(Palette.Grey[2], 12, 1, left, 19, 12, 16, right, 19);
        c.Polygon(Palette.Grey[3], 12, 1, 9, 16, 12, 20, 15, 16);
        c.Rect(left, 17, 2, 4, Palette.Red[1]);
        c.Rect(right - 2, 17, 2, 4, Palette.Red[1]);
        c.Ellipse(12 + bank * 0.7f, 10, 1.7f, 3, Palette.Blue[3]);
        c.Rect(11, 20, 3, 2, Palette.Gold[2]);
    }
}
