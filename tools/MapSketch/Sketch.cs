using System.Globalization;

namespace Gemstride.Tools.MapSketch;

/// <summary>
/// A level drawn in text, one character a tile, rows from the top. Tiles: '#' ground (edges and corners chosen
/// from the neighbours), '=' a thin platform, 'W' a wall (with "LeftWall" and "RightWall" areas along its open
/// sides), '/' and '\' slopes rising to the right and to the left (with a "Slope" area over each run), '~' water
/// surface and 'w' water below it (one "Water" template instance over each pool, sized to it), '-' a bridge plank, '.' or ' ' nothing.
/// Other characters are objects declared by "legend" lines before the "map" line:
/// <c>legend c Coin</c> (a template instance per character; <c>legend k CheckPoint 2</c> for one 2 tiles tall that
/// stands on its cell's bottom; <c>legend e TrainingEnemy feet</c> for one whose origin is at its feet),
/// <c>legend x KillZone stretch</c> (one instance over
/// each horizontal run, sized with "BoxHitbox.size"), <c>legend T area TravelPoint</c> (a plain trigger area
/// named and tagged so). Lines starting with ';' are comments.
/// </summary>
public sealed class Sketch
{
    const string Tiles = "#=W/\\~w-";

    // The levels keep water on the layer that shots fly through (as the water tiles of the tileset are).
    const string WaterLayer = "4";

    readonly char[,] _cells;

    Sketch(char[,] cells, List<SketchObject> objects, string tileset)
    {
        _cells = cells;
        Objects = objects;
        Tileset = tileset;
    }

    /// <summary>Width in tiles.</summary>
    public int Width => _cells.GetLength(0);

    /// <summary>Height in tiles.</summary>
    public int Height => _cells.GetLength(1);

    /// <summary>The tileset file the map uses, relative to the map.</summary>
    public string Tileset { get; }

    /// <summary>The objects, areas first, in reading order.</summary>
    public IReadOnlyList<SketchObject> Objects { get; }

    /// <summary>The character of a cell: a tile, an object's letter, or '.' (also outside the map).</summary>
    public char At(int x, int y) => x < 0 || y < 0 || x >= Width || y >= Height ? '.' : _cells[x, y];

    /// <summary>Reads a sketch; a fault throws a <see cref="FormatException"/> naming the file and the line.</summary>
    public static Sketch Parse(IReadOnlyList<string> lines, string fileName)
    {
        var legend = new Dictionary<char, (string Kind, string Name, float Height)>();
        var tileset = "tiles.tsx";
        var rows = new List<string>();
        var inMap = false;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            string Fail(string why) => throw new FormatException($"{fileName}:{i + 1}: {why}");
            if (inMap) { rows.Add(line.TrimEnd()); continue; }
            if (line.Length == 0 || line.StartsWith(';')) continue;
            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            switch (words[0])
            {
                case "map": inMap = true; break;
                case "tileset" when words.Length == 2: tileset = words[1]; break;
                case "legend" when words.Length is 3 or 4 && words[1].Length == 1:
                    var symbol = words[1][0];
                    if (Tiles.Contains(symbol) || symbol is '.' or ' ') Fail($"'{symbol}' is a tile and cannot name an object");
                    var height = 1f;
                    var kind = words.Length == 3 ? "one" : words[2] == "area" ? "area" : words[3] == "stretch" ? "stretch"
                        : words[3] == "feet" ? "feet"
                        : float.TryParse(words[3], NumberStyles.Float, CultureInfo.InvariantCulture, out height) && height > 0 ? "one"
                        : Fail($"unknown legend kind in '{line}'");
                    legend[symbol] = (kind, words.Length == 4 && kind == "area" ? words[3] : words[2], height);
                    break;
                default: Fail($"expected 'tileset', 'legend' or 'map', not '{line}'"); break;
            }
        }
        if (rows.Count == 0) throw new FormatException($"{fileName}: no rows after the 'map' line");
        var width = rows.Max(r => r.Length);
        var cells = new char[width, rows.Count];
        for (var y = 0; y < rows.Count; y++)
            for (var x = 0; x < width; x++)
                cells[x, y] = x < rows[y].Length && rows[y][x] != ' ' ? rows[y][x] : '.';

