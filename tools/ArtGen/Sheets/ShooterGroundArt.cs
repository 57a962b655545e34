using Gemstride.Tools.ArtGen.Painting;

namespace Gemstride.Tools.ArtGen.Sheets;

/// <summary>
/// The shooter's ground enemies and hazards, seen from above: the satellite gun turning (16 frames, 22.5°
/// apart from pointing right), mines (idle, armed 2), the rocket launcher with its hatch opening (4), its
/// rocket, the crusher (4 closing), the saucer (spin 4) and the spider (idle 2, tilt 2, rotating 4).
/// </summary>
public static class ShooterGroundArt
{
    public static SheetBuilder Paint()
    {
        var s = SheetBuilder.Packed("shooter_ground", 26 * 8 + 2);
        s.Strip("satellite_gun", 16, 24, 24, (c, i) =>
        {
            // A solar wing across the back of the mount turns with the gun.
            var a = i * 22.5f * MathF.PI / 180f;
            float bx = 12 - MathF.Cos(a) * 6, by = 12 + MathF.Sin(a) * 6, px = MathF.Sin(a) * 8, py = MathF.Cos(a) * 8;
            c.Line(bx - px, by - py, bx + px, by + py, Palette.Blue[2], 3);
            Turret.Draw(c, 12, 12, i * 22.5f, barrel: 10, mount: 5, Palette.Gold);
        });
        s.Add("mine_idle", 16, 16, c => Mine(c, false));
        s.Strip("mine_armed", 2, 16, 16, (c, i) => Mine(c, i == 0));
        s.Strip("launcher", 4, 24, 24, (c, i) =>
        {
            c.Rect(2, 2, 20, 20, Palette.Grey[2]);
            c.Rect(6, 6, 12, 12, Palette.Ink);
            c.Rect(7, 7, 10, 10, Palette.Grey[0]);
            c.Rect(10, 9, 4, 6, Palette.Red[1]);
            var open = i * 2; // the two hatch doors slide out to the sides
            c.Rect(6, 6, 6 - open, 12, Palette.Gold[1]);
            c.Rect(12 + open, 6, 6 - open, 12, Palette.Gold[1]);
        });
        // Along +x, as it flies once turned to its heading.
        s.Add("rocket", 16, 8, c =>
        {
            c.Rect(3, 2, 12, 4, Palette.Grey[4]);
            c.Polygon(Palette.Red[1], 14, 2, 14, 6, 17, 4);
            c.Rect(3, 0, 3, 8, Palette.Red[1]);
            c.Rect(0, 3, 3, 2, Palette.Gold[2]);
        });
        s.Strip("crusher", 4, 32, 32, (c, i) =>
        {
            var gap = 12 - i * 4;
            c.Rect(2, 0, 28, 14 - gap / 2, Palette.Grey[2]);
            c.Rect(2, 18 + gap / 2, 28, 14 - gap / 2, Palette.Grey[2]);
            for (var x = 4; x < 30; x += 5)
            {
                c.Polygon(Palette.Grey[3], x, 14 - gap / 2, x + 4, 14 - gap / 2, x + 2, 17 - gap / 2);
                c.Polygon(Palette.Grey[3], x, 18 + gap / 2, x + 4, 18 + gap / 2, x + 2, 15 + gap / 2);
            }
        });
        s.Strip("saucer", 4, 24, 16, (c, i) =>
        {
            c.Ellipse(12, 10, 11, 4, Palette.Grey[2]);
            c.Ellipse(12, 6, 5, 4, Palette.Blue[3]);
            for (var k = 0; k < 3; k++) c.Set(4 + (k * 8 + i * 2) % 16, 11, Palette.Gold[3]);
        });
        s.Strip("spider_idle", 2, 24, 24, (c, i) => Spider(c, 0, i));
        s.Strip("spider_tilt", 2, 24, 24, (c, i) => Spider(c, i == 0 ? -1 : 1, 0));
        s.Strip("spider_rotating", 4, 24, 24, (c, i) => { var body = new Canvas(24, 24); Spider(body, 0, 0); body.Shade(); c.Draw(body.Rotated(i * 90 / 4f), 0, 0); });
        return s;
    }

    static void Mine(Canvas c, bool lit)
    {
        for (var k = 0; k < 8; k++)
        {
            var a = k * MathF.PI / 4;
            c.Line(8, 8, 8 + MathF.Cos(a) * 7, 8 + MathF.Sin(a) * 7, Palette.Grey[3]);
        }
        c.Circle(8, 8, 4.5f, Palette.Grey[1]);
        c.Circle(8, 8, 1.8f, lit ? Palette.Red[2] : Palette.Red[0]);
    }

    static void Spider(Canvas c, int tilt, int step)
    {
        for (var k = 0; k < 4; k++)
        {
            var y = 5 + k * 4;
            var reach = (k + step) % 2 == 0 ? 9 : 8;
            c.Line(12, y + 1, 12 - reach, y - 2 + k, Palette.Grey[1]);
            c.Line(12, y + 1, 12 + reach, y - 2 + k, Palette.Grey[1]);
        }
        c.Ellipse(12 + tilt * 2, 12, 5, 7, Palette.Lila[0]);
        c.Ellipse(12 + tilt * 2, 10, 3, 3, Palette.Lila[1]);
        c.Set(11 + tilt * 3, 6, Palette.Red[2]);
        c.Set(13 + tilt * 3, 6, Palette.Red[2]);
    }
}
