/*
 * Builds one packed sheet by registering a named paint callback for each sprite, then hands the
 * builder back to the caller. Sizes, shapes and colours come from loop values captured by the
 * callbacks, and noise varies the rock outlines and soil specks.
 */
using Gemstride.Tools.ArtGen.Painting;

namespace Gemstride.Tools.ArtGen.Sheets;

/// <summary>The shooter's scenery: three rocks, soil tiles (16 × 16, plain and edged), four stars and two clouds.</summary>
public static class ShooterTerrainArt
{
    public static SheetBuilder Paint()
    {
        var s = SheetBuilder.Packed("shooter_terrain", 200);
        for (var k = 0; k < 3; k++)
        {
            var size = 12 + k * 6;
            // A for loop shares one k among its closures, so this copy keeps each rock's own seed
            // even if painting happens after the loop moves on.
            var seed = k;
            s.Add($"rock{k}", size + 4, size + 4, c =>
            {
                var xy = new float[16];
                for (var p = 0; p < 8; p++)
                {
                    var a = p * MathF.PI / 4;
                    // With noise from 0 to 1 the radius stays between 75% and 100% of size / 2:
                    // for size 12 that is 4.5 to 6 around centre 8, leaving a 2 pixel margin in
                    // the 16 pixel canvas.
                    var r = size / 2f * (0.75f + Noise.At(p, seed, 11) * 0.25f);
                    xy[p * 2] = size / 2f + 2 + MathF.Cos(a) * r;
                    xy[p * 2 + 1] = size / 2f + 2 + MathF.Sin(a) * r;
                }
                c.Polygon(Palette.Brown[1], xy);
                c.Circle(size * 0.4f + 2, size * 0.4f + 2, size / 6f, Palette.Brown[0]);
            });
        }
        foreach (var (name, top) in new[] { ("soil", false), ("soil_edge", true) })
            s.Add(name, 16, 16, c =>
            {
                for (var y = 0; y < 16; y++)
                    for (var x = 0; x < 16; x++)
                        c.Set(x, y, Noise.At(x, y, 12) < 0.15f ? Palette.Brown[0] : Palette.Brown[1]);
                // The ink row goes last and covers the first of the three green rows, leaving
                // green on rows 1 and 2.
                if (top) { c.Rect(0, 0, 16, 3, Palette.Green[1]); c.Rect(0, 0, 16, 1, Palette.Ink); }
            }, finish: Finish.None);
        for (var k = 0; k < 4; k++)
        {
            var arm = k;
            s.Add($"star{k}", 8, 8, c => { if (arm == 0) c.Set(4, 4, Palette.Grey[4]); else Shapes.Twinkle(c, 4, 4, arm, Palette.Blue[3]); }, finish: Finish.None);
        }
        foreach (var (name, w) in new[] { ("cloud_small", 32), ("cloud_large", 64) })
            s.Add(name, w, w / 2, c =>
            {
                c.Ellipse(w / 2f, w * 0.3f, w * 0.45f, w * 0.16f, Palette.Grey[4].WithAlpha(200));
                c.Ellipse(w * 0.4f, w * 0.22f, w * 0.22f, w * 0.14f, Palette.White.WithAlpha(220));
            }, finish: Finish.None);
        return s;
    }
}
