namespace Gemstride.Engine;

/// <summary>How a sprite is shaded.</summary>
public enum SpriteMaterial
{
    /// <summary>The sprite's pixels tinted by the renderer's colour.</summary>
    Normal,
    /// <summary>Every opaque pixel drawn flat in the renderer's ghost colour (hit flashes).</summary>
    Ghost,
}
