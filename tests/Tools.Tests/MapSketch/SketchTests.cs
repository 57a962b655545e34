/*
 * Follows a text sketch of a level through its whole route: Sketch.Parse reads the lines,
 * TmxWriter turns the result into a map file, and MapBuilder builds scene objects from it.
 * Templates stands in for the game's stored templates, so that the test needs only a temporary
 * folder with a tileset and the map. Faulty sketches are checked by the message of the exception
 * they raise.
 */
using System.Globalization;
using Gemstride.Tools.MapSketch;

namespace Gemstride.Tools.Tests.MapSketch;

public class SketchTests
{
    /// <summary>
    /// The rows after "map" count from the top, while world y runs up from the bottom row at one
    /// unit a tile. Moving a character moves the tile numbers and positions expected below.
    /// </summary>
    static readonly string[] s_level =
    {
        "legend c Coin",
        "legend x KillZone stretch",
        "legend T area TravelPoint",
        "map",
        "W....c....T",
        "W..........",
        "W.......~~.",
        "W..../##ww#",
        "W##########",
        "#######xxx#",
    };

    sealed class Templates : ITemplateSource
    {
        /// <summary>
        /// Builds a new prototype at each call and answers null for any name but the three it
        /// knows.
        /// </summary>
        public ObjectTemplate? FindTemplate(string name)
        {
            var prototype = new SceneObject(name);
            if (name is "KillZone" or "Water") prototype.AddComponent<BoxHitbox>().isTrigger = true;
            if (name == "Water") prototype.AddComponent<SoundSource>(); // what a plain area lacks: the pool's splashes
            return name is "Coin" or "KillZone" or "Water" ? new ObjectTemplate(name, prototype) : null;
        }

        /// <summary>
        /// Accepts only a hitbox size, written like "[3,1]", and fails the test on any other field.
        /// The target must have a BoxHitbox, which the Coin template lacks.
        /// </summary>
        public void ApplyOverride(SceneObject target, string field, string value, string where)
        {
            Assert.Equal("BoxHitbox.size", field);
            var size = value.Trim('[', ']').Split(',').Select(n => float.Parse(n, CultureInfo.InvariantCulture)).ToArray();
            target.GetComponent<BoxHitbox>()!.size = new Vec2(size[0], size[1]);
        }
    }

    [Fact]
    public void A_sketch_becomes_a_map_the_engine_loads_with_its_tiles_areas_and_objects()
    {
        var sketch = Sketch.Parse(s_level, "level.txt");
        Assert.Equal((11, 6), (sketch.Width, sketch.Height));
        Assert.Equal(24, sketch.TileAt(0, 0));  // wall top
        Assert.Equal(1, sketch.TileAt(1, 4));   // ground top: the wall closes its left side
        Assert.Equal(4, sketch.TileAt(5, 3));   // slope up-right
        Assert.Equal(12, sketch.TileAt(5, 4));  // the ground under it
        Assert.Equal(2, sketch.TileAt(7, 3));   // ground top-right, beside the pool

        var folder = Directory.CreateTempSubdirectory("gemstride-sketch-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(folder, "maps"));
            // The image named here is never written, so the build has to manage with the tileset's
            // text alone.
            File.WriteAllText(Path.Combine(folder, "maps", "tiles.tsx"), """
                <?xml version="1.0" encoding="UTF-8"?>
                <tileset name="tiles" tilewidth="16" tileheight="16" tilecount="32" columns="8">
                 <image source="tiles.png" width="128" height="64"/>
                </tileset>
                """);
            File.WriteAllText(Path.Combine(folder, "maps", "level.tmx"), TmxWriter.Write(sketch));
            var roots = MapBuilder.Build(new ContentRoot(folder), "maps/level.tmx", new Templates());

            // The wall fills column 0 and so ends at x = 1; the object must lie just beyond that
            // face.
            Assert.Contains(roots, o => o.Name == "LeftWall" && o.Position.X > 1f && o.Position.X < 1.5f);
            Assert.Contains(roots, o => o.Name == "Slope" && o.Tag == "Slope");
            // The pool is the water template stretched over its tiles, on the layer shots fly through.
            var pool = roots.Single(o => o.Name == "Water");
            Assert.Equal(("Water", 4), (pool.Tag, pool.Layer));
            Assert.NotNull(pool.GetComponent<SoundSource>());
            Assert.Equal(new Vec2(2, 2), pool.GetComponent<BoxHitbox>()!.size);
            // The water covers columns 8 and 9 of rows 2 and 3. In a map six rows high that is x
            // from 8 to 10 and y from 2 to 4, centred on (9, 3).
            Assert.Equal(new Vec2(9, 3), pool.Position2D);
            Assert.Contains(roots, o => o.Name == "TravelPoint" && o.Tag == "TravelPoint");
            // Column 5 of the top row: the tile's centre is 5 + 0.5 across and 6 - 0.5 up.
            Assert.Equal(new Vec2(5.5f, 5.5f), roots.Single(o => o.Name == "Coin").Position2D);
            var kill = roots.Single(o => o.Name == "KillZone");
            Assert.Equal(new Vec2(3, 1), kill.GetComponent<BoxHitbox>()!.size);
            // Three x characters in columns 7 to 9 merge into one zone from 7 to 10, with its
            // centre at 8.5.
            Assert.Equal(8.5f, kill.Position.X, 3);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Theory]
    [InlineData(new[] { "map", "..?.." }, "'?' at column 3, which no legend line names")]
    [InlineData(new[] { "legend # Coin", "map", "#" }, "'#' is a tile")]
    [InlineData(new[] { "legend c Coin" }, "no rows after the 'map' line")]
    [InlineData(new[] { "colour blue", "map", "#" }, "level.txt:1: expected 'tileset', 'legend' or 'map'")]
    public void A_faulty_sketch_names_the_fault(string[] lines, string message)
    {
        var e = Assert.Throws<FormatException>(() => Sketch.Parse(lines, "level.txt"));
        // Only part of the message is compared. Columns and lines in it count from 1: the '?' in
        // "..?.." is at column 3.
        Assert.Contains(message, e.Message);
    }
}
