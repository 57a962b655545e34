using Gemstride.Tools.ArtGen.Painting;

namespace Gemstride.Tools.ArtGen.Sheets;

/// <summary>
/// The platformer's tilesets, one per world, painted alike from each world's <see cref="TileMaterial"/>: 16 × 16
/// tiles on a grid of 8 columns, no margin, no spacing; the tile index is row × 8 + column and stays fixed, because
/// level maps store these indices (and every world has the same tile at each index, so a map changes world with
/// its tileset):
///  0 ground top-left     1 ground top          2 ground top-right    3 ground top, single column
///  4 slope up-right      5 slope up-left       6 platform left       7 platform middle
///  8 ground left         9 ground inner       10 ground right       11 ground column
/// 12 under slope up-right 13 under slope up-left 14 platform right  15 platform single
/// 16 ground bottom-left 17 ground bottom      18 ground bottom-right 19 inner corner, grass to the top-left
/// 20 inner corner, grass to the top-right      21 bridge plank       22 bridge post        23 water surface
/// 24 wall top           25 wall               26 wall bottom        27 wall left edge
/// 28 wall right edge    29 water body         30 water surface, second wave  31 deep water
/// </summary>
public static class TileArt
{
    const int T = 16;

    public static SheetBuilder Paint(TileMaterial m)
    {
        var s = SheetBuilder.Grid(m.Sheet, 8);
        void Tile(string name, Action<Canvas> paint) => s.Add(name, T, T, paint, finish: Finish.None);

        Tile("ground_top_left", c => Ground(c, m, top: true, left: true));
        Tile("ground_top", c => Ground(c, m, top: true));
        Tile("ground_top_right", c => Ground(c, m, top: true, right: true));
        Tile("ground_top_single", c => Ground(c, m, top: true, left: true, right: true));
        Tile("slope_up_right", c => Slope(c, m, upRight: true));
        Tile("slope_up_left", c => Slope(c, m, upRight: false));
        Tile("platform_left", c => Platform(c, m, left: true, right: false));
        Tile("platform_middle", c => Platform(c, m, left: false, right: false));

        Tile("ground_left", c => Ground(c, m, left: true));
        Tile("ground_inner", c => Ground(c, m));
        Tile("ground_right", c => Ground(c, m, right: true));
        Tile("ground_column", c => Ground(c, m, left: true, right: true));
        Tile("slope_up_right_under", c => Ground(c, m));
        Tile("slope_up_left_under", c => Ground(c, m));
        Tile("platform_right", c => Platform(c, m, left: false, right: true));
        Tile("platform_single", c => Platform(c, m, left: true, right: true));

        Tile("ground_bottom_left", c => Ground(c, m, left: true, bottom: true));
        Tile("ground_bottom", c => Ground(c, m, bottom: true));
        Tile("ground_bottom_right", c => Ground(c, m, right: true, bottom: true));
        Tile("ground_inner_corner_left", c => { Ground(c, m); Grass(c, m, 0, 0, 3, 1); });
        Tile("ground_inner_corner_right", c => { Ground(c, m); Grass(c, m, 13, 0, 3, 1); });
        Tile("bridge_plank", c => BridgePlank(c, m));
        Tile("bridge_post", c => BridgePost(c, m));
        Tile("water_surface", c => Water(c, m, surface: true, phase: 0));

        Tile("wall_top", c => Wall(c, m, top: true));
        Tile("wall", c => Wall(c, m));
        Tile("wall_bottom", c => Wall(c, m, bottom: true));
        Tile("wall_left", c => Wall(c, m, left: true));
        Tile("wall_right", c => Wall(c, m, right: true));
        Tile("water_body", c => Water(c, m, surface: false, phase: 0));
        Tile("water_surface_wave", c => Water(c, m, surface: true, phase: 4));
        Tile("water_deep", c => { Water(c, m, surface: false, phase: 0); c.Dither(0, 0, T, T, m.Water[0].WithAlpha(200), m.Water[1].WithAlpha(200)); });
        return s;
    }

    static void Ground(Canvas c, TileMaterial m, bool top = false, bool left = false, bool right = false, bool bottom = false)
    {
        for (var y = 0; y < T; y++)
            for (var x = 0; x < T; x++)
            {
                var n = Noise.At(x, y, 3);
                c.Set(x, y, n < 0.08f ? m.Soil[0] : n > 0.93f ? m.Soil[3] : m.Soil[2]);
            }
        // Pebbles at fixed places so neighbouring tiles look alike but not identical.
        c.Rect(4, 9, 2, 2, m.Stone[0]);
        c.Set(4, 9, m.Stone[1]);
        c.Rect(11, 4, 2, 1, m.Soil[1]);
        if (left) { c.Rect(0, 0, 1, T, Palette.Ink); c.Rect(1, 0, 1, T, m.Soil[3]); }
        if (right) { c.Rect(T - 1, 0, 1, T, Palette.Ink); c.Rect(T - 2, 0, 1, T, m.Soil[1]); }
        if (bottom) { c.Rect(0, T - 1, T, 1, Palette.Ink); c.Rect(0, T - 2, T, 1, m.Soil[1]); }
        if (top) Grass(c, m, 0, 0, T, 1, left, right);
    }

