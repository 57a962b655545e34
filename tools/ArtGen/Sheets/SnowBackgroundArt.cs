using Gemstride.Tools.ArtGen.Painting;
using static Gemstride.Tools.ArtGen.Sheets.BackgroundArt;

namespace Gemstride.Tools.ArtGen.Sheets;

/// <summary>
/// Frostpeak's three parallax layers, the size of the forest's and wrapping the same way: a night sky with stars and
/// the moon over far white peaks, snowy pines on the slopes between, and snowdrifts with rocks close by.
/// </summary>
public static class SnowBackgroundArt
{
    public static SheetBuilder PaintFar()
    {
        var s = SheetBuilder.Packed("background_snow_far", W + 2);
        s.Add("far", W, 180, c =>
        {
            Sky(c, Palette.Slate[0], Palette.Blue[0], Palette.Slate[1], Palette.Slate[2]);
            for (var y = 0; y < 110; y++)
                for (var x = 0; x < W; x++)
                {
                    var n = Noise.At(x, y, 21);
                    if (n > 0.996f) c.Set(x, y, Palette.White);
                    else if (n > 0.99f) c.Set(x, y, Palette.Snow[0]);
                }
            // A few bright stars with a cross of light.
            foreach (var (x, y) in new[] { (40, 20), (150, 44), (205, 14), (290, 70), (96, 82) })
            {
                c.Set(x, y, Palette.White);
                foreach (var (dx, dy) in new[] { (-1, 0), (1, 0), (0, -1), (0, 1) }) c.Set(x + dx, y + dy, Palette.Snow[0]);
            }
            Moon(c, 248, 40, 14);
            Peaks(c, baseY: 150, height: 80, teeth: 5, seed: 1, body: Palette.Slate[2], shade: Palette.Slate[1]);
            Peaks(c, baseY: 165, height: 48, teeth: 8, seed: 2, body: Palette.Slate[1], shade: Palette.Slate[0]);
        }, 0.5f, 0f, Finish.None);
        return s;
    }

    public static SheetBuilder PaintMid()
    {
        var s = SheetBuilder.Packed("background_snow_mid", W + 2);
        s.Add("mid", W, 120, c =>
        {
            PineSlope(c, seed: 21, Palette.Snow[0], Palette.Snow[1], Palette.Ink, Palette.Slate[0], Palette.Slate[1], ground: Palette.Snow[0], snow: Palette.Snow[1]);
        }, 0.5f, 0f, Finish.None);
        return s;
    }

    public static SheetBuilder PaintNear()
    {
        var s = SheetBuilder.Packed("background_snow_near", W + 2);
        s.Add("near", W, 64, c =>
        {
            // Rocks poking out of rounded drifts, repeated a width to each side so the strip wraps.
            for (var i = 0; i < 10; i++)
            {
                var x = i * 32 + (int)(Noise.At(i, 0, 23) * 10);
                var r = 8 + Noise.At(i, 1, 23) * 6;
                foreach (var dx in new[] { -W, 0, W })
                {
                    if (i % 3 == 0)
                    {
                        c.Polygon(Palette.Slate[1], x + dx - r, 60, x + dx - r * 0.3f, 60 - r * 2.2f, x + dx + r * 0.8f, 60);
                        c.Line(x + dx - r + 2, 59, x + dx - r * 0.3f, 62 - r * 2.2f, Palette.Slate[2], 2);
                    }
                    c.Ellipse(x + dx + 10, 64 - r * 0.5f, r * 2.2f, r, Palette.Snow[0]);
                    c.Ellipse(x + dx + 7, 63 - r * 0.7f, r * 1.4f, r * 0.5f, Palette.Snow[1]);
                }
            }
            c.Rect(0, 56, W, 8, Palette.Snow[0]);
            c.Outline();
            for (var x = 0; x < W; x++) c.Set(x, 63, Palette.Snow[0]);
        }, 0.5f, 0f, Finish.None);
        return s;
    }

    static void Moon(Canvas c, int x, int y, int r)
    {
        // A dithered halo, then the disc lit from the upper right, with a few dim seas.
        for (var dy = -r - 6; dy <= r + 6; dy++)
            for (var dx = -r - 6; dx <= r + 6; dx++)
            {
                var d = dx * dx + dy * dy;
                if (d > (r + 2) * (r + 2) && d <= (r + 6) * (r + 6) && ((dx + dy) & 1) == 0) c.Set(x + dx, y + dy, Palette.Slate[2]);
            }
        c.Circle(x, y, r, Palette.Snow[2]);
        c.Circle(x + 4, y - 2, r * 0.9f, Palette.White);
        c.Circle(x - 5, y + 3, 3, Palette.Snow[1]);
        c.Circle(x + 3, y + 7, 2, Palette.Snow[1]);
        c.Circle(x + 6, y - 6, 1.5f, Palette.Snow[1]);
    }

    // A saw of mountain peaks (whole teeth across the width, so the band wraps) with white caps above a ragged snow
    // line, the faces to the right of each summit in shade.
    static void Peaks(Canvas c, int baseY, int height, int teeth, int seed, Rgba body, Rgba shade)
    {
        var period = (float)W / teeth;
        for (var x = 0; x < W; x++)
        {
            var along = x / period;
            var tooth = (int)along;
            var t = along - tooth; // 0 … 1 across one tooth
            var peak = 0.6f + 0.4f * Noise.At(tooth, seed, 24);
            var rise = 1 - MathF.Abs(t - 0.5f) * 2;
            var top = baseY - (int)(height * peak * rise);
            var snowLine = top + 6 + (int)(Noise.At(x, seed, 25) * 4) + (int)(height * peak * 0.25f * rise);
            for (var y = Math.Max(0, top); y < c.Height; y++)
            {
                var inShade = t > 0.5f;
                var colour = y < snowLine ? (inShade ? Palette.Snow[0] : Palette.Snow[2]) : inShade ? shade : body;
                c.Set(x, y, colour);
            }
        }
    }
}
