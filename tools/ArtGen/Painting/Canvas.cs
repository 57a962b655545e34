namespace Gemstride.Tools.ArtGen.Painting;

/// <summary>
/// A rectangle of pixels to paint on, origin at the top-left, y down. Shapes are filled solid; the shading
/// and outline passes run afterwards over whatever was painted, so painters only think in flat colours.
/// </summary>
public sealed class Canvas
{
    readonly Rgba[] _pixels;

    public Canvas(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a canvas needs a positive size");
        Width = width;
        Height = height;
        _pixels = new Rgba[width * height];
    }

    public int Width { get; }
    public int Height { get; }

    public bool Inside(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height;

    public Rgba Get(int x, int y) => Inside(x, y) ? _pixels[y * Width + x] : Rgba.Clear;

    public void Set(int x, int y, Rgba c)
    {
        if (Inside(x, y)) _pixels[y * Width + x] = c;
    }

    /// <summary>Paints over with alpha blending (a half-transparent glow over a sprite).</summary>
    public void Blend(int x, int y, Rgba c)
    {
        if (!Inside(x, y) || c.A == 0) return;
        var d = Get(x, y);
        if (c.A == 255 || d.A == 0) { Set(x, y, c); return; }
        float a = c.A / 255f, da = d.A / 255f, oa = a + da * (1 - a);
        byte Mix(byte s, byte t) => (byte)Math.Round((s * a + t * da * (1 - a)) / oa);
        Set(x, y, new Rgba(Mix(c.R, d.R), Mix(c.G, d.G), Mix(c.B, d.B), (byte)Math.Round(oa * 255)));
    }

    public void Rect(int x, int y, int w, int h, Rgba c)
    {
        for (var j = y; j < y + h; j++)
            for (var i = x; i < x + w; i++) Set(i, j, c);
    }

    /// <summary>A filled ellipse around (cx, cy) with radii in pixels; half-pixel centres give even sizes.</summary>
    public void Ellipse(float cx, float cy, float rx, float ry, Rgba c)
    {
        for (var j = (int)MathF.Floor(cy - ry); j <= (int)MathF.Ceiling(cy + ry); j++)
            for (var i = (int)MathF.Floor(cx - rx); i <= (int)MathF.Ceiling(cx + rx); i++)
            {
                float dx = (i + 0.5f - cx) / rx, dy = (j + 0.5f - cy) / ry;
                if (dx * dx + dy * dy <= 1f) Set(i, j, c);
            }
    }

    public void Circle(float cx, float cy, float r, Rgba c) => Ellipse(cx, cy, r, r, c);

    /// <summary>A ring between radii <paramref name="inner"/> and <paramref name="outer"/>.</summary>
    public void Ring(float cx, float cy, float inner, float outer, Rgba c)
    {
        for (var j = (int)(cy - outer - 1); j <= (int)(cy + outer + 1); j++)
            for (var i = (int)(cx - outer - 1); i <= (int)(cx + outer + 1); i++)
            {
                float dx = i + 0.5f - cx, dy = j + 0.5f - cy, d = MathF.Sqrt(dx * dx + dy * dy);
                if (d >= inner && d <= outer) Set(i, j, c);
            }
    }

    /// <summary>A line of whole pixels, <paramref name="thickness"/> pixels wide.</summary>
    public void Line(float x0, float y0, float x1, float y1, Rgba c, int thickness = 1)
    {
        var steps = (int)MathF.Ceiling(MathF.Max(MathF.Abs(x1 - x0), MathF.Abs(y1 - y0)));
        for (var s = 0; s <= steps; s++)
        {
            var t = steps == 0 ? 0 : s / (float)steps;
            var x = (int)MathF.Floor(x0 + (x1 - x0) * t + 0.5f);
            var y = (int)MathF.Floor(y0 + (y1 - y0) * t + 0.5f);
            Rect(x - (thickness - 1) / 2, y - (thickness - 1) / 2, thickness, thickness, c);
        }
    }

    /// <summary>A filled polygon (even-odd rule, pixel centres) from points given as x, y pairs.</summary>
    public void Polygon(Rgba c, params float[] xy)
    {
        var n = xy.Length / 2;
        for (var j = 0; j < Height; j++)
        {
            var py = j + 0.5f;
            for (var i = 0; i < Width; i++)
            {
                var px = i + 0.5f;
                var inside = false;
                for (int a = 0, b = n - 1; a < n; b = a++)
                {
                    float ax = xy[a * 2], ay = xy[a * 2 + 1], bx = xy[b * 2], by = xy[b * 2 + 1];
                    if ((ay > py) != (by > py) && px < (bx - ax) * (py - ay) / (by - ay) + ax) inside = !inside;
                }
                if (inside) Set(i, j, c);
            }
        }
    }

    /// <summary>A checkerboard of two colours over a rectangle: the palette's way of showing a blend.</summary>
    public void Dither(int x, int y, int w, int h, Rgba a, Rgba b)
    {
        for (var j = y; j < y + h; j++)
            for (var i = x; i < x + w; i++) Set(i, j, ((i + j) & 1) == 0 ? a : b);
    }

    /// <summary>Maps every pixel through a function (recolouring doubles, tinting).</summary>
    public void Map(Func<int, int, Rgba, Rgba> f)
    {
        for (var j = 0; j < Height; j++)
            for (var i = 0; i < Width; i++) _pixels[j * Width + i] = f(i, j, _pixels[j * Width + i]);
    }

    /// <summary>
    /// Top-left light: a painted pixel with empty space above or to its left steps lighter, one with empty
    /// space below or to its right steps darker, along its palette ramp.
    /// </summary>
    public void Shade()
    {
        var copy = (Rgba[])_pixels.Clone();
        bool Empty(int x, int y) => !Inside(x, y) || !copy[y * Width + x].IsOpaque;
        for (var j = 0; j < Height; j++)
            for (var i = 0; i < Width; i++)
            {
                var c = copy[j * Width + i];
                if (!c.IsOpaque) continue;
                if (Empty(i, j - 1) || Empty(i - 1, j)) _pixels[j * Width + i] = Palette.Lighter(c);
                else if (Empty(i, j + 1) || Empty(i + 1, j)) _pixels[j * Width + i] = Palette.Darker(c);
            }
    }

    /// <summary>The 1-pixel dark outline: every empty pixel beside (not diagonal to) a painted one.</summary>
    public void Outline() => Outline(Palette.Ink);

    public void Outline(Rgba ink)
    {
        var copy = (Rgba[])_pixels.Clone();
        bool Solid(int x, int y) => Inside(x, y) && copy[y * Width + x].A > 128;
        for (var j = 0; j < Height; j++)
            for (var i = 0; i < Width; i++)
                if (!copy[j * Width + i].IsOpaque && (Solid(i - 1, j) || Solid(i + 1, j) || Solid(i, j - 1) || Solid(i, j + 1)))
                    _pixels[j * Width + i] = ink;
    }

    /// <summary>Copies another canvas onto this one (transparent pixels are skipped), optionally mirrored.</summary>
    public void Draw(Canvas src, int dx, int dy, bool flipX = false, int scale = 1)
    {
        for (var j = 0; j < src.Height * scale; j++)
            for (var i = 0; i < src.Width * scale; i++)
            {
                var sx = flipX ? src.Width - 1 - i / scale : i / scale;
                var c = src.Get(sx, j / scale);
                if (c.IsOpaque) Blend(dx + i, dy + j, c);
            }
    }

    /// <summary>A copy turned by <paramref name="degrees"/> (counter-clockwise on screen) about its centre, nearest pixel.</summary>
    public Canvas Rotated(float degrees)
    {
        var result = new Canvas(Width, Height);
        var rad = degrees * MathF.PI / 180f;
        float cos = MathF.Cos(rad), sin = MathF.Sin(rad), cx = Width / 2f, cy = Height / 2f;
        for (var j = 0; j < Height; j++)
            for (var i = 0; i < Width; i++)
            {
                // Inverse mapping: y is down on the canvas, so a counter-clockwise turn on screen uses -sin here.
                float x = i + 0.5f - cx, y = j + 0.5f - cy;
                var sx = (int)MathF.Floor(cos * x - sin * y + cx);
                var sy = (int)MathF.Floor(sin * x + cos * y + cy);
                result.Set(i, j, Get(sx, sy));
            }
        return result;
    }

    /// <summary>Raw pixels, row by row from the top.</summary>
    public ReadOnlySpan<Rgba> Pixels => _pixels;
}