    // A grass cap with a ragged lower edge; at an open side it wraps over the edge.
    static void Grass(Canvas c, TileMaterial m, int x0, int y0, int w, int rows, bool left = false, bool right = false)
    {
        for (var x = x0; x < x0 + w; x++)
        {
            var depth = 4 + (Noise.At(x, 0, 5) < 0.4f ? 1 : 0) + rows - 1;
            c.Rect(x, y0, 1, 1, m.Cap[2]);
            c.Rect(x, y0 + 1, 1, depth - 2, m.Cap[1]);
            c.Set(x, y0 + depth - 1, m.Cap[0]);
        }
        if (left) c.Rect(0, 0, 1, 6, Palette.Ink);
        if (right) c.Rect(T - 1, 0, 1, 6, Palette.Ink);
        c.Rect(x0, y0, w, 1, m.Cap[2]);
    }

    static void Slope(Canvas c, TileMaterial m, bool upRight)
    {
        Ground(c, m);
        for (var y = 0; y < T; y++)
            for (var x = 0; x < T; x++)
            {
                var surface = upRight ? T - 1 - x : x; // the row where the ground's surface crosses this column
                var d = y - surface;
                if (d < 0) c.Set(x, y, Rgba.Clear);
                else if (d == 0) c.Set(x, y, Palette.Ink);
                else if (d == 1) c.Set(x, y, m.Cap[2]);
                else if (d < 5) c.Set(x, y, m.Cap[1]);
                else if (d == 5) c.Set(x, y, m.Cap[0]);
            }
    }

    static void Platform(Canvas c, TileMaterial m, bool left, bool right)
    {
        c.Rect(0, 0, T, 7, m.Slab[1]);
        c.Rect(0, 1, T, 1, m.Slab[3]);
        c.Rect(0, 5, T, 1, m.Slab[0]);
        c.Rect(0, 0, T, 1, Palette.Ink);
        c.Rect(0, 6, T, 1, Palette.Ink);
        c.Set(4, 3, m.Slab[0]);
        c.Set(12, 3, m.Slab[0]);
        if (left) { c.Rect(0, 0, 1, 7, Palette.Ink); c.Rect(1, 1, 1, 5, m.Slab[2]); }
        if (right) { c.Rect(T - 1, 0, 1, 7, Palette.Ink); c.Rect(T - 2, 1, 1, 5, m.Slab[0]); }
    }

    static void BridgePlank(Canvas c, TileMaterial m)
    {
        c.Rect(0, 0, T, 1, m.Wood[1]);
        c.Rect(0, 2, T, 5, m.Wood[2]);
        c.Rect(0, 2, T, 1, m.Wood[3]);
        c.Rect(0, 1, T, 1, Palette.Ink);
        c.Rect(0, 7, T, 1, Palette.Ink);
        for (var x = 0; x < T; x += 4) c.Rect(x, 2, 1, 5, m.Wood[1]);
    }

    static void BridgePost(Canvas c, TileMaterial m)
    {
        c.Rect(5, 0, 6, T, Palette.Ink);
        c.Rect(6, 0, 4, T, m.Wood[2]);
        c.Rect(6, 0, 1, T, m.Wood[3]);
        c.Rect(9, 0, 1, T, m.Wood[1]);
        c.Rect(5, 0, 6, 2, m.Wood[3]);
    }

    static void Water(Canvas c, TileMaterial m, bool surface, int phase)
    {
        for (var y = 0; y < T; y++)
            for (var x = 0; x < T; x++)
                c.Set(x, y, (((x + y) & 1) == 0 && y > 10 ? m.Water[1] : m.Water[2]).WithAlpha(170));
        if (!surface) { c.Set(4, 6, m.Water[3].WithAlpha(170)); c.Set(11, 12, m.Water[3].WithAlpha(170)); return; }
        for (var x = 0; x < T; x++)
        {
            // One wave period per tile, so surfaces join; the phase shifts it for the second frame.
            var crest = (int)MathF.Round(1.5f + 1.5f * MathF.Sin((x + phase) * MathF.PI / 8));
            for (var y = 0; y < crest; y++) c.Set(x, y, Rgba.Clear);
            c.Set(x, crest, m.Foam.WithAlpha(230));
            c.Set(x, crest + 1, m.Water[3].WithAlpha(200));
        }
    }

    static void Wall(Canvas c, TileMaterial m, bool top = false, bool bottom = false, bool left = false, bool right = false)
    {
        c.Rect(0, 0, T, T, m.Brick[1]);
        // Bricks of 8 × 4, every other row offset by half a brick; mortar dark, a lit top-left rim on each.
        for (var row = 0; row < 4; row++)
        {
            var off = row % 2 == 0 ? 0 : 4;
            c.Rect(0, row * 4 + 3, T, 1, m.Brick[0]);
            for (var x = off; x < T + 8; x += 8)
            {
                c.Rect(x % T, row * 4, 1, 3, m.Brick[0]);
                c.Rect((x + 1) % T, row * 4, Math.Min(6, T - (x + 1) % T), 1, m.Brick[2]);
            }
        }
        if (top) { c.Rect(0, 0, T, 4, m.Brick[2]); c.Rect(0, 0, T, 1, Palette.Ink); c.Rect(0, 1, T, 1, m.Brick[3]); c.Rect(0, 4, T, 1, m.Brick[0]); }
        if (bottom) { c.Rect(0, T - 1, T, 1, Palette.Ink); }
        if (left) c.Rect(0, 0, 1, T, Palette.Ink);
        if (right) c.Rect(T - 1, 0, 1, T, Palette.Ink);
    }
}
