namespace Gemstride.Engine;

/// <summary>How a sprite's pixels mix with the picture behind them.</summary>
public enum SpriteBlend
{
    /// <summary>Covers what is behind by the pixel's alpha.</summary>
    Alpha,
    /// <summary>Adds its colour, times its alpha, to what is behind (glows, sparks, flashes).</summary>
    Additive,
    /// <summary>Multiplies what is behind by its colour (shadows, tinting glass).</summary>
    Multiply,
}
