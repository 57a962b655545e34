using Raylib_cs;

namespace Gemstride.Desktop;

/// <summary>
/// The tile layers' pictures: each layer is cut into chunks of up to <see cref="ChunkTiles"/> × <see cref="ChunkTiles"/>
/// tiles, and a chunk is painted once, when it first comes into view, into a texture at the tileset's own pixel
/// size. Chunks are drawn with point filtering and their edges snapped to whole pixels, so tiles meet without
/// seams at any zoom; only chunks in the camera's view are drawn. A layer's textures go when its object does.
/// </summary>
public sealed class TileChunks : IDisposable
{
    /// <summary>Tiles along each side of a chunk.</summary>
    public const int ChunkTiles = 16;

    const uint FlipHorizontal = 0x80000000, FlipVertical = 0x40000000, FlipDiagonal = 0x20000000;
    const uint IdMask = 0x1FFFFFFF;

    // A quad's corners in the order raylib draws them: top left, bottom left, bottom right, top right.
    static readonly (int U, int V)[] s_corners = { (0, 0), (0, 1), (1, 1), (1, 0) };

    readonly TextureCache _textures;
    readonly Dictionary<TileLayerVisual, LayerChunks> _layers = new();
    readonly List<TileLayerVisual> _gone = new();

    sealed class LayerChunks(int across, int down)
    {
        public readonly int Across = across;
        public readonly RenderTexture2D[] Textures = new RenderTexture2D[across * down];
        public readonly bool[] Painted = new bool[across * down];
    }

    /// <summary>Creates the cache over the textures of the tilesets.</summary>
    public TileChunks(TextureCache textures) => _textures = textures;

    /// <summary>
    /// Paints the chunks in view of the list's tile layers that are not painted yet and drops the layers that are
    /// gone; call outside any texture mode.
    /// </summary>
    public void Prepare(World world, DrawList list)
    {
        foreach (var layer in _layers.Keys)
            if (layer.IsDestroyed) _gone.Add(layer);
        foreach (var layer in _gone) Forget(layer);
        _gone.Clear();

        var camera = list.Camera;
        if (camera == null) return;
        foreach (ref readonly var item in list.Items)
        {
            if (item.Kind != DrawItemKind.TileLayer) continue;
            var layer = (TileLayerVisual)item.Source!;
            var chunks = ChunksOf(layer);
            for (var i = 0; i < chunks.Painted.Length; i++)
            {
                if (chunks.Painted[i] || !camera.IsInView(Bounds(layer, i % chunks.Across, i / chunks.Across))) continue;
                chunks.Textures[i] = Paint(world, layer, i % chunks.Across, i / chunks.Across);
                chunks.Painted[i] = true;
            }
        }
    }

