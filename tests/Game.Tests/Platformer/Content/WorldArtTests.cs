/*
 * Compares the cave and snow art with the forest's, which serves as the reference. One test reads
 * the tileset files and the picture directly, without starting the game; TilesOf flattens each
 * tile to a line of text so that two tilesets can be compared as lists. The other boots a scene
 * for its asset catalog and walks two scenery prototypes side by side, layer by layer and piece by
 * piece. Changing the forest's grid, tile properties or layers therefore means changing the other
 * worlds as well.
 */
using System.Xml.Linq;
using Gemstride.Game.Platformer;

namespace Gemstride.Game.Tests.Platformer.Content;

// Every world's tileset and scenery must be a drop-in for the forest's: a map or scene switches world by naming them.
public class WorldArtTests
{
    // Each tile's id with its properties, in file order, as one line each.
    static List<string> TilesOf(XDocument tileset) =>
        tileset.Root!.Elements("tile")
            .Select(t => t.Attribute("id")!.Value + ": " + string.Join(", ", t.Descendants("property")
                .Select(p => $"{p.Attribute("name")!.Value}={p.Attribute("type")?.Value}:{p.Attribute("value")!.Value}")))
            .ToList();

    [Theory]
    [InlineData("caves", "sprites/tiles_caves.png")]
    [InlineData("snow", "sprites/tiles_snow.png")]
    public void A_world_tileset_has_the_forest_tiles_ids_grid_and_properties_over_its_own_picture(string world, string picture)
    {
        var content = ContentRoot.Locate();
        var forest = XDocument.Load(content.Resolve("maps/tiles.tsx"));
        var other = XDocument.Load(content.Resolve($"maps/{world}.tsx"));
        // Maps refer to tiles by number, so a different grid or count would make the same number
        // show another tile or none.
        foreach (var grid in new[] { "tilewidth", "tileheight", "tilecount", "columns" })
            Assert.Equal(forest.Root!.Attribute(grid)!.Value, other.Root!.Attribute(grid)!.Value);
        // The lists are compared in order. A tile 3 with a bool property solid set to true gives
        // "3: solid=bool:true", so a changed type, value or tile order fails as well as a missing
        // tile.
        Assert.Equal(TilesOf(forest), TilesOf(other));

        var image = other.Root!.Element("image")!;
        // The source is relative to the tileset's own folder, maps, while the picture path is
        // relative to the content root, hence the step up.
        Assert.Equal("../" + picture, image.Attribute("source")!.Value);
        var png = File.ReadAllBytes(content.Resolve(picture));
        // A PNG starts with an 8-byte signature, then the header chunk's 4-byte length and 4-byte
        // type, so the width lies at byte 16 and the height at byte 20, both big-endian.
        Assert.Equal((128, 64), (System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)),
            System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20))));
        Assert.Equal("128x64", image.Attribute("width")!.Value + "x" + image.Attribute("height")!.Value);
    }

    [Theory]
    [InlineData("CaveScenery")]
    [InlineData("SnowScenery")]
    public void A_world_scenery_scrolls_its_own_three_layers_placed_and_sized_as_the_forest_layers(string name)
    {
        // The scene itself is not examined; it is booted to get a catalog that can load templates.
        using var booted = new BootedScene();
        var assets = booted.World.Assets!;
        var forest = assets.Get<ObjectTemplate>("Scenery").Prototype;
        var scenery = assets.Get<ObjectTemplate>(name).Prototype;
        var parallax = scenery.GetComponent<Background_Parallax_Mobile>();
        Assert.NotNull(parallax);
        // The parallax must list the scenery's own children, in their order; a layer left out of
        // it would fail here.
        Assert.Equal(scenery.Children, parallax.backgrounds);
        Assert.Equal(forest.LocalScale, scenery.LocalScale);
        // Checked before the loop, which indexes both lists by the forest's count. Without it an
        // extra layer would go unnoticed.
        Assert.Equal(forest.Children.Count, scenery.Children.Count);
        for (var i = 0; i < forest.Children.Count; i++)
        {
            var (theirs, ours) = (forest.Children[i], scenery.Children[i]);
            Assert.Equal((theirs.Name, theirs.LocalPosition), (ours.Name, ours.LocalPosition));
            var pieces = ours.GetComponentsInChildren<SpriteVisual>();
            var forestPieces = theirs.GetComponentsInChildren<SpriteVisual>();
            Assert.Equal(forestPieces.Count, pieces.Count);
            for (var k = 0; k < pieces.Count; k++)
            {
                Assert.Equal(forestPieces[k].Object.LocalPosition, pieces[k].Object.LocalPosition);
                Assert.Equal(forestPieces[k].sortingOrder, pieces[k].sortingOrder);
                Assert.Equal(forestPieces[k].frame!.Width, pieces[k].frame!.Width);  // the strips tile without gaps
                // The same size but another frame name: a layer copied from the forest with its
                // picture unchanged fails here.
                Assert.NotEqual(forestPieces[k].frame!.Name, pieces[k].frame!.Name);
            }
        }
    }
}
