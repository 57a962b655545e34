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

    /// <summary>The shared white hit flash, named "Flash" in content.</summary>
    public static SpriteMaterial Flash { get; } = FlatFlash(ColorRgba.White);

    /// <summary>The shared additive material (glows, sparks), named "Additive" in content.</summary>
    public static SpriteMaterial Additive { get; } = new() { Blend = SpriteBlend.Additive };

    /// <summary>The shared multiplying material (shadows, tints), named "Multiply" in content.</summary>
    public static SpriteMaterial Multiply { get; } = new() { Blend = SpriteBlend.Multiply };

    /// <summary>The names content may give a material field.</summary>
    public static IReadOnlyList<string> Names { get; } = new[] { "Default", "Flash", "Additive", "Multiply" };

    /// <summary>The shared material of that name ("Default", "Flash", "Additive", "Multiply"), or null.</summary>
    public static SpriteMaterial? Named(string name) => name switch
    {
        "Default" => Default,
        "Flash" => Flash,
        "Additive" => Additive,
        "Multiply" => Multiply,
        _ => null,
    };
}
