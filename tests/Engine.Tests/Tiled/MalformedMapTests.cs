/*
 * Writes one broken map per case into a temporary content folder, builds it, and checks that the
 * failure is a single ContentException whose text names the map file and the faulty element. A
 * case is either a whole document or a short form; Expand turns the short forms into a full map
 * with the help of Map and Layer. The text then goes through MapBuilder.Build with no templates
 * registered, so object cases fail on the map's own content.
 */
namespace Gemstride.Engine.Tests.Tiled;

public sealed class MalformedMapTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each row of the theory, so each case gets its own folder and
    /// Dispose removes it afterwards.
    /// </summary>
    readonly string _dir = Directory.CreateTempSubdirectory("gemstride-maps").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The {0} is filled by string.Format, not by interpolation, and takes the tile elements.
    /// </summary>
    const string Tileset = """<tileset firstgid="1" name="t" tilewidth="16" tileheight="16" tilecount="2" columns="2">{0}</tileset>""";

    /// <summary>
    /// The size text runs straight into tilewidth, so it has to end with a space.
    /// </summary>
    static string Map(string body, string size = """width="2" height="1" """) =>
        $"""<map orientation="orthogonal" {size}tilewidth="16" tileheight="16">{body}</map>""";

    /// <summary>
    /// The layer is fixed at 2 × 1, so good data holds exactly two tile ids; "1" alone is one
    /// short.
    /// </summary>
    static string Layer(string data, string encoding = """encoding="csv" """) =>
        $"""<layer name="L" width="2" height="1"><data {encoding}>{data}</data></layer>""";

    /// <summary>
    /// Two tiles from firstgid 1 give the ids 1 and 2, which makes 3 the first id that belongs to
    /// no tileset.
    /// </summary>
    static readonly string s_good = string.Format(Tileset, "");

    [Theory]
    [InlineData("<map", "not valid XML")]
    [InlineData("<tileset/>", "the root element must be <map>")]
    [InlineData("""<map orientation="isometric" width="1" height="1" tilewidth="16" tileheight="16"/>""", "orientation 'isometric'")]
    [InlineData("""<map orientation="orthogonal" height="1" tilewidth="16" tileheight="16"/>""", "<map>: the attribute 'width' is missing")]
    [InlineData("TILESET" + "L:1,x", "<layer> #2 'L' <data>: the value 'x' at position 2")]
    [InlineData("TILESET" + "L:1", "it holds 1 tiles, the layer needs 2")]
    [InlineData("TILESET" + "L:3,0", "<layer> 'L': the tile id 3 belongs to no tileset")]
    [InlineData("TILESET" + "B64:@@@", "the base64 text is broken")]
    [InlineData("TILESET" + "ZLIB:AAAA", "the zlib data is broken")]
    [InlineData("TILESET" + "ZSTD:AAAA", "the compression 'zstd' is not supported")]
    [InlineData("TILESET" + "ZLIB:eJxjYEAAAAAMAAE=", "<data>: the zlib data inflates to more than the layer's 2 tiles")]
    [InlineData("""<map orientation="orthogonal" width="1" height="1" tilewidth="0" tileheight="16"/>""", "<map>: the attribute 'tilewidth' must be above 0")]
    [InlineData("""<tileset firstgid="1" name="t" tilewidth="16" tileheight="-3" tilecount="2" columns="2"/>""", "the attribute 'tileheight' = '-3' is not a whole number")]
    [InlineData("""<map orientation="orthogonal" width="5000" height="5000" tilewidth="16" tileheight="16"><layer name="L" width="5000" height="5000"><data encoding="csv">0</data></layer></map>""", "<layer> #1 'L': the layer has 25000000 tiles, more than the 16777216")]
    [InlineData("""<objectgroup name="O"><object id="8" name="Coin 1" class="coin" x="0" y="0"/></objectgroup>""", "<objectgroup> 'O' <object> 8 'Coin 1': the class 'coin' names no template")]
    [InlineData("""<tileset firstgid="1" source="../../outside.tsx"/>""", "leaves content/")]
    [InlineData("""<tileset firstgid="1" source="missing.tsx"/>""", "cannot read 'maps/missing.tsx'")]
    [InlineData("""<tileset firstgid="1" name="t" tilewidth="16" tileheight="16" tilecount="2" columns="2"><tile id="1"><properties><property name="slope" value="sideways"/></properties></tile></tileset>""" + "L:2,0", "the slope 'sideways'")]
    [InlineData("""<tileset firstgid="1" name="t" tilewidth="16" tileheight="16" tilecount="2" columns="2"><tile id="7"/></tileset>""", "<tile> 7: the id is outside")]
    [InlineData("""<objectgroup name="O"><object id="3" x="0" y="0"><polygon points="0,0 1,1"/></object></objectgroup>""", "<object> 3: a polygon needs at least 3 points")]
    [InlineData("""<objectgroup name="O"><object id="4" x="0" y="zero"/></objectgroup>""", "<object> 4: the attribute 'y' = 'zero' is not a number")]
    [InlineData("""<objectgroup name="O"><object id="5" x="0" y="0"><properties><property name="speed" value="3"/></properties></object></objectgroup>""", "<object> 5: the property 'speed' needs a template")]
    [InlineData("""<objectgroup name="O"><object id="6" x="0" y="0"><properties><property name="layer" value="40"/></properties></object></objectgroup>""", "'40' is not a layer number")]
    public void A_malformed_map_fails_with_one_message_naming_the_file_and_the_element(string body, string expected)
    {
        Directory.CreateDirectory(Path.Combine(_dir, "maps"));
        File.WriteAllText(Path.Combine(_dir, "maps/bad.tmx"), Expand(body));
        // The temporary folder is the content root and the map lies in maps/, so
        // "../../outside.tsx" climbs one level above the root, while "missing.tsx" resolves to
        // maps/missing.tsx.
        var error = Assert.Throws<ContentException>(() => MapBuilder.Build(new ContentRoot(_dir), "maps/bad.tmx", new FakeTemplates()));
        // The map is named first even when the fault lies in a tileset it refers to.
        Assert.StartsWith("maps/bad.tmx", error.Message);
        Assert.Contains(expected, error.Message);
    }

    // Short forms keep the table readable: TILESET, then one layer as L:csv, B64:, ZLIB: or ZSTD:.
    static string Expand(string body)
    {
        // Whole documents go through untouched. "<tileset/>" is one of them, because only
        // "<tileset firstgid" marks a fragment; wrapped in a map it could not test the root
        // element.
        if (body.StartsWith('<') && !body.StartsWith("<tileset firstgid") && !body.StartsWith("<objectgroup")) return body;
        var tileset = "";
        if (body.StartsWith("TILESET")) { tileset = s_good; body = body["TILESET".Length..]; }
        var split = body.IndexOf("L:", StringComparison.Ordinal);
        // A fragment is cut at "L:". In the slope case the tileset goes before the cut and "2,0"
        // becomes the layer, where id 2 is firstgid 1 plus tile 1, the tile with the bad slope.
        // Without "L:" the whole text is the fragment and the layer stays empty.
        if (body.StartsWith('<'))
        {
            var end = split >= 0 ? split : body.Length;
            tileset = body[..end];
            body = body[end..];
        }
        var layer = body switch
        {
            _ when body.StartsWith("L:") => Layer(body[2..]),
            _ when body.StartsWith("B64:") => Layer(body[4..], """encoding="base64" """),
            _ when body.StartsWith("ZLIB:") => Layer(body[5..], """encoding="base64" compression="zlib" """),
            _ when body.StartsWith("ZSTD:") => Layer(body[5..], """encoding="base64" compression="zstd" """),
            _ => "",
        };
        // The tileset comes before the layer, which is why the expected messages call the layer
        // #2.
        return Map(tileset + layer);
    }
}
