using System.Globalization;

namespace Gemstride.Engine;

/// <summary>
/// Turns a Tiled map into detached scene objects (one tile = one world unit, y up, the map's bottom-left at 0, 0):
/// per tile layer an object with its drawing data and, as children, static colliders merged into long boxes
/// per tag (slopes as triangles); per map object a template instance or a plain area.
/// </summary>
public static class MapBuilder
{
    /// <summary>Reads and builds the map at <paramref name="mapPath"/>; throws <see cref="ContentException"/> naming the file and the element.</summary>
    public static IReadOnlyList<SceneObject> Build(ContentRoot content, string mapPath, ITemplateSource templates)
    {
        var map = TiledMapReader.Read(content, mapPath);
        var roots = new List<SceneObject>();
        foreach (var layer in map.TileLayers) roots.Add(BuildTileLayer(map, layer));
        foreach (var layer in map.ObjectLayers)
            foreach (var obj in layer.Objects)
                roots.Add(BuildObject(map, obj, templates, $"{mapPath}: <objectgroup> '{layer.Name}' <object> {obj.Id}{(obj.Name.Length > 0 ? $" '{obj.Name}'" : "")}"));
        return roots;
    }

    // ---- tile layers --------------------------------------------------------------------------------------

    /// <summary>What a solid tile becomes: its tag, layer, whether it is a trigger, and its slope shape if any.</summary>
    readonly record struct TileRole(string Tag, int Layer, bool Trigger, string Slope);

    static SceneObject BuildTileLayer(TiledMap map, TiledTileLayer layer)
    {
        var where = $"{map.Path}: <layer> '{layer.Name}'";
        var root = new SceneObject(layer.Name);
        var sorting = Number(layer.Properties.Get("sortingOrder"), 0, where + " property 'sortingOrder'");
        foreach (var set in map.Tilesets)
        {
            var gids = new uint[layer.Gids.Length];
            var any = false;
            for (var i = 0; i < gids.Length; i++)
                if (set.Contains((int)(layer.Gids[i] & ~TiledTileLayer.FlipFlags))) { gids[i] = layer.Gids[i]; any = true; }
            if (!any || !layer.Visible || set.ImagePath.Length == 0) continue;
            var visual = root.AddComponent<TileLayerVisual>();
            visual.tilesetImage = set.ImagePath;
            visual.tileWidth = set.TileWidth;
            visual.tileHeight = set.TileHeight;
            visual.columns = set.Columns;
            visual.firstGid = set.FirstGid;
            visual.mapWidth = map.Width;
            visual.mapHeight = map.Height;
            visual.gids = gids;
            visual.sortingOrder = sorting;
            visual.color = layer.Tint.WithAlpha(layer.Tint.A * layer.Opacity);
        }

        var groups = new Dictionary<TileRole, bool[]>();
        for (var row = 0; row < layer.Height; row++)
            for (var column = 0; column < layer.Width; column++)
            {
                var gid = layer.TileAt(column, row);
                if (gid == 0) continue;
                if (RoleOf(map, layer, gid, where) is not { } role) continue;
                if (!groups.TryGetValue(role, out var cells)) groups[role] = cells = new bool[layer.Width * layer.Height];
                cells[row * layer.Width + column] = true;
            }
        foreach (var (role, cells) in groups) BuildColliders(map, layer, role, cells).SetParent(root, false);
        return root;
    }

    // Tile properties win over the layer's, so that one layer can hold ground, walls and water.
    static TileRole? RoleOf(TiledMap map, TiledTileLayer layer, int gid, string where)
    {
        var tile = map.TileOf(gid)?.Properties;
        string? Get(string name) => tile?.Get(name) ?? layer.Properties.Get(name);
        bool IsTrue(string name) => string.Equals(Get(name), "true", StringComparison.OrdinalIgnoreCase);
        var slope = Get("slope") ?? "";
        var trigger = IsTrue("trigger");
        if (!IsTrue("solid") && !trigger && slope.Length == 0) return null;
        if (slope.Length > 0 && SlopeCorners(slope) == null)
            throw new ContentException($"{where}: the tile {gid} has the slope '{slope}' (up-right, up-left, down-right or down-left)");
        var tag = Get("tag") ?? (slope.Length > 0 ? "Slope" : "Untagged");
        return new TileRole(tag, Layer(Get("layer"), $"{where} tile {gid} property 'layer'"), trigger, slope);
    }

