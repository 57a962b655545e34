namespace Gemstride.Engine;

/// <summary>
/// How a sprite is shaded: how its pixels blend with the picture behind them and how far they are washed
/// over with a flat colour (a hit flash). A material is a shared setting: many sprites may draw with one, and a
/// hit flash swaps a sprite's material for a flash material and back.
/// </summary>
public sealed class SpriteMaterial
{
    /// <summary>The plain material every sprite starts with: alpha blending, no flash.</summary>
    public static SpriteMaterial Default { get; } = new();

    /// <summary>How the pixels mix with what is behind them (default alpha blending).</summary>
    public SpriteBlend Blend { get; init; } = SpriteBlend.Alpha;

    /// <summary>The flat colour the pixels are washed towards (default white); its alpha is ignored.</summary>
    public ColorRgba FlashColor { get; init; } = ColorRgba.White;

    /// <summary>How far the pixels are washed towards <see cref="FlashColor"/>, 0 (none, the default) … 1 (flat colour).</summary>
    public float FlashAmount { get; init; }

    /// <summary>True when the material washes its pixels at all.</summary>
    public bool Flashes => FlashAmount > 0;

    /// <summary>A material that draws every opaque pixel flat in <paramref name="color"/> (the hit flash).</summary>
    public static SpriteMaterial FlatFlash(ColorRgba color) => new() { FlashColor = color, FlashAmount = 1 };
}
