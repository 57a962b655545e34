using Gemstride.Tools.ArtGen.Painting;

namespace Gemstride.Tools.ArtGen.Sheets;

/// <summary>
/// Three parallax layers, each one picture 320 pixels wide that repeats seamlessly sideways (every wave in
/// it has a whole number of periods across the width); pivot at the bottom centre. The later worlds' layers are
/// painted at the same size with the shapes kept here.
/// </summary>
public static class BackgroundArt
{
    /// <summary>Width of every layer's picture, in pixels: three of them side by side cover a level of 180 tiles.</summary>
    public const int W = 320;

    public static SheetBuilder PaintFar()
    {
        var s = SheetBuilder.Packed("background_far", W + 2);
        s.Add("far", W, 180, c =>
        {
            Sky(c, Palette.Blue[1], Palette.Blue[2], Palette.Blue[3], Palette.Grey[4]);
            Hills(c, bottom: 180, baseY: 110, height: 50, body: Palette.Lila[0], lit: Palette.Lila[1], periods: new[] { 2, 5, 11 }, seed: 1, snow: true);
            Hills(c, bottom: 180, baseY: 138, height: 26, body: Palette.Blue[0], lit: Palette.Lila[0], periods: new[] { 3, 7 }, seed: 2, snow: false);
            for (var i = 0; i < 3; i++) Cloud(c, 40 + i * 110, 24 + i * 13 % 30, 9 + i * 2);
        }, 0.5f, 0f, Finish.None);
        return s;
    }

    public static SheetBuilder PaintMid()
    {
        var s = SheetBuilder.Packed("background_mid", W + 2);
        s.Add("mid", W, 120, c =>
        {
            PineSlope(c, seed: 3, Palette.Green[1], Palette.Green[2], Palette.Brown[0], Palette.Green[0], Palette.Green[1], ground: Palette.Green[0]);
        }, 0.5f, 0f, Finish.None);
        return s;
    }

    public static SheetBuilder PaintNear()
    {
        var s = SheetBuilder.Packed("background_near", W + 2);
        s.Add("near", W, 64, c =>
        {
            // Bushes: overlapping round clumps, periodic in x so the strip wraps.
            for (var i = 0; i < 16; i++)
            {
                var x = i * 20 + (int)(Noise.At(i, 0, 6) * 8);
                var r = 10 + Noise.At(i, 1, 6) * 8;
                foreach (var dx in new[] { -W, 0, W })
                {
                    c.Circle(x + dx, 64 - r * 0.6f, r, Palette.Green[1]);
                    c.Circle(x + dx - r * 0.3f, 64 - r * 0.8f, r * 0.55f, Palette.Green[2]);
                    c.Set(x + dx - (int)(r * 0.4f), 64 - (int)(r * 1.1f), Palette.Green[3]);
                }
            }
            c.Rect(0, 56, W, 8, Palette.Green[0]);
            for (var x = 0; x < W; x += 3) c.Rect(x, 50 + (int)(Noise.At(x, 3, 6) * 6), 1, 8, Palette.Green[0]);
            c.Outline();
            for (var x = 0; x < W; x++) { c.Set(x, 63, Palette.Green[0]); }
        }, 0.5f, 0f, Finish.None);
        return s;
    }

    /// <summary>Bands of sky 36 rows each from the top (the last one down to the bottom), dithered where two bands meet.</summary>
    public static void Sky(Canvas c, params Rgba[] bands)
    {
        var last = bands.Length - 1;
        for (var y = 0; y < c.Height; y++)
        {
            var band = Math.Min(last, y / 36);
            var next = Math.Min(last, band + 1);
            for (var x = 0; x < c.Width; x++)
                c.Set(x, y, y % 36 > 30 && ((x + y) & 1) == 0 ? bands[next] : bands[band]);
        }
    }

    /// <summary>
    /// The middle layer's wooded slope: lit hills (<paramref name="seed"/> shapes them and the pines after it), a row of
    /// pines of three tiers, dark and lit on their left flank (with snow on each tier when <paramref name="snow"/> is
    /// given), on a band of <paramref name="ground"/> at the bottom.
    /// </summary>
    public static void PineSlope(Canvas c, int seed, Rgba hill, Rgba hillLit, Rgba trunk, Rgba needles, Rgba lit, Rgba ground, Rgba? snow = null)
    {
        Hills(c, bottom: 120, baseY: 60, height: 30, body: hill, lit: hillLit, periods: new[] { 2, 4 }, seed: seed, snow: false);
        for (var x = 10; x < W; x += 20)
        {
            var height = 30 + (int)(Noise.At(x, 1, seed + 1) * 16);
            var foot = 98 - (int)(Noise.At(x, 2, seed + 1) * 6);
            c.Rect(x - 1, foot - 8, 2, 10, trunk);
            for (var tier = 0; tier < 3; tier++)
            {
                var bottom = foot - 6 - tier * height / 4;
                var half = 8 - tier * 2;
                c.Polygon(needles, x - half, bottom, x, bottom - height / 2.5f, x + half, bottom);
                c.Line(x - half + 1, bottom - 1, x - 1, bottom - height / 2.5f + 2, lit);
                if (snow is not { } white) continue;
                c.Rect(x - half + 1, bottom - 1, half * 2 - 1, 1, white);
                c.Rect(x - half / 2, bottom - 2, half, 1, white);
            }
        }
        c.Rect(0, 96, W, 24, ground);
        c.Dither(0, 94, W, 2, ground, Rgba.Clear);
    }

    /// <summary>A band of hills from sine waves of whole periods across the width, so the band wraps; a snow line on the highest tops.</summary>
    public static void Hills(Canvas c, int bottom, int baseY, int height, Rgba body, Rgba lit, int[] periods, int seed, bool snow)
    {
        for (var x = 0; x < W; x++)
        {
            var h = 0f;
            foreach (var p in periods) h += MathF.Sin(x * 2 * MathF.PI * p / W + seed * p) / p;
            var top = baseY - (int)(h * height * 0.9f) - height / 3;
            for (var y = Math.Max(0, top); y < bottom; y++) c.Set(x, y, body);
            // The slopes facing the light (rising to the right) catch a brighter band.
            var rising = 0f;
            foreach (var p in periods) rising += MathF.Cos(x * 2 * MathF.PI * p / W + seed * p);
            if (rising > 0) c.Rect(x, Math.Max(0, top), 1, 4, lit);
            if (snow && top < baseY - height * 0.55f) c.Rect(x, Math.Max(0, top), 1, 3, Palette.Grey[4]);
        }
    }

    static void Cloud(Canvas c, int x, int y, int r)
    {
        c.Ellipse(x, y, r * 1.8f, r * 0.7f, Palette.Grey[3]);
        c.Ellipse(x - r * 0.5f, y - r * 0.4f, r, r * 0.7f, Palette.Grey[4]);
        c.Ellipse(x + r * 0.6f, y - r * 0.2f, r * 0.8f, r * 0.6f, Palette.Grey[4]);
    }
}
