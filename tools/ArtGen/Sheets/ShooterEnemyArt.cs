using Gemstride.Tools.ArtGen.Painting;

namespace Gemstride.Tools.ArtGen.Sheets;

/// <summary>Enemy ships, nose down (they come at the player): the cruiser, the fighter, the homing missile, the tailer (3 segment sizes) and the magnet.</summary>
public static class ShooterEnemyArt
{
    public static SheetBuilder Paint()
    {
        var s = SheetBuilder.Packed("shooter_enemies", 200);
        s.Add("cruiser", 32, 32, c =>
        {
            c.Polygon(Palette.Red[1], 16, 30, 2, 8, 10, 2, 22, 2, 30, 8);
            c.Polygon(Palette.Red[0], 16, 30, 10, 12, 22, 12);
            c.Rect(6, 6, 3, 8, Palette.Grey[2]);
            c.Rect(23, 6, 3, 8, Palette.Grey[2]);
            c.Ellipse(16, 14, 3, 4, Palette.Gold[2]);
        });
        s.Add("fighter", 24, 24, c =>
        {
            c.Polygon(Palette.Lila[1], 12, 22, 2, 4, 12, 9, 22, 4);
            c.Ellipse(12, 12, 2.5f, 4, Palette.Green[3]);
        });
        s.Add("missile", 8, 16, c =>
        {
            c.Rect(2, 2, 4, 11, Palette.Grey[3]);
            c.Polygon(Palette.Red[1], 2, 13, 6, 13, 4, 16);
            c.Rect(0, 2, 8, 3, Palette.Red[1]);
        });
        for (var k = 0; k < 3; k++)
        {
            var r = 6 - k * 1.5f;
            s.Add($"tailer_segment{k}", 16, 16, c => { c.Circle(8, 8, r, Palette.Green[1]); c.Circle(8, 8, r * 0.45f, Palette.Gold[2]); });
        }
        s.Add("magnet", 24, 24, c =>
        {
            c.Ring(12, 10, 4, 9, Palette.Red[1]);
            c.Rect(3, 10, 18, 12, Rgba.Clear);
            c.Rect(3, 10, 5, 8, Palette.Red[1]);
            c.Rect(16, 10, 5, 8, Palette.Red[1]);
            c.Rect(3, 18, 5, 3, Palette.Grey[3]);
            c.Rect(16, 18, 5, 3, Palette.Grey[3]);
        });
        return s;
    }
}
