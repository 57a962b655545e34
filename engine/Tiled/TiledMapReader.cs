/*
 * Turns a Tiled map file into a TiledMap, with text and numbers checked on the way, for MapBuilder
 * to build from. Read loads the root, checks the header, then hands the root's tileset, layer and
 * objectgroup children to their own readers, which share the attribute helpers at the bottom. Tile
 * ids are checked against the tilesets only once the whole map is in. A Where value travels down
 * through the calls and grows with each nested element, so that a failure at any depth can say
 * where it happened.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.IO.Compression;
using System.Xml;
using System.Xml.Linq;

namespace Gemstride.Engine;

/// <summary>
/// Reads orthogonal Tiled maps (.tmx) and their external tilesets (.tsx) from content/: CSV or base64 tile data
/// (plain, zlib or gzip), tile and object layers, custom properties. A malformed map fails with one
/// <see cref="ContentException"/> naming the file and the element.
/// </summary>
public static class TiledMapReader
{
    /// <summary>The most tiles a map's layer may hold (4,096 × 4,096).</summary>
    public const int MaxTiles = 4096 * 4096;

    /// <summary>Reads the map at a content-relative path.</summary>
    public static TiledMap Read(ContentRoot content, string mapPath)
    {
        var root = Load(content, mapPath, mapPath, "map");
        var where = new Where(mapPath, "<map>");
        var orientation = (string?)root.Attribute("orientation") ?? "orthogonal";
        if (orientation != "orthogonal") throw where.Fail($"the orientation '{orientation}' is not supported (orthogonal only)");
        if ((string?)root.Attribute("infinite") == "1") throw where.Fail("infinite maps are not supported");
        var map = new TiledMap
        {
            Path = mapPath,
            Width = Int(root, "width", where),
            Height = Int(root, "height", where),
            TileWidth = Positive(root, "tilewidth", where),
            TileHeight = Positive(root, "tileheight", where),
            Properties = PropertiesOf(root, where),
        };
        var folder = FolderOf(mapPath);
        var index = 0;
        foreach (var element in root.Elements())
        {
            // The number counts the root's child elements of whatever kind, so '<layer> #3' is the
            // third child, not the third layer.
            var at = new Where(mapPath, $"<{element.Name.LocalName}> #{++index}" + NameSuffix(element));
            // Other elements are passed over without an error. A group is refused instead, because
            // passing over it would silently lose the layers inside.
            switch (element.Name.LocalName)
            {
                case "tileset": map.Tilesets.Add(ReadTileset(content, element, folder, at)); break;
                case "layer": map.TileLayers.Add(ReadTileLayer(element, map, at)); break;
                case "objectgroup": map.ObjectLayers.Add(ReadObjectLayer(element, at)); break;
                case "group": throw at.Fail("layer groups are not supported; keep the layers at the top level");
            }
        }
        // TilesetOf walks this list from the end, so among the sets containing an id the one with
        // the highest first id wins.
        map.Tilesets.Sort((a, b) => a.FirstGid.CompareTo(b.FirstGid));
        // This waits until after the loop because a tileset element may come later in the file
        // than a layer that uses it.
        foreach (var layer in map.TileLayers)
            foreach (var gid in layer.Gids)
            {
                // The flip flags share the number with the id and must be masked off before the
                // lookup; an id of 0 is an empty cell and needs no tileset.
                var id = (int)(gid & ~TiledTileLayer.FlipFlags);
                if (id != 0 && map.TilesetOf(id) == null) throw new Where(mapPath, $"<layer> '{layer.Name}'").Fail($"the tile id {id} belongs to no tileset");
            }
        return map;
    }

    static XElement Load(ContentRoot content, string path, string where, string rootName)
    {
        // For the map itself where equals path, so no referrer is passed on; for an external
        // tileset it is the text of the element that names it.
        var text = content.ReadText(path, where == path ? "" : where);
        XDocument doc;
        try { doc = XDocument.Parse(text); }
        catch (XmlException e) { throw new ContentException($"{path}: not valid XML: {e.Message}", e); }
        if (doc.Root?.Name.LocalName != rootName) throw new ContentException($"{path}: the root element must be <{rootName}>");
        return doc.Root;
    }

    static TiledTileset ReadTileset(ContentRoot content, XElement element, string folder, Where at)
    {
        // The first id belongs to the map's element even when the tileset is external, so it is
        // read here and handed to the body reader.
        var firstGid = Int(element, "firstgid", at);
        var source = (string?)element.Attribute("source");
        if (source == null) return ReadTilesetBody(element, firstGid, folder, at);
        // The source is relative to the map's folder, but the image named inside the .tsx is
        // relative to the .tsx's own. With the map in 'maps', '../tiles/a.tsx' becomes
        // 'tiles/a.tsx', and its image is then looked up from 'tiles'.
        var path = CombinePath(folder, source, at);
        var root = Load(content, path, at.ToString(), "tileset");
        return ReadTilesetBody(root, firstGid, FolderOf(path), new Where(path, "<tileset>"));
    }

    static TiledTileset ReadTilesetBody(XElement element, int firstGid, string folder, Where at)
    {
        var image = element.Element("image");
        // A tileset without its own image element keeps an empty ImagePath. MapBuilder then draws
        // nothing for it, but its tiles' properties can still produce colliders.
        var set = new TiledTileset
        {
            FirstGid = firstGid,
            Name = (string?)element.Attribute("name") ?? "",
            TileWidth = Positive(element, "tilewidth", at),
            TileHeight = Positive(element, "tileheight", at),
            TileCount = Int(element, "tilecount", at),
            Columns = Int(element, "columns", at),
            ImagePath = image == null ? "" : CombinePath(folder, Attr(image, "source", at.Inside("<image>")), at.Inside("<image>")),
        };
        foreach (var tile in element.Elements("tile"))
        {
            var id = Int(tile, "id", at.Inside("<tile>"));
            var tileAt = at.Inside($"<tile> {id}");
            // Ids here are local to the tileset and start at 0. TiledMap.TileOf finds them as gid
            // − FirstGid: with a first id of 101, gid 105 is the entry 4.
            if (id < 0 || id >= set.TileCount) throw tileAt.Fail($"the id is outside the tileset's {set.TileCount} tiles");
            // Either attribute may carry the class; 'class' wins when both are present.
            var kind = (string?)tile.Attribute("class") ?? (string?)tile.Attribute("type") ?? "";
            set.Tiles[id] = new TiledTile(id, kind, PropertiesOf(tile, tileAt));
        }
        return set;
    }

    static TiledTileLayer ReadTileLayer(XElement element, TiledMap map, Where at)
    {
        var width = Int(element, "width", at);
        var height = Int(element, "height", at);
        // MapBuilder indexes cells by the layer's width but takes y from the map's height, so the
        // two sizes have to agree.
        if (width != map.Width || height != map.Height) throw at.Fail($"the layer is {width} × {height} tiles, the map {map.Width} × {map.Height}");
        // The product is taken as long because 65,536 × 65,536 would wrap to 0 in an int and pass.
        // Below this line width * height fits an int, and so does count * 4 in ReadData, at most
        // 67,108,864.
        if ((long)width * height > MaxTiles) throw at.Fail($"the layer has {(long)width * height} tiles, more than the {MaxTiles} a map may have");
        var data = element.Element("data") ?? throw at.Fail("it has no <data>");
        var tint = ColorRgba.White;
        var tintText = (string?)element.Attribute("tintcolor");
        if (tintText != null && !ColorRgba.TryParse(tintText, out tint)) throw at.Fail($"the tint colour '{tintText}' is not a colour");
        return new TiledTileLayer
        {
            Name = (string?)element.Attribute("name") ?? "",
            Width = width,
            Height = height,
            Opacity = Float(element, "opacity", at, 1f),
            Visible = (string?)element.Attribute("visible") != "0",
            Tint = tint,
            Gids = ReadData(data, width * height, at.Inside("<data>")),
            Properties = PropertiesOf(element, at),
        };
    }

    /// <summary>
    /// Returns exactly count ids in file order with their flip flags still set; both encodings meet
    /// at the length test at the end.
    /// </summary>
    static uint[] ReadData(XElement data, int count, Where at)
    {
        if (data.Element("chunk") != null) throw at.Fail("chunked (infinite) data is not supported");
        var encoding = (string?)data.Attribute("encoding");
        var compression = (string?)data.Attribute("compression");
        uint[] gids;
        switch (encoding)
        {
            case "csv":
                // Empty entries are dropped, so line breaks and a trailing comma do no harm; a
                // cell left blank in the middle shows up as a wrong count below.
                var parts = data.Value.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
                gids = new uint[parts.Length];
                for (var i = 0; i < parts.Length; i++)
                    if (!uint.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out gids[i]))
                        throw at.Fail($"the value '{parts[i]}' at position {i + 1} is not a tile id");
                break;
            case "base64":
                byte[] bytes;
                try { bytes = Decompress(Convert.FromBase64String(data.Value.Trim()), compression, count * 4, at); }
                catch (FormatException) { throw at.Fail("the base64 text is broken"); }
                catch (InvalidDataException) { throw at.Fail($"the {compression} data is broken"); }
                // The division below would drop a remainder: 13 bytes for a 3-tile layer would
                // give 3 ids and pass the count test.
                if (bytes.Length % 4 != 0) throw at.Fail("the decoded data is not a whole number of tile ids");
                gids = new uint[bytes.Length / 4];
                // Each id is four bytes, lowest first, whatever the machine's own byte order: 5,
                // 1, 0, 0 reads as 5 + 256 = 261.
                for (var i = 0; i < gids.Length; i++) gids[i] = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(i * 4));
                break;
            case null:
                throw at.Fail("XML tile data is not supported; save the map with CSV or base64 tile data");
            default:
                throw at.Fail($"the encoding '{encoding}' is not supported (csv or base64)");
        }
        if (gids.Length != count) throw at.Fail($"it holds {gids.Length} tiles, the layer needs {count}");
        return gids;
    }

    // The inflated data may not grow past the layer's own size: a small file must not fill the memory.
    static byte[] Decompress(byte[] raw, string? compression, int limit, Where at)
    {
        Stream? stream = compression switch
        {
            null or "" => null,
            "zlib" => new ZLibStream(new MemoryStream(raw), CompressionMode.Decompress),
            "gzip" => new GZipStream(new MemoryStream(raw), CompressionMode.Decompress),
            _ => throw at.Fail($"the compression '{compression}' is not supported (zlib, gzip or none)"),
        };
        // Uncompressed bytes cannot grow, so the limit is not applied here; ReadData's count test
        // catches a wrong length.
        if (stream == null) return raw;
        using (stream)
        {
            var output = new byte[limit];
            // One Read on an inflating stream may return less than asked, so this keeps reading
            // until the buffer is full or the data ends. A short result is cut to its length and
            // fails ReadData's tests.
            var length = stream.ReadAtLeast(output, limit, throwOnEndOfStream: false);
            // A full buffer does not show whether more follows, so one further byte is tried. A 10
            // × 10 layer has a limit of 400 bytes, and a 401st fails.
            if (length == limit && stream.ReadByte() >= 0) throw at.Fail($"the {compression} data inflates to more than the layer's {limit / 4} tiles");
            return output[..length];
        }
    }

    static TiledObjectLayer ReadObjectLayer(XElement element, Where at)
    {
        var layer = new TiledObjectLayer { Name = (string?)element.Attribute("name") ?? "", Properties = PropertiesOf(element, at) };
        foreach (var obj in element.Elements("object"))
        {
            // The id is read before objAt exists because objAt is built from it, so a bad id is
            // reported against the layer. A missing id becomes 0.
            var id = (int?)IntOrNull(obj, "id", at) ?? 0;
            var objAt = at.Inside($"<object> {id}" + NameSuffix(obj));
            var polygon = obj.Element("polygon");
            var polyline = obj.Element("polyline");
            var gid = (uint?)UIntOrNull(obj, "gid", objAt) ?? 0;
            // The shape is told by a child element, and the first match in this order wins, even
            // over a gid. With neither a shape child nor a gid, the object is a rectangle.
            var kind = polygon != null ? TiledObjectKind.Polygon
                : polyline != null ? TiledObjectKind.Polyline
                : obj.Element("point") != null ? TiledObjectKind.Point
                : obj.Element("ellipse") != null ? TiledObjectKind.Ellipse
                : gid != 0 ? TiledObjectKind.Tile
                : TiledObjectKind.Rectangle;
            // Position, size and points stay in pixels with y down, and points are relative to the
            // position; MapBuilder converts them to world units.
            layer.Objects.Add(new TiledObject
            {
                Id = id,
                Name = (string?)obj.Attribute("name") ?? "",
                Class = (string?)obj.Attribute("class") ?? (string?)obj.Attribute("type") ?? "",
                Kind = kind,
                Position = new Vec2(Float(obj, "x", objAt, 0), Float(obj, "y", objAt, 0)),
                Size = new Vec2(Float(obj, "width", objAt, 0), Float(obj, "height", objAt, 0)),
                Rotation = Float(obj, "rotation", objAt, 0),
                Gid = gid,
                Points = polygon != null || polyline != null ? ReadPoints(polygon ?? polyline!, objAt) : new List<Vec2>(),
                Properties = PropertiesOf(obj, objAt),
            });
        }
        return layer;
    }

    static List<Vec2> ReadPoints(XElement element, Where at)
    {
        var list = new List<Vec2>();
        foreach (var pair in Attr(element, "points", at).Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var xy = pair.Split(',');
            if (xy.Length != 2 || !TryFloat(xy[0], out var x) || !TryFloat(xy[1], out var y))
                throw at.Fail($"the point '{pair}' is not 'x,y'");
            list.Add(new Vec2(x, y));
        }
        // The element's own name sets the minimum: a polygon needs three points to enclose an
        // area, a polyline two to make a line.
        var minimum = element.Name.LocalName == "polygon" ? 3 : 2;
        if (list.Count < minimum) throw at.Fail($"a {element.Name.LocalName} needs at least {minimum} points");
        return list;
    }

    static TiledProperties PropertiesOf(XElement element, Where at)
    {
        var properties = new TiledProperties();
        var block = element.Element("properties");
        if (block == null) return properties;
        foreach (var p in block.Elements("property"))
        {
            var name = Attr(p, "name", at.Inside("<property>"));
            // A property without a value attribute takes the element's text, which is how Tiled
            // stores multi-line strings.
            properties.Set(name, (string?)p.Attribute("value") ?? p.Value);
        }
        return properties;
    }

    static string Attr(XElement element, string name, Where at) =>
        (string?)element.Attribute(name) ?? throw at.Fail($"the attribute '{name}' is missing");

    /// <summary>
    /// Used for tile sizes, which MapBuilder divides by, so 0 must not get through.
    /// </summary>
    static int Positive(XElement element, string name, Where at) =>
        Int(element, name, at) is var value and > 0 ? value : throw at.Fail($"the attribute '{name}' must be above 0");

    static int Int(XElement element, string name, Where at) =>
        IntOrNull(element, name, at) ?? throw at.Fail($"the attribute '{name}' is missing");

    /// <summary>
    /// Null means only that the attribute is absent, which lets callers choose a default; text that
    /// is present but unusable throws. Negative numbers count as unusable, so '-1' fails and '0'
    /// passes.
    /// </summary>
    static int? IntOrNull(XElement element, string name, Where at)
    {
        var text = (string?)element.Attribute(name);
        if (text == null) return null;
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value >= 0
            ? value : throw at.Fail($"the attribute '{name}' = '{text}' is not a whole number");
    }

    /// <summary>
    /// Unsigned because the flip flags in the top bits can push a gid beyond the range of int.
    /// </summary>
    static uint? UIntOrNull(XElement element, string name, Where at)
    {
        var text = (string?)element.Attribute(name);
        if (text == null) return null;
        return uint.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value)
            ? value : throw at.Fail($"the attribute '{name}' = '{text}' is not a tile id");
    }

    /// <summary>
    /// The fallback covers a missing attribute only; a malformed one throws instead of quietly
    /// becoming the default.
    /// </summary>
    static float Float(XElement element, string name, Where at, float fallback)
    {
        var text = (string?)element.Attribute(name);
        if (text == null) return fallback;
        return TryFloat(text, out var value) ? value : throw at.Fail($"the attribute '{name}' = '{text}' is not a number");
    }

    /// <summary>
    /// TryParse accepts 'NaN' and turns '1e99' into infinity, so the finite test is needed to keep
    /// both out of positions and sizes. The invariant culture reads '1.5' alike on every machine.
    /// </summary>
    static bool TryFloat(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    static string NameSuffix(XElement element) => (string?)element.Attribute("name") is { Length: > 0 } name ? $" '{name}'" : "";

    /// <summary>
    /// 'maps/cave/a.tmx' gives 'maps/cave'; a file at the top of content/ gives an empty folder.
    /// </summary>
    static string FolderOf(string path) => path.Contains('/') ? path[..path.LastIndexOf('/')] : "";

    /// <summary>A path relative to a content folder, normalised; one that climbs out of content/ is refused.</summary>
    static string CombinePath(string folder, string relative, Where at)
    {
        // The colon test refuses drive letters and URLs alike.
        if (relative.Length == 0 || relative.StartsWith('/') || relative.Contains('\\') || relative.Contains(':'))
            throw at.Fail($"the path '{relative}' must be relative, with '/' between folders");
        var parts = new List<string>(folder.Split('/', StringSplitOptions.RemoveEmptyEntries));
        foreach (var part in relative.Split('/'))
        {
            if (part is "" or ".") continue;
            if (part == "..")
            {
                // The folder's parts are the starting point, so '..' may climb as far as content/
                // but no further. From 'maps', '../tiles/a.png' gives 'tiles/a.png', while
                // '../../a.png' finds nothing left to remove and fails.
                if (parts.Count == 0) throw at.Fail($"the path '{relative}' leaves content/");
                parts.RemoveAt(parts.Count - 1);
            }
            else parts.Add(part);
        }
        return string.Join('/', parts);
    }

    readonly record struct Where(string File, string Element)
    {
        /// <summary>
        /// Returns a longer copy and leaves this one unchanged, so a caller can go on using its own
        /// for the next child.
        /// </summary>
        public Where Inside(string child) => this with { Element = Element + " " + child };

        /// <summary>
        /// Returns the exception without throwing it, so that callers can write 'throw
        /// at.Fail(...)' inside ?? and switch expressions.
        /// </summary>
        public ContentException Fail(string message) => new($"{File}: {Element}: {message}");

        public override string ToString() => $"{File}: {Element}";
    }
}
