namespace Gemstride.Engine;

/// <summary>A tileset used by a map: one image cut into a grid of tiles, numbered from <see cref="FirstGid"/>.</summary>
public sealed class TiledTileset
{
    /// <summary>The global id of its first tile in the map.</summary>
    public int FirstGid { get; init; }

    /// <summary>The tileset's name.</summary>
    public string Name { get; init; } = "";

    /// <summary>Tile width in pixels.</summary>
    public int TileWidth { get; init; }

    /// <summary>Tile height in pixels.</summary>
    public int TileHeight { get; init; }

    /// <summary>Tiles per row of the image.</summary>
    public int Columns { get; init; }

    /// <summary>Number of tiles.</summary>
    public int TileCount { get; init; }

    /// <summary>The image's content-relative path ("" when the tileset has none).</summary>
    public string ImagePath { get; init; } = "";

    /// <summary>Tiles with a class or properties, by local id.</summary>
    public Dictionary<int, TiledTile> Tiles { get; } = new();

    /// <summary>Whether a global id (flip flags removed) belongs to this tileset.</summary>
    public bool Contains(int gid) => gid >= FirstGid && gid < FirstGid + TileCount;
}
