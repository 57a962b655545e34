namespace Gemstride.Engine;

/// <summary>A colour with components 0–1 (red, green, blue, alpha). Written in content as "#RRGGBB" or "#RRGGBBAA".</summary>
public readonly record struct ColorRgba(float R, float G, float B, float A = 1f)
{
    /// <summary>Opaque white.</summary>
    public static ColorRgba White => new(1, 1, 1);

    /// <summary>Opaque black.</summary>
    public static ColorRgba Black => new(0, 0, 0);

    /// <summary>Fully transparent black.</summary>
    public static ColorRgba Clear => new(0, 0, 0, 0);

    /// <summary>The same colour with another alpha.</summary>
    public ColorRgba WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>This colour tinted by another: each component multiplied by the other's.</summary>
    public ColorRgba Tinted(ColorRgba by) => new(R * by.R, G * by.G, B * by.B, A * by.A);

    /// <summary>Linear blend from <paramref name="a"/> to <paramref name="b"/> by <paramref name="t"/> (clamped to 0–1).</summary>
    public static ColorRgba Lerp(ColorRgba a, ColorRgba b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA"; false for anything else.</summary>
    public static bool TryParse(string text, out ColorRgba color)
    {
        color = default;
        if (text.Length is not (7 or 9) || text[0] != '#') return false;
        if (!uint.TryParse(text.AsSpan(1), System.Globalization.NumberStyles.HexNumber, null, out var v)) return false;
        if (text.Length == 7) v = (v << 8) | 0xFF;
        color = new ColorRgba(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }

    /// <inheritdoc/>
    public override string ToString() =>
        $"#{(int)MathF.Round(R * 255):X2}{(int)MathF.Round(G * 255):X2}{(int)MathF.Round(B * 255):X2}{(int)MathF.Round(A * 255):X2}";
}
