/*
 * Turns a parsed sketch into the XML text of a Tiled map, built front to back in one
 * StringBuilder: the header, the tile rows from TileAt, then the objects. Numbers are formatted in
 * the invariant culture, since a decimal comma would spoil the attributes, and strings from the
 * sketch are XML-escaped.
 */
using System.Globalization;
using System.Security;
using System.Text;

namespace Gemstride.Tools.MapSketch;

/// <summary>Writes a sketch as a Tiled map: one CSV tile layer "Ground" and one object layer "Objects".</summary>
public static class TmxWriter
{
    const int TilePixels = 16;

    /// <summary>The map's XML text.</summary>
    public static string Write(Sketch sketch)
    {
        var s = new StringBuilder();
        s.Append(CultureInfo.InvariantCulture, $"""
            <?xml version="1.0" encoding="UTF-8"?>
            <map version="1.10" orientation="orthogonal" renderorder="right-down" width="{sketch.Width}" height="{sketch.Height}" tilewidth="{TilePixels}" tileheight="{TilePixels}" infinite="0">
             <tileset firstgid="1" source="{SecurityElement.Escape(sketch.Tileset)}"/>
             <layer id="1" name="Ground" width="{sketch.Width}" height="{sketch.Height}">
              <data encoding="csv">

            """);
        for (var y = 0; y < sketch.Height; y++)
        {
            // The tileset's firstgid is 1 and Tiled reads 0 as an empty cell, so TileAt's −1
            // becomes 0 and its tile 15 becomes 16.
            var row = Enumerable.Range(0, sketch.Width).Select(x => (sketch.TileAt(x, y) + 1).ToString(CultureInfo.InvariantCulture));
            // The CSV data is one list across rows, so a comma must follow each row but the last.
            s.Append(string.Join(',', row)).Append(y < sketch.Height - 1 ? ",\n" : "\n");
        }
        s.Append("</data>\n </layer>\n <objectgroup id=\"2\" name=\"Objects\">\n");
        var id = 1;
        foreach (var o in sketch.Objects)
        {
            // Tiles become pixels, often with a fraction: a "RightWall" strip beside a wall at x =
            // 5 starts at tile 4.7, about pixel 75.2.
            s.Append(CultureInfo.InvariantCulture,
                $"  <object id=\"{id++}\" name=\"{SecurityElement.Escape(o.Name)}\"{(o.Template.Length > 0 ? $" type=\"{SecurityElement.Escape(o.Template)}\"" : "")} x=\"{o.X * TilePixels}\" y=\"{o.Y * TilePixels}\" width=\"{o.Width * TilePixels}\" height=\"{o.Height * TilePixels}\"");
            if (o.Properties.Count == 0) { s.Append("/>\n"); continue; }
            s.Append(">\n   <properties>\n");
            foreach (var (key, value) in o.Properties)
                s.Append($"    <property name=\"{SecurityElement.Escape(key)}\" value=\"{SecurityElement.Escape(value)}\"/>\n");
            s.Append("   </properties>\n  </object>\n");
        }
        s.Append(" </objectgroup>\n</map>\n");
        return s.ToString();
    }
}
