namespace Gemstride.Engine;

/// <summary>
/// The tiles of one map layer drawn from one tileset image: plain data for the drawing code, which caches it
/// in chunk textures. Tile (column, row) covers world x from column to column + 1 and y from
/// mapHeight − row − 1 to mapHeight − row, relative to the object.
/// </summary>
public sealed class TileLayerVisual : Component
{
    /// <summary>Content-relative path of the tileset image.</summary>
    public string tilesetImage = "";

    /// <summary>Tile width in pixels (default 16).</summary>
    public int tileWidth = 16;

    /// <summary>Tile height in pixels (default 16).</summary>
    public int tileHeight = 16;

    /// <summary>Tiles per row of the image.</summary>
    public int columns = 1;

    /// <summary>The global id of the image's first tile; a gid g shows image tile g − firstGid.</summary>
    public int firstGid = 1;

    /// <summary>Map width in tiles.</summary>
    public int mapWidth;

    /// <summary>Map height in tiles.</summary>
    public int mapHeight;

    /// <summary>mapWidth × mapHeight global ids with Tiled's flip flags in the top bits, rows from the top; 0 = empty.</summary>
    public uint[] gids = Array.Empty<uint>();

    /// <summary>Draw order among sprites (from the layer property "sortingOrder", default 0).</summary>
    public int sortingOrder;

    /// <summary>Tint, with the layer's opacity in its alpha (default white, opaque).</summary>
    public ColorRgba color = ColorRgba.White;
}
