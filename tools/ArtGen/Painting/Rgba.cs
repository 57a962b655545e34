namespace Gemstride.Tools.ArtGen.Painting;

/// <summary>One 8-bit RGBA pixel value.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    /// <summary>Fully transparent.</summary>
    public static Rgba Clear => default;

    /// <summary>True when the pixel shows anything.</summary>
    public bool IsOpaque => A > 0;

    /// <summary>Parses "#RRGGBB".</summary>
    public static Rgba Hex(string hex)
    {
        var v = Convert.ToUInt32(hex.TrimStart('#'), 16);
        return new((byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    /// <summary>The same colour with another alpha (0–255).</summary>
    public Rgba WithAlpha(int alpha) => this with { A = (byte)Math.Clamp(alpha, 0, 255) };
}
