/*
 * Reads the fixture level and checks it at three depths: the decoded map from TiledMapReader, the
 * scene objects that MapBuilder makes from it, and a physics run on those objects. BuildLevel
 * prepares the coin template and builds the level afresh for each test that needs scene objects,
 * and Root picks one of them by name. Expected positions are in tiles of 16 pixels with y up,
 * while the reader's rows count from the top.
 */
using System.Runtime.CompilerServices;

namespace Gemstride.Engine.Tests.Tiled;

public class MapBuilderTests
{
    /// <summary>
    /// The compiler fills in the path of this source file, so the fixtures are read from the source
    /// tree and need no copying to the output folder. Callers must leave the argument out.
    /// </summary>
    static ContentRoot Fixtures([CallerFilePath] string here = "") => new(Path.Combine(Path.GetDirectoryName(here)!, "Fixtures"));

    /// <summary>
    /// The template's coin keeps the default value 1, so a test that finds another value knows the
    /// map's override was applied.
    /// </summary>
    static (IReadOnlyList<SceneObject> Roots, FakeTemplates Templates) BuildLevel()
    {
        var templates = new FakeTemplates();
        var coin = new SceneObject("Coin");
        coin.AddComponent<CoinValue>();
        coin.AddComponent<CircleHitbox>().isTrigger = true;
        templates.templates["Coin"] = new ObjectTemplate("Coin", coin);
        return (MapBuilder.Build(Fixtures(), "maps/level.tmx", templates), templates);
    }

    /// <summary>
    /// Single also fails when two roots share the name, so a duplicate is caught here.
    /// </summary>
    static SceneObject Root(IReadOnlyList<SceneObject> roots, string name) => roots.Single(r => r.Name == name);

    [Fact]
    public void The_reader_decodes_csv_zlib_and_gzip_layers_and_both_kinds_of_tileset()
    {
        var map = TiledMapReader.Read(Fixtures(), "maps/level.tmx");
        Assert.Equal((10, 6, 16), (map.Width, map.Height, map.TileWidth));
        Assert.Equal("sounds/level1", map.Properties.Get("music"));
        // The terrain tiles take the ids 1 to 4, so walls start at 5. The image path is resolved
        // from the tileset's own folder, giving tilesets/walls.png.
        Assert.Equal(new[] { ("terrain", 1, "sprites/terrain.png"), ("walls", 5, "tilesets/walls.png") },
            map.Tilesets.Select(t => (t.Name, t.FirstGid, t.ImagePath)));
        var (ground, walls, water) = (map.TileLayers[0], map.TileLayers[1], map.TileLayers[2]);
        Assert.Equal(2, ground.TileAt(3, 4));
        Assert.Equal(5, walls.TileAt(9, 3)); // the flip flag is not part of the id
        // The raw value keeps the flip flag in its top bit beside the id 5. Cells are stored row
        // by row, so column 9 of row 3 is at 3 * 10 + 9.
        Assert.Equal(0x80000005u, walls.Gids[3 * 10 + 9]);
        Assert.Equal(new[] { 3, 3, 3 }, new[] { water.TileAt(5, 4), water.TileAt(6, 4), water.TileAt(7, 4) });
        Assert.Equal("Wall", map.TileOf(5)!.Properties.Get("tag"));
        var route = map.ObjectLayers[0].Objects[2];
        Assert.Equal(TiledObjectKind.Polyline, route.Kind);
        Assert.Equal(3, route.Points.Count);
    }

    [Fact]
    public void Solid_tiles_become_merged_static_colliders_with_their_tags_and_layers()
    {
        var (roots, _) = BuildLevel();
        var ground = Root(roots, "Ground");
        var floor = ground.FindChild("Ground")!;
        var box = Assert.Single(floor.GetComponents<BoxHitbox>()); // ten tiles, one box
        Assert.Equal((new Vec2(10, 1), new Vec2(5, 0.5f), 8, false), (box.size, box.offset, floor.Layer, box.isTrigger));

        var slope = ground.FindChild("Slope")!;
        var triangle = Assert.Single(slope.GetComponents<PolygonHitbox>());
        // The tile at column 3, row 4 from the top lands at y = 6 - 1 - 4 = 1, and the offset is
        // the cell's lower left corner.
        Assert.Equal(new Vec2(3, 1), triangle.offset);

        var walls = Root(roots, "Walls").FindChild("Wall")!;
        Assert.Equal(9, walls.Layer);
        // Each box is centred on its offset: 3 high around y 2.5 covers y 1 to 4. The columns at x
        // 0 and x 9 do not touch, so they stay two boxes.
        Assert.Equal(new[] { (new Vec2(1, 3), new Vec2(0.5f, 2.5f)), (new Vec2(1, 3), new Vec2(9.5f, 2.5f)) },
            walls.GetComponents<BoxHitbox>().Select(b => (b.size, b.offset)));

        var water = Root(roots, "Water").FindChild("Water")!;
        var pool = Assert.Single(water.GetComponents<BoxHitbox>());
        Assert.Equal((new Vec2(3, 1), true, 4, "Water"), (pool.size, pool.isTrigger, water.Layer, water.Tag));
    }

