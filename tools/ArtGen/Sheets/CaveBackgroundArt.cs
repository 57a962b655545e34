using Gemstride.Tools.ArtGen.Painting;
using static Gemstride.Tools.ArtGen.Sheets.BackgroundArt;

namespace Gemstride.Tools.ArtGen.Sheets;

/// <summary>
/// The Sunken Caves' three parallax layers, the size of the forest's and wrapping the same way: a dark cavern far
/// away with glowing crystals under a ceiling of stalactites, the drowned temple's broken columns between, and
/// stalagmites close by.
/// </summary>
public static class CaveBackgroundArt
{
    public static SheetBuilder PaintFar()
    {
        var s = SheetBuilder.Packed("background_caves_far", W + 2);
        s.Add("far", W, 180, c =>
        {
            Sky(c, Palette.Ink, Palette.Slate[0], Palette.Grey[0], Palette.Teal[0]);
            Hills(c, bottom: 180, baseY: 118, height: 44, body: Palette.Slate[0], lit: Palette.Slate[1], periods: new[] { 2, 5, 9 }, seed: 4, snow: false);
            Hills(c, bottom: 180, baseY: 146, height: 22, body: Palette.Grey[0], lit: Palette.Slate[1], periods: new[] { 3, 8 }, seed: 5, snow: false);
            // The ceiling: a ragged band of rock at the top with long stalactites hanging from it.
            for (var x = 0; x < W; x++)
            {
                var low = 10 + (int)(6 * MathF.Sin(x * 2 * MathF.PI * 3 / W) + 3 * MathF.Sin(x * 2 * MathF.PI * 7 / W + 1));
                c.Rect(x, 0, 1, low, Palette.Grey[0]);
                c.Set(x, low, Palette.Slate[1]);
            }
            for (var i = 0; i < 16; i++)
                Spike(c, i * 20 + (int)(Noise.At(i, 0, 11) * 10), 8, 4 + Noise.At(i, 1, 11) * 4, 20 + Noise.At(i, 2, 11) * 50, Palette.Grey[0], Palette.Slate[1]);
            // Crystals glowing in the dark, teal and lila, each in a dithered halo, all clear of the picture's sides.
            for (var i = 0; i < 7; i++)
            {
                var x = 24 + i * 44 + (int)(Noise.At(i, 3, 11) * 8);
                var y = 120 + (int)(Noise.At(i, 4, 11) * 40);
                var ramp = i % 3 == 1 ? Palette.Lila : Palette.Teal;
                Glow(c, x, y - 4, 10, ramp[0]);
                Crystal(c, x, y, 3 + (int)(Noise.At(i, 5, 11) * 3), ramp[1], ramp[2]);
            }
        }, 0.5f, 0f, Finish.None);
        return s;
    }

    public static SheetBuilder PaintMid()
    {
        var s = SheetBuilder.Packed("background_caves_mid", W + 2);
        s.Add("mid", W, 120, c =>
        {
            Hills(c, bottom: 120, baseY: 96, height: 12, body: Palette.Slate[0], lit: Palette.Slate[1], periods: new[] { 2, 5 }, seed: 6, snow: false);
            // The drowned temple: an arch, and columns, some whole under their capitals, some broken off.
            c.Ring(56, 30, 22, 28, Palette.Slate[1]);
            c.Ring(56, 30, 22, 23, Palette.Slate[0]);
            c.Rect(28, 31, 57, 30, Rgba.Clear);
            for (var i = 0; i < 5; i++)
            {
                var x = 24 + i * 64;
                var broken = i % 2 == 1;
                var top = broken ? 40 + (int)(Noise.At(i, 0, 12) * 30) : 12;
                Column(c, x, top, foot: 104, broken);
            }
            Crystal(c, 120, 100, 4, Palette.Teal[1], Palette.Teal[2]);
            Crystal(c, 250, 102, 3, Palette.Lila[0], Palette.Lila[1]);
        }, 0.5f, 0f, Finish.None);
        return s;
    }