        var objects = new List<SketchObject>();
        var sketch = new Sketch(cells, objects, tileset);
        sketch.AddAreas(objects);
        for (var y = 0; y < rows.Count; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var c = cells[x, y];
                if (c == '.' || Tiles.Contains(c)) continue;
                if (!legend.TryGetValue(c, out var entry))
                    throw new FormatException($"{fileName}: the map's row {y + 1} has '{c}' at column {x + 1}, which no legend line names");
                var run = 1;
                if (entry.Kind == "stretch")
                {
                    if (x > 0 && cells[x - 1, y] == c) continue;
                    while (x + run < width && cells[x + run, y] == c) run++;
                }
                objects.Add(entry.Kind switch
                {
                    "area" => new SketchObject(entry.Name, "", x, y, 1, 1, new[] { ("tag", entry.Name) }),
                    "stretch" => new SketchObject(entry.Name, entry.Name, x, y, run, 1, new[] { BoxSize(run, 1) }),
                    // A taller object stands on the bottom of its cell; one whose origin is its feet sits on that bottom.
                    "feet" => new SketchObject(entry.Name, entry.Name, x, y + 1, 1, 0, Array.Empty<(string, string)>()),
                    _ => new SketchObject(entry.Name, entry.Name, x, y + 1 - entry.Height, 1, entry.Height, Array.Empty<(string, string)>()),
                });
            }
        }
        // An object under water keeps the water drawn around it.
        foreach (var o in objects)
        {
            int x = (int)o.X, y = (int)MathF.Ceiling(o.Y + o.Height) - 1; // the cell it stands in
            if (o.Template.Length > 0 && (sketch.At(x - 1, y) == 'w' || sketch.At(x + 1, y) == 'w')) cells[x, y] = 'w';
        }
        return sketch;
    }

    // Areas the character senses: thin strips along walls, one area over each slope run, and a pool over each body of water.
    void AddAreas(List<SketchObject> objects)
    {
        const float Strip = 0.3f;
        for (var x = 0; x < Width; x++)
        {
            for (var y = 0; y < Height; y++)
            {
                if (At(x, y) != 'W' || At(x, y - 1) == 'W') continue;
                var bottom = y;
                while (At(x, bottom + 1) == 'W') bottom++;
                var height = bottom - y + 1;
                // A wall on the character's left is touched from its right side, and the other way round.
                if (At(x + 1, y) == '.') objects.Add(Area("LeftWall", "Untagged", x + 1, y, Strip, height));
                if (At(x - 1, y) == '.') objects.Add(Area("RightWall", "Untagged", x - Strip, y, Strip, height));
            }
        }
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var c = At(x, y);
                if (c is '/' or '\\' && At(x - 1, y) != c)
                {
                    var run = 1;
                    while (At(x + run, y) == c) run++;
                    objects.Add(Area("Slope", "Slope", x, y - 0.5f, run, 1.5f));
                }
                if (c == '~' && At(x - 1, y) != '~')
                {
                    var run = 1;
                    while (At(x + run, y) == '~') run++;
                    var depth = 1;
                    while (At(x, y + depth) == 'w') depth++;
                    // A pool is the water template (its splashes and lapping), its area stretched over the water.
                    objects.Add(new SketchObject("Water", "Water", x, y, run, depth, new[] { ("tag", "Water"), ("layer", WaterLayer), BoxSize(run, depth) }));
                }
            }
        }
    }

    static SketchObject Area(string name, string tag, float x, float y, float width, float height) =>
        new(name, "", x, y, width, height, new[] { ("tag", tag) });

    // The override that sizes a template's trigger box to the tiles it covers.
    static (string Key, string Value) BoxSize(int width, int height) =>
        ("BoxHitbox.size", string.Create(CultureInfo.InvariantCulture, $"[{width}, {height}]"));

    /// <summary>The tile index of the tileset (−1 for none) at a cell, chosen from the cell and its neighbours.</summary>
    public int TileAt(int x, int y)
    {
        bool Ground(int cx, int cy) => At(cx, cy) is '#' or '/' or '\\';
        switch (At(x, y))
        {
            case '/': return 4;
            case '\\': return 5;
            case '~': return 23;
            case 'w': return 29;
            case '-': return 21;
            case 'W': return At(x, y - 1) != 'W' ? 24 : At(x, y + 1) != 'W' && !Ground(x, y + 1) ? 26 : 25;
            case '=':
            {
                var left = At(x - 1, y) != '=';
                var right = At(x + 1, y) != '=';
                return left && right ? 15 : left ? 6 : right ? 14 : 7;
            }
            case '#':
            {
                if (At(x, y - 1) == '/') return 12;
                if (At(x, y - 1) == '\\') return 13;
                var open = !Ground(x, y - 1);
                var left = !Ground(x - 1, y) && At(x - 1, y) != 'W';
                var right = !Ground(x + 1, y) && At(x + 1, y) != 'W';
                var bottom = y < Height - 1 && !Ground(x, y + 1);
                if (open) return left && right ? 3 : left ? 0 : right ? 2 : 1;
                if (bottom) return left ? 16 : right ? 18 : 17;
                return left && right ? 11 : left ? 8 : right ? 10 : 9;
            }
            default: return -1;
        }
    }
}
