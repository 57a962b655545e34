using Gemstride.Tools.ArtGen.Painting;

namespace Gemstride.Tools.ArtGen.Sheets;

/// <summary>
/// The level's living things: a floating log and a lily pad to stand on in the water, a cracked breakaway block, and
/// dark foliage (a fern, tall grass) that stands in front of the play.
/// </summary>
public static class WorldArt
{
    public static SheetBuilder Paint()
    {
        var s = SheetBuilder.Packed("world", 256);
        s.Add("log", 48, 12, c =>
        {
            c.Rect(4, 2, 40, 8, Palette.Brown[1]);
            c.Rect(4, 3, 40, 2, Palette.Brown[2]);
            for (var x = 10; x < 42; x += 9) c.Rect(x, 6, 4, 1, Palette.Brown[0]);
            c.Ellipse(44, 6, 3, 4, Palette.Brown[3]);
            c.Ring(44, 6, 1, 2, Palette.Brown[2]);
            c.Ellipse(4, 6, 3, 4, Palette.Brown[2]);
        });
        s.Add("lily_pad", 32, 8, c =>
        {
            c.Ellipse(16, 4, 15, 3.5f, Palette.Green[1]);
            c.Ellipse(16, 3.5f, 12, 2.5f, Palette.Green[2]);
            c.Polygon(Rgba.Clear, 16, 4, 20, 0, 24, 0);
            c.Circle(9, 2, 1.5f, Palette.Lila[2]);
            c.Set(9, 1, Palette.White);
        });
        s.Add("breakaway_block", 16, 16, c =>
        {
            c.Circle(8, 8, 7.5f, Palette.Grey[2]);
            c.Circle(7, 7, 5, Palette.Grey[3]);
            c.Line(8, 1, 6, 6, Palette.Grey[0]);
            c.Line(6, 6, 10, 9, Palette.Grey[0]);
            c.Line(10, 9, 8, 15, Palette.Grey[0]);
            c.Line(6, 6, 2, 9, Palette.Grey[0]);
        });
        s.Add("fern", 48, 40, c =>
        {
            // Fronds fanning out from the bottom centre, darker than the level so they read as nearer than the play.
            for (var k = -3; k <= 3; k++)
            {
                var tipX = 24 + k * 7;
                var tipY = 4 + Math.Abs(k) * 5;
                c.Line(24, 39, tipX, tipY, Palette.Green[0], 3);
                for (var t = 0.3f; t < 0.95f; t += 0.15f)
                {
                    var x = 24 + (tipX - 24) * t;
                    var y = 39 + (tipY - 39) * t;
                    c.Line(x, y, x - 4, y + 2, Palette.Green[1], 2);
                    c.Line(x, y, x + 4, y + 2, Palette.Green[1], 2);
                }
            }
        }, 0.5f, 0f, Finish.Outline);
        s.Add("tall_grass", 64, 24, c =>
        {
            for (var x = 2; x < 62; x += 3)
            {
                var height = 10 + (int)(Noise.At(x, 0, 7) * 13);
                var lean = (Noise.At(x, 1, 7) - 0.5f) * 8;
                c.Line(x, 23, x + lean, 23 - height, x % 2 == 0 ? Palette.Green[0] : Palette.Green[1], 2);
            }
        }, 0.5f, 0f, Finish.Outline);
        return s;
    }
}
