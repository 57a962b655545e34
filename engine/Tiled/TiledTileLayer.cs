namespace Gemstride.Engine;

/// <summary>A grid of tiles, rows from the top of the map, each a global id with its flip flags (0 = empty).</summary>
public sealed class TiledTileLayer
{
    /// <summary>Flag bits of a global id: mirrored horizontally, vertically, diagonally (and hexagonal turn).</summary>
    public const uint FlipFlags = 0xF0000000;

    /// <summary>The layer's name.</summary>
    public string Name { get; init; } = "";

    /// <summary>Width in tiles.</summary>
    public int Width { get; init; }

    /// <summary>Height in tiles.</summary>
    public int Height { get; init; }

    /// <summary>Opacity 0–1 (default 1).</summary>
    public float Opacity { get; init; } = 1f;

    /// <summary>Whether the layer is shown (default true).</summary>
    public bool Visible { get; init; } = true;

    /// <summary>Tint colour (default white).</summary>
    public ColorRgba Tint { get; init; } = ColorRgba.White;

    /// <summary>Width × height global ids with flags, row by row from the top.</summary>
    public uint[] Gids { get; init; } = Array.Empty<uint>();

    /// <summary>Custom properties.</summary>
    public TiledProperties Properties { get; init; } = new();

    /// <summary>The tile id at a column and row (from the top), flip flags removed; 0 = empty.</summary>
    public int TileAt(int column, int row) => (int)(Gids[row * Width + column] & ~FlipFlags);
}