    static SceneObject BuildColliders(TiledMap map, TiledTileLayer layer, TileRole role, bool[] cells)
    {
        var obj = new SceneObject(role.Tag) { Tag = role.Tag, Layer = role.Layer };
        if (role.Slope.Length > 0)
        {
            var corners = SlopeCorners(role.Slope)!;
            for (var row = 0; row < layer.Height; row++)
                for (var column = 0; column < layer.Width; column++)
                {
                    if (!cells[row * layer.Width + column]) continue;
                    var polygon = obj.AddComponent<PolygonHitbox>();
                    polygon.offset = new Vec2(column, map.Height - row - 1);
                    polygon.points = new List<Vec2>(corners);
                    polygon.isTrigger = role.Trigger;
                }
            return obj;
        }
        foreach (var (column, row, width, height) in MergeCells(cells, layer.Width, layer.Height))
        {
            var box = obj.AddComponent<BoxHitbox>();
            box.size = new Vec2(width, height);
            box.offset = new Vec2(column + width / 2f, map.Height - row - height / 2f);
            box.isTrigger = role.Trigger;
        }
        return obj;
    }

    static Vec2[]? SlopeCorners(string slope) => slope switch
    {
        "up-right" => new[] { new Vec2(0, 0), new Vec2(1, 0), new Vec2(1, 1) },
        "up-left" => new[] { new Vec2(0, 0), new Vec2(1, 0), new Vec2(0, 1) },
        "down-right" => new[] { new Vec2(0, 1), new Vec2(1, 1), new Vec2(1, 0) },
        "down-left" => new[] { new Vec2(0, 1), new Vec2(1, 1), new Vec2(0, 0) },
        _ => null,
    };

    /// <summary>
    /// Rectangles covering the cells: each row's runs are joined, then runs with the same span in the rows
    /// below extend them, so a floor is one long box with no seams for a sliding body to catch on.
    /// </summary>
    internal static List<(int Column, int Row, int Width, int Height)> MergeCells(bool[] cells, int width, int height)
    {
        var done = new List<(int, int, int, int)>();
        var open = new Dictionary<(int Start, int End), (int Row, int Height)>();
        for (var row = 0; row <= height; row++)
        {
            var next = new Dictionary<(int, int), (int, int)>();
            for (var column = 0; row < height && column < width; column++)
            {
                if (!cells[row * width + column]) continue;
                var start = column;
                while (column + 1 < width && cells[row * width + column + 1]) column++;
                var span = (start, column);
                next[span] = open.Remove(span, out var above) ? (above.Row, above.Height + 1) : (row, 1);
            }
            foreach (var ((start, end), (top, rows)) in open) done.Add((start, top, end - start + 1, rows));
            open = next;
        }
        done.Sort();
        return done;
    }

    // ---- objects ------------------------------------------------------------------------------------------