    public static SheetBuilder PaintNear()
    {
        var s = SheetBuilder.Packed("background_caves_near", W + 2);
        s.Add("near", W, 64, c =>
        {
            // Stalagmites and boulders, repeated a width to each side so the strip wraps.
            for (var i = 0; i < 12; i++)
            {
                var x = i * 27 + (int)(Noise.At(i, 0, 13) * 10);
                var h = 24 + Noise.At(i, 1, 13) * 34;
                var half = 6 + Noise.At(i, 2, 13) * 6;
                foreach (var dx in new[] { -W, 0, W })
                {
                    c.Polygon(Palette.Grey[0], x + dx - half, 64, x + dx, 64 - h, x + dx + half, 64);
                    c.Line(x + dx - half + 2, 63, x + dx - 1, 66 - h, Palette.Grey[1], 2);
                    c.Circle(x + dx + 13, 60, 6 + Noise.At(i, 3, 13) * 4, Palette.Grey[0]);
                    c.Set(x + dx + 10, 55, Palette.Grey[1]);
                }
            }
            c.Rect(0, 58, W, 6, Palette.Grey[0]);
            c.Outline();
            for (var x = 0; x < W; x++) c.Set(x, 63, Palette.Grey[0]);
            for (var i = 0; i < 5; i++) c.Set(30 + i * 64, 58, Palette.Teal[3]);
        }, 0.5f, 0f, Finish.None);
        return s;
    }

    // A point hanging down (or standing up, for a negative length) from (x, y), lit on its left side.
    static void Spike(Canvas c, int x, int y, float half, float length, Rgba body, Rgba lit)
    {
        c.Polygon(body, x - half, y, x, y + length, x + half, y);
        c.Line(x - half + 1, y, x - 1, y + length - 2, lit);
    }

    static void Glow(Canvas c, int x, int y, int r, Rgba colour)
    {
        for (var dy = -r; dy <= r; dy++)
            for (var dx = -r; dx <= r; dx++)
            {
                var d = dx * dx + dy * dy;
                if (d > r * r || ((x + dx + y + dy) & 1) != 0 && d > r * r / 4) continue;
                c.Set(x + dx, y + dy, colour);
            }
    }

    // Three shards fanning up from (x, y), the middle one tallest, each with a light edge.
    static void Crystal(Canvas c, int x, int y, int size, Rgba body, Rgba light)
    {
        for (var k = -1; k <= 1; k++)
        {
            var tall = size * (k == 0 ? 4 : 2.5f);
            var tipX = x + k * size * 1.2f;
            c.Polygon(body, x + k * size - size * 0.6f, y, tipX, y - tall, x + k * size + size * 0.6f, y);
            c.Line(tipX, y - tall + 1, x + k * size, y - 1, light);
        }
    }

    static void Column(Canvas c, int x, int top, int foot, bool broken)
    {
        c.Rect(x - 7, top, 14, foot - top, Palette.Slate[1]);
        c.Rect(x - 7, top, 3, foot - top, Palette.Slate[2]);
        for (var flute = x - 2; flute < x + 6; flute += 4) c.Rect(flute, top + 4, 1, foot - top - 8, Palette.Slate[0]);
        c.Rect(x - 10, foot - 6, 20, 6, Palette.Slate[1]);
        c.Rect(x - 10, foot - 6, 20, 1, Palette.Slate[2]);
        if (broken)
        {
            // A jagged break: notches bitten out of the top.
            for (var dx = -7; dx < 7; dx++) c.Rect(x + dx, top, 1, (int)(Noise.At(x + dx, top, 14) * 6), Rgba.Clear);
            c.Polygon(Palette.Slate[1], x + 9, foot, x + 15, foot - 5, x + 21, foot);
        }
        else
        {
            c.Rect(x - 10, top - 4, 20, 5, Palette.Slate[1]);
            c.Rect(x - 10, top - 4, 20, 1, Palette.Slate[2]);
        }
    }
}
