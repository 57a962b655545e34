using Gemstride.Tools.ArtGen.Painting;

namespace Gemstride.Tools.ArtGen.Sheets;

/// <summary>
/// The shooter's player ship, seen from the side with its nose along +x, 24 × 24: banking frames bank_0 (full
/// climb, nose up) to bank_4 (full dive), bank_2 level; its exhaust flame (behind it, pivot at the nozzle), its
/// shield (4 shimmer frames), bullets flying along +x, the laser beam (drawn from its source end, the pivot, along
/// +x, stretched to the target), its glows, and the five pickups (shield, bullets, phaser, laser, nuke).
/// </summary>
public static class ShooterShipArt
{
    public static SheetBuilder Paint()
    {
        var s = SheetBuilder.Packed("shooter_ship", 34 * 5 + 2);
        var level = new Canvas(24, 24);
        Ship(level);
        s.Strip("bank", 5, 24, 24, (c, i) => c.Draw(level.Rotated((2 - i) * 14), 0, 0));
        s.Strip("flame", 2, 8, 8, (c, i) => { c.Polygon(Palette.Gold[2], 8, 1, 8, 7, 1 - i, 4); c.Rect(4 - i, 3, 4 + i, 2, Palette.White); }, 1f, 0.5f, Finish.None);
        s.Strip("shield", 4, 32, 32, (c, i) =>
        {
            c.Circle(16, 16, 15, Palette.Blue[3].WithAlpha(50));
            c.Ring(16, 16, 13.5f, 15, Palette.Blue[3].WithAlpha(170));
            var a = i * MathF.PI / 2;
            c.Circle(16 + MathF.Cos(a) * 12, 16 + MathF.Sin(a) * 12, 2, Palette.White.WithAlpha(200));
        }, finish: Finish.None);
        s.Add("bullet", 8, 4, c => { c.Rect(0, 1, 8, 2, Palette.Gold[2]); c.Rect(6, 1, 2, 2, Palette.White); }, finish: Finish.None);
        s.Add("bullet_phaser", 8, 8, c => { Shapes.Glow(c, 4, 4, 4, Palette.Green[3]); c.Circle(4, 4, 1.5f, Palette.White); }, finish: Finish.None);
        s.Add("enemy_bullet", 6, 6, c => { c.Circle(3, 3, 2.5f, Palette.Red[2]); c.Set(2, 2, Palette.White); }, finish: Finish.None);
        s.Add("laser_beam", 16, 8, c =>
        {
            c.Rect(0, 0, 16, 8, Palette.Red[1].WithAlpha(120));
            c.Rect(0, 2, 16, 4, Palette.Red[2]);
            c.Rect(0, 3, 16, 2, Palette.White);
        }, 0f, 0.5f, Finish.None);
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

    // The level ship, nose to the right: a hull with a swept wing under it, the cockpit forward and the nozzle behind.
    static void Ship(Canvas c)
    {
        c.Polygon(Palette.Grey[2], 23, 12, 3, 7, 5, 12, 3, 16);
        c.Polygon(Palette.Grey[3], 23, 12, 8, 10, 6, 12, 8, 14);
        c.Polygon(Palette.Red[1], 13, 13, 5, 21, 9, 14);
        c.Polygon(Palette.Red[1], 12, 11, 5, 4, 9, 10);
        c.Ellipse(15, 11, 3, 1.6f, Palette.Blue[3]);
        c.Rect(1, 11, 3, 3, Palette.Gold[2]);
    }
}
