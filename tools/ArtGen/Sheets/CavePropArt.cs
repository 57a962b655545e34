using Gemstride.Tools.ArtGen.Painting;

namespace Gemstride.Tools.ArtGen.Sheets;

/// <summary>
/// The Sunken Caves' props for the level's foreground (placed like the forest's fern): a glowing crystal cluster, a
/// stalagmite and a broken column standing on their foot, and roots hanging from their top.
/// </summary>
public static class CavePropArt
{
    public static SheetBuilder Paint()
    {
        var s = SheetBuilder.Packed("caves", 256);
        s.Add("crystal_cluster", 32, 28, c =>
        {
            Shard(c, 16, 27, 5, 26, 0f, Palette.Teal);
            Shard(c, 9, 27, 4, 16, -0.4f, Palette.Teal);
            Shard(c, 23, 27, 4, 18, 0.35f, Palette.Lila);
            Shard(c, 4, 27, 3, 9, -0.7f, Palette.Lila);
            Shard(c, 28, 27, 3, 10, 0.6f, Palette.Teal);
        }, 0.5f, 0f, Finish.Outline);
        s.Add("stalagmite", 24, 40, c =>
        {
            c.Polygon(Palette.Grey[1], 1, 40, 10, 2, 14, 0, 23, 40);
            c.Polygon(Palette.Grey[2], 3, 40, 10, 4, 12, 4, 9, 40);
            for (var y = 10; y < 38; y += 7) c.Line(12, y, 17, y + 2, Palette.Grey[0]);
            c.Set(13, 1, Palette.Teal[3]);
        }, 0.5f, 0f, Finish.Outline);
        s.Add("broken_column", 24, 44, c =>
        {
            c.Rect(4, 38, 16, 6, Palette.Brown[2]);
            c.Rect(4, 38, 16, 1, Palette.Brown[3]);
            c.Rect(6, 6, 12, 32, Palette.Brown[2]);
            c.Rect(6, 6, 3, 32, Palette.Brown[3]);
            for (var x = 11; x < 18; x += 3) c.Rect(x, 8, 1, 28, Palette.Brown[1]);
            // The break: a slanted, notched top, and moss creeping up from the foot.
            c.Polygon(Rgba.Clear, 5, 5, 19, 5, 19, 14);
            for (var x = 6; x < 18; x++) c.Rect(x, 0, 1, 6 + (int)(Noise.At(x, 0, 31) * 4) + (x - 6) * 8 / 12, Rgba.Clear);
            c.Line(7, 14, 12, 22, Palette.Brown[1]);
            for (var x = 4; x < 20; x++) c.Rect(x, 36 - (int)(Noise.At(x, 1, 31) * 8), 1, 3, Palette.Green[1]);
        }, 0.5f, 0f, Finish.Outline);
        s.Add("hanging_roots", 32, 36, c =>
        {
            c.Rect(0, 0, 32, 3, Palette.Brown[0]);
            for (var i = 0; i < 7; i++)
            {
                var x = 3 + i * 4.3f;
                var length = 12 + Noise.At(i, 0, 32) * 22;
                var sway = (Noise.At(i, 1, 32) - 0.5f) * 6;
                c.Line(x, 2, x + sway * 0.5f, length * 0.6f, Palette.Brown[1], 2);
                c.Line(x + sway * 0.5f, length * 0.6f, x + sway, length, Palette.Brown[1]);
                if (i % 2 == 0) c.Circle(x + sway * 0.5f, length * 0.6f, 1.5f, Palette.Green[1]);
            }
        }, 0.5f, 1f, Finish.Outline);
        return s;
    }

    // A crystal shard from its foot at (x, y), leaning by lean widths per height, dark on its right face.
    static void Shard(Canvas c, float x, float y, float half, float height, float lean, Rgba[] ramp)
    {
        var tipX = x + lean * height * 0.5f;
        c.Polygon(ramp[2], x - half, y, tipX, y - height, x + half, y);
        c.Polygon(ramp[1], x, y, tipX, y - height, x + half, y);
        c.Line(x - half + 1, y - 1, tipX, y - height + 1, ramp[^1]);
    }
}