    [Fact]
    public void Tile_layers_carry_their_drawing_data()
    {
        var (roots, _) = BuildLevel();
        var water = Assert.Single(Root(roots, "Water").GetComponents<TileLayerVisual>());
        Assert.Equal(("sprites/terrain.png", 5, 1, 4, 10, 6), (water.tilesetImage, water.sortingOrder, water.firstGid, water.columns, water.mapWidth, water.mapHeight));
        Assert.Equal(0.5f, water.color.A);
        // Row 4, column 6 holds the same id 3 that the reader test finds there.
        Assert.Equal(3u, water.gids[4 * 10 + 6]);
        // a layer drawing from two tilesets gets one visual per image
        Assert.Equal(new[] { "sprites/terrain.png" }, Root(roots, "Ground").GetComponents<TileLayerVisual>().Select(v => v.tilesetImage));
        Assert.Equal(new[] { "tilesets/walls.png" }, Root(roots, "Walls").GetComponents<TileLayerVisual>().Select(v => v.tilesetImage));
    }

    [Fact]
    public void Objects_place_templates_with_overrides_areas_and_paths()
    {
        var (roots, _) = BuildLevel();
        var coin = Root(roots, "Coin");
        Assert.Equal(5, coin.GetComponent<CoinValue>()!.value);
        Assert.Equal("Token", coin.Tag);
        Assert.Equal(new Vec2(6.5f, 2.5f), coin.Position2D); // the centre of its rectangle, y up

        var leftWall = Root(roots, "LeftWall");
        var area = leftWall.GetComponent<BoxHitbox>()!;
        Assert.True(area.isTrigger);
        Assert.Equal(new Vec2(0.25f, 3), area.size);
        // A width of 0.25 around x 1.125 spans 1 to 1.25, so the area lies against the inner face
        // of the left wall.
        Assert.Equal(new Vec2(1.125f, 2.5f), leftWall.Position2D);

        var route = Root(roots, "Route").GetComponent<PathPoints>()!;
        // The path's points are in map coordinates, not relative to the object; y 6 is the top
        // edge of the six-row map.
        Assert.Equal(new[] { new Vec2(2, 5), new Vec2(4, 5), new Vec2(4, 6) }, route.points);
        Assert.Null(Root(roots, "Route").GetComponent<Hitbox>());

        var spawn = Root(roots, "Spawn");
        Assert.Equal(new Vec2(3, 2), spawn.Position2D);
        Assert.Null(spawn.GetComponent<Hitbox>());
        // Building attaches nothing to a world; that happens only when a caller adds the roots.
        Assert.All(roots, r => Assert.Null(r.World));
    }

    [Fact]
    public void A_body_falls_and_comes_to_rest_on_the_tile_ground()
    {
        var (roots, _) = BuildLevel();
        var world = new World(console: new GameConsole { WriteToStandardOutput = false });
        world.AddAll(roots);
        var ball = world.CreateObject("Ball");
        ball.LocalPosition = new Vec3(6.5f, 4, 0);
        ball.AddComponent<PhysicsBody>();
        ball.AddComponent<CircleHitbox>();
        for (var i = 0; i < 150; i++) world.RunFrame(GameClock.FixedStep);
        // The floor's top is at y 1 and the ball's radius is 0.5, so it rests at 1.5. On its way
        // down at x 6.5 it passes the coin and enters the water, which are triggers and must not
        // hold it up.
        Assert.Equal(1.5f, ball.Position.Y, 0.05f);
        Assert.Equal(6.5f, ball.Position.X, 0.05f);
    }

    [Fact]
    public void Merged_cells_join_runs_and_equal_runs_below()
    {
        // ##.
        // ##.
        // ###
        var cells = new[] { true, true, false, true, true, false, true, true, true };
        // Each result is x, y, width, height. The first two rows hold equal runs of 2 and join
        // into one 2 × 2 box; the last row's run is 3 wide, so it starts a box of its own.
        Assert.Equal(new[] { (0, 0, 2, 2), (0, 2, 3, 1) }, MapBuilder.MergeCells(cells, 3, 3));
    }
}
