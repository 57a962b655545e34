namespace Gemstride.Engine;

/// <summary>An orthogonal level map made in the Tiled editor: tilesets, tile layers and object layers.</summary>
public sealed class TiledMap
{
    /// <summary>The map's content path.</summary>
    public string Path { get; init; } = "";

    /// <summary>Width in tiles.</summary>
    public int Width { get; init; }

    /// <summary>Height in tiles.</summary>
    public int Height { get; init; }

    /// <summary>Tile width in pixels.</summary>
    public int TileWidth { get; init; }

    /// <summary>Tile height in pixels.</summary>
    public int TileHeight { get; init; }

    /// <summary>Custom properties of the map.</summary>
    public TiledProperties Properties { get; init; } = new();

    /// <summary>Tilesets by ascending first id.</summary>
    public List<TiledTileset> Tilesets { get; } = new();

    /// <summary>Tile layers in drawing order.</summary>
    public List<TiledTileLayer> TileLayers { get; } = new();

    /// <summary>Object layers in file order.</summary>
    public List<TiledObjectLayer> ObjectLayers { get; } = new();

    /// <summary>The tileset holding a global id (flags removed), or null.</summary>
    public TiledTileset? TilesetOf(int gid)
    {
        for (var i = Tilesets.Count - 1; i >= 0; i--)
            if (Tilesets[i].Contains(gid)) return Tilesets[i];
        return null;
    }

    /// <summary>The tile entry (class and properties) of a global id, or null if it has none.</summary>
    public TiledTile? TileOf(int gid)
    {
        var set = TilesetOf(gid);
        return set != null && set.Tiles.TryGetValue(gid - set.FirstGid, out var tile) ? tile : null;
    }
}
