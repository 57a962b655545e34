namespace Gemstride.Tools.ArtGen.Painting;

/// <summary>Shapes the game paints in many places: gems, stars, sparkles, bubbles, glows.</summary>
public static class Shapes
{
    /// <summary>A cut gem: a crown above a point, lit facets on the left, a white glint.</summary>
    public static void Gem(Canvas c, float cx, float cy, float r, Rgba[] ramp)
    {
        c.Polygon(ramp[1], cx - r, cy - r * 0.3f, cx - r * 0.5f, cy - r, cx + r * 0.5f, cy - r, cx + r, cy - r * 0.3f, cx, cy + r);
        c.Polygon(ramp[^1], cx - r * 0.5f, cy - r, cx, cy - r, cx - r * 0.2f, cy - r * 0.3f, cx - r, cy - r * 0.3f);
        c.Polygon(ramp[0], cx + r * 0.2f, cy - r * 0.3f, cx + r, cy - r * 0.3f, cx, cy + r);
        c.Set((int)(cx - r * 0.45f), (int)(cy - r * 0.65f), Palette.White);
    }

    /// <summary>A five-pointed star, point up.</summary>
    public static void Star(Canvas c, float cx, float cy, float r, Rgba color, float inner = 0.45f)
    {
        var xy = new float[20];
        for (var i = 0; i < 10; i++)
        {
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            var rr = i % 2 == 0 ? r : r * inner;
            xy[i * 2] = cx + MathF.Cos(a) * rr;
            xy[i * 2 + 1] = cy + MathF.Sin(a) * rr;
        }
        c.Polygon(color, xy);
    }

    /// <summary>A four-pointed twinkle (plus sign with a bright centre).</summary>
    public static void Twinkle(Canvas c, int cx, int cy, int arm, Rgba color)
    {
        c.Rect(cx - arm, cy, arm * 2 + 1, 1, color);
        c.Rect(cx, cy - arm, 1, arm * 2 + 1, color);
        c.Set(cx, cy, Palette.White);
    }

    /// <summary>A soft round glow: alpha falls from the centre to the rim.</summary>
    public static void Glow(Canvas c, float cx, float cy, float r, Rgba color, int peakAlpha = 255)
    {
        for (var j = (int)(cy - r - 1); j <= (int)(cy + r + 1); j++)
            for (var i = (int)(cx - r - 1); i <= (int)(cx + r + 1); i++)
            {
                float dx = i + 0.5f - cx, dy = j + 0.5f - cy, d = MathF.Sqrt(dx * dx + dy * dy) / r;
                if (d < 1) c.Blend(i, j, color.WithAlpha((int)(peakAlpha * (1 - d) * (1 - d))));
            }
    }

    /// <summary>A bubble: a thin ring with a glint.</summary>
    public static void Bubble(Canvas c, float cx, float cy, float r)
    {
        c.Ring(cx, cy, r - 1, r, Palette.Blue[3]);
        c.Set((int)(cx - r * 0.4f), (int)(cy - r * 0.4f), Palette.White);
    }

    /// <summary>A burst of <paramref name="rays"/> spikes around a centre (impacts, explosions, flashes).</summary>
    public static void Burst(Canvas c, float cx, float cy, float inner, float outer, int rays, Rgba color, float turn = 0)
    {
        var xy = new float[rays * 4];
        for (var i = 0; i < rays * 2; i++)
        {
            var a = turn + i * MathF.PI / rays;
            var r = i % 2 == 0 ? outer : inner;
            xy[i * 2] = cx + MathF.Cos(a) * r;
            xy[i * 2 + 1] = cy + MathF.Sin(a) * r;
        }
        c.Polygon(color, xy);
    }
}