    /// <summary>
    /// Draws the layer's painted chunks that are in view, tinted by its colour, their edges on whole pixels of the
    /// target, which has <paramref name="pixelsPerScreenPixel"/> pixels to each pixel of the camera's screen.
    /// </summary>
    public void Draw(ViewCamera camera, TileLayerVisual layer, float pixelsPerScreenPixel)
    {
        if (!_layers.TryGetValue(layer, out var chunks)) return;
        var tint = layer.color.ToRaylib();
        for (var i = 0; i < chunks.Textures.Length; i++)
        {
            var texture = chunks.Textures[i].Texture;
            if (texture.Id == 0) continue;
            var (min, max) = Bounds(layer, i % chunks.Across, i / chunks.Across);
            if (!camera.IsInView((min, max))) continue;
            // Neighbouring chunks share their edge's world coordinate, so rounding gives both the same pixel.
            var topLeft = camera.WorldToScreen(new Vec2(min.X, max.Y));
            var bottomRight = camera.WorldToScreen(new Vec2(max.X, min.Y));
            var x0 = Snap(topLeft.X); var y0 = Snap(topLeft.Y);
            var x1 = Snap(bottomRight.X); var y1 = Snap(bottomRight.Y);
            // Render textures are stored upside down.
            Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height),
                new Rectangle(x0, y0, x1 - x0, y1 - y0), Vec2.Zero, 0, tint);
        }

        float Snap(float screen) => MathF.Round(screen * pixelsPerScreenPixel) / pixelsPerScreenPixel;
    }

    LayerChunks ChunksOf(TileLayerVisual layer)
    {
        if (_layers.TryGetValue(layer, out var chunks)) return chunks;
        chunks = new LayerChunks(Chunks(layer.mapWidth), Chunks(layer.mapHeight));
        return _layers[layer] = chunks;

        static int Chunks(int tiles) => (tiles + ChunkTiles - 1) / ChunkTiles;
    }

    // Chunk (cx, cy) counts columns from the left and rows from the top, as the map's rows do.
    static (Vec2 Min, Vec2 Max) Bounds(TileLayerVisual layer, int cx, int cy)
    {
        var origin = layer.Object.Position2D;
        var (column0, column1) = (cx * ChunkTiles, Math.Min((cx + 1) * ChunkTiles, layer.mapWidth));
        var (row0, row1) = (cy * ChunkTiles, Math.Min((cy + 1) * ChunkTiles, layer.mapHeight));
        return (origin + new Vec2(column0, layer.mapHeight - row1), origin + new Vec2(column1, layer.mapHeight - row0));
    }

    // An empty chunk keeps no texture (Id 0).
    RenderTexture2D Paint(World world, TileLayerVisual layer, int cx, int cy)
    {
        var (column0, row0) = (cx * ChunkTiles, cy * ChunkTiles);
        var columns = Math.Min(ChunkTiles, layer.mapWidth - column0);
        var rows = Math.Min(ChunkTiles, layer.mapHeight - row0);
        if (!HasTiles(layer, column0, row0, columns, rows)) return default;

        var tileset = _textures.ForImage(layer.tilesetImage, "tile layer", layer.Object.Name, world.Assets?.Content);
        var target = Raylib.LoadRenderTexture(columns * layer.tileWidth, rows * layer.tileHeight);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Color.Blank);
        // Tiles of one layer never overlap: each is copied as it is, its transparent pixels included.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Rlgl.SetTexture(tileset.Id);
        for (var row = 0; row < rows; row++)
            for (var column = 0; column < columns; column++)
            {
                var gid = layer.gids[(row0 + row) * layer.mapWidth + column0 + column];
                var tile = (int)(gid & IdMask) - layer.firstGid;
                if (gid == 0 || tile < 0) continue;
                PaintTile(layer, tileset, tile, gid, column * layer.tileWidth, row * layer.tileHeight);
            }
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndTextureMode();
        return target;
    }

    static bool HasTiles(TileLayerVisual layer, int column0, int row0, int columns, int rows)
    {
        for (var row = 0; row < rows; row++)
            for (var column = 0; column < columns; column++)
            {
                var gid = layer.gids[(row0 + row) * layer.mapWidth + column0 + column] & IdMask;
                if (gid != 0 && gid >= layer.firstGid) return true;
            }
        return false;
    }

    // One tile as a textured quad; the flip flags pick which corner of the tile's picture lands on which corner.
    static void PaintTile(TileLayerVisual layer, Texture2D tileset, int tile, uint gid, int x, int y)
    {
        var (w, h) = (layer.tileWidth, layer.tileHeight);
        var sourceX = tile % Math.Max(1, layer.columns) * w;
        var sourceY = tile / Math.Max(1, layer.columns) * h;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        foreach (var (u, v) in s_corners)
        {
            var (su, sv) = (u, v);
            // Tiled flips diagonally first, then horizontally, then vertically; undo them in reverse to find the source.
            if ((gid & FlipVertical) != 0) sv = 1 - sv;
            if ((gid & FlipHorizontal) != 0) su = 1 - su;
            if ((gid & FlipDiagonal) != 0) (su, sv) = (sv, su);
            Rlgl.TexCoord2f((sourceX + su * w) / (float)tileset.Width, (sourceY + sv * h) / (float)tileset.Height);
            Rlgl.Vertex2f(x + u * w, y + v * h);
        }
        Rlgl.End();
    }

    void Forget(TileLayerVisual layer)
    {
        foreach (var texture in _layers[layer].Textures)
            if (texture.Id != 0) Raylib.UnloadRenderTexture(texture);
        _layers.Remove(layer);
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        foreach (var layer in _layers.Keys.ToList()) Forget(layer);
    }
}