    static SceneObject BuildObject(TiledMap map, TiledObject source, ITemplateSource templates, string where)
    {
        var unit = new Vec2(map.TileWidth, map.TileHeight);
        Vec2 ToWorld(Vec2 pixels) => new(pixels.X / unit.X, map.Height - pixels.Y / unit.Y);
        var size = source.Size / unit;
        var origin = ToWorld(source.Position);
        // Rectangles and ellipses hang down from their top-left corner, tiles stand up from their bottom-left.
        var centreOffset = source.Kind switch
        {
            TiledObjectKind.Rectangle or TiledObjectKind.Ellipse => new Vec2(size.X / 2, -size.Y / 2),
            TiledObjectKind.Tile => new Vec2(size.X / 2, size.Y / 2),
            _ => Vec2.Zero,
        };
        var angle = -source.Rotation;
        var position = origin + AetherMath.Rotate(centreOffset, angle / AetherMath.DegreesPerRadian);

        // A class names a template; only an object without one is a plain area, so a misspelt class is caught.
        var template = source.Class.Length == 0 ? null
            : templates.FindTemplate(source.Class)
              ?? throw new ContentException($"{where}: the class '{source.Class}' names no template (templates/{source.Class}.json); a plain area has no class");
        SceneObject obj;
        if (template != null)
        {
            obj = ObjectCloner.CloneTree(template.Prototype);
            obj.Name = source.Name.Length > 0 ? source.Name : template.Name;
        }
        else obj = new SceneObject(source.Name.Length > 0 ? source.Name : source.Class.Length > 0 ? source.Class : "Area");
        obj.LocalPosition = new Vec3(position, obj.LocalPosition.Z);
        obj.LocalAngle = angle;

        var local = new List<Vec2>();
        foreach (var p in source.Points) local.Add(AetherMath.Rotate(new Vec2(p.X / unit.X, -p.Y / unit.Y), angle / AetherMath.DegreesPerRadian));
        if (source.Kind is TiledObjectKind.Polygon or TiledObjectKind.Polyline)
        {
            var path = obj.AddComponent<PathPoints>();
            foreach (var p in local) path.points.Add(position + p);
            path.closed = source.Kind == TiledObjectKind.Polygon;
        }

        foreach (var (name, value) in source.Properties.Values)
        {
            switch (name)
            {
                case "tag": obj.Tag = value; break;
                case "layer": obj.Layer = Layer(value, $"{where} property 'layer'"); break;
                case "solid" or "trigger" when template == null: break;
                default:
                    if (template == null) throw new ContentException($"{where}: the property '{name}' needs a template (a plain area takes only tag, layer, solid and trigger)");
                    templates.ApplyOverride(obj, name, value, $"{where} property '{name}'");
                    break;
            }
        }
        if (template == null) AddAreaShape(obj, source, size, local);
        return obj;
    }

    // A plain area is a trigger unless marked solid; a polyline stays a path unless marked solid.
    static void AddAreaShape(SceneObject obj, TiledObject source, Vec2 size, List<Vec2> points)
    {
        var solid = source.Properties.IsTrue("solid");
        Hitbox? shape = source.Kind switch
        {
            TiledObjectKind.Rectangle or TiledObjectKind.Tile => new BoxHitbox { size = size },
            TiledObjectKind.Ellipse => new CircleHitbox { radius = MathF.Max(size.X, size.Y) / 2 },
            TiledObjectKind.Polygon => new PolygonHitbox { points = UnturnedPoints(points, obj) },
            TiledObjectKind.Polyline when solid => new EdgeHitbox { points = UnturnedPoints(points, obj) },
            _ => null,
        };
        if (shape == null) return;
        shape.isTrigger = !solid;
        obj.Attach(shape);
    }

    // The points were turned with the object for the world path; its colliders take them in its own axes.
    static List<Vec2> UnturnedPoints(List<Vec2> points, SceneObject obj)
    {
        var list = new List<Vec2>(points.Count);
        foreach (var p in points) list.Add(AetherMath.Rotate(p, -obj.LocalAngle / AetherMath.DegreesPerRadian));
        return list;
    }

    static int Layer(string? text, string where) => text == null ? 0
        : int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var layer) && layer is >= 0 and < 32 ? layer
        : throw new ContentException($"{where}: '{text}' is not a layer number 0–31");

    static int Number(string? text, int fallback, string where) => text == null ? fallback
        : int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n
        : throw new ContentException($"{where}: '{text}' is not a whole number");
}
