using Gemstride.Tools.ArtGen.Painting;

namespace Gemstride.Tools.ArtGen.Sheets;

/// <summary>Enemy ships, nose to the left (they come in from the right at the player): the cruiser, the fighter; the homing
/// missile along +x (it turns to its heading); the tailer (3 segment sizes) and the magnet.</summary>
public static class ShooterEnemyArt
{
    public static SheetBuilder Paint()
    {
        var s = SheetBuilder.Packed("shooter_enemies", 200);
        s.Add("cruiser", 32, 32, c =>
        {
            c.Polygon(Palette.Red[1], 2, 16, 24, 2, 30, 10, 30, 22, 24, 30);
            c.Polygon(Palette.Red[0], 2, 16, 20, 10, 20, 22);
            c.Rect(18, 6, 8, 3, Palette.Grey[2]);
            c.Rect(18, 23, 8, 3, Palette.Grey[2]);
            c.Ellipse(18, 16, 4, 3, Palette.Gold[2]);
        });
        s.Add("fighter", 24, 24, c =>
        {
            c.Polygon(Palette.Lila[1], 2, 12, 20, 2, 15, 12, 20, 22);
            c.Ellipse(12, 12, 4, 2.5f, Palette.Green[3]);
        });
        s.Add("missile", 16, 8, c =>
        {
            c.Rect(3, 2, 11, 4, Palette.Grey[3]);
            c.Polygon(Palette.Red[1], 13, 2, 13, 6, 16, 4);
            c.Rect(3, 0, 3, 8, Palette.Red[1]);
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
