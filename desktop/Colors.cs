using Raylib_cs;

namespace Gemstride.Desktop;

/// <summary>Engine colours as Raylib colours.</summary>
public static class Colors
{
    /// <summary>A 0–1 colour as bytes (clamped).</summary>
    public static Color ToRaylib(this ColorRgba c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    /// <summary>The component-wise product of two colours (a tint of a tint).</summary>
    public static ColorRgba Times(this ColorRgba a, ColorRgba b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
