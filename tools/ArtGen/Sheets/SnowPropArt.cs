/*
 * Registers four props on one packed sheet, each painted back to front so that snow and highlights
 * land over the darker shapes, and each finished with an outline. The two numbers before the
 * finish set the anchor: 0.5, 0 for the props that stand and 0.5, 1 for the icicles that hang, so
 * changing them shifts a prop against its surface.
 */
using Gemstride.Tools.ArtGen.Painting;

namespace Gemstride.Tools.ArtGen.Sheets;

/// <summary>
/// Frostpeak's props for the level's foreground (placed like the forest's fern): a snowy pine, a tuft of frozen
/// grass and a frosted bush standing on their foot, and icicles hanging from their top.
/// </summary>
public static class SnowPropArt
{
    public static SheetBuilder Paint()
    {
        var s = SheetBuilder.Packed("snow", 256);
        s.Add("snowy_pine", 32, 48, c =>
        {
            c.Rect(14, 40, 4, 8, Palette.Brown[1]);
            for (var tier = 0; tier < 4; tier++)
            {
                // Tiers climb 9 rows at a time but are 16 tall, so each covers the tip of the one
                // below: tier 0 spans rows 42 to 26, and tier 1 starts at row 33.
                var bottom = 42 - tier * 9;
                var half = 15 - tier * 3;
                c.Polygon(Palette.Slate[1], 16 - half, bottom, 16, bottom - 16, 16 + half, bottom);
                c.Polygon(Palette.Snow[1], 16 - half, bottom, 16 - half + 3, bottom - 3, 16 + half - 3, bottom - 3, 16 + half, bottom);
                c.Line(17 - half, bottom - 1, 15, bottom - 14, Palette.Slate[2]);
            }
            c.Polygon(Palette.White, 13, 11, 16, 6, 19, 11);
        }, 0.5f, 0f, Finish.Outline);
        s.Add("snow_tuft", 40, 20, c =>
        {
            for (var x = 3; x < 38; x += 3)
            {
                var height = 6 + (int)(Noise.At(x, 0, 41) * 12);
                var lean = (Noise.At(x, 1, 41) - 0.5f) * 6;
                // The step of 3 makes x alternate between odd and even, which alternates the two
                // blade colours.
                c.Line(x, 19, x + lean, 19 - height, x % 2 == 0 ? Palette.Slate[2] : Palette.Snow[0], 2);
            }
            // Painted after the blades so the drift buries their feet.
            c.Ellipse(20, 18, 18, 3, Palette.Snow[1]);
            c.Ellipse(16, 17, 9, 2, Palette.Snow[2]);
        }, 0.5f, 0f, Finish.Outline);
        s.Add("frozen_bush", 36, 24, c =>
        {
            c.Circle(11, 15, 9, Palette.Slate[1]);
            c.Circle(23, 14, 10, Palette.Slate[1]);
            c.Circle(17, 10, 8, Palette.Slate[2]);
            // Snow lying on top, and frost glinting on the twigs.
            c.Ellipse(18, 5, 9, 3, Palette.Snow[2]);
            c.Ellipse(9, 9, 5, 2, Palette.Snow[1]);
            c.Ellipse(28, 8, 5, 2, Palette.Snow[1]);
            foreach (var (x, y) in new[] { (8, 16), (14, 19), (25, 17), (20, 13), (30, 14) }) c.Set(x, y, Palette.White);
            c.Rect(2, 22, 32, 2, Palette.Snow[1]);
        }, 0.5f, 0f, Finish.Outline);
        s.Add("icicles", 32, 24, c =>
        {
            c.Rect(0, 0, 32, 3, Palette.Snow[1]);
            c.Rect(0, 0, 32, 1, Palette.White);
            for (var i = 0; i < 8; i++)
            {
                var x = 2 + i * 4;
                var length = 6 + Noise.At(i, 0, 42) * 17;
                // The base sits on row 2, inside the snow strip, so no gap shows; noise near 0
                // gives length 6 and a tip at row 8.
                c.Polygon(Palette.Snow[0], x - 1.5f, 2, x, 2 + length, x + 1.5f, 2);
                c.Line(x - 1, 3, x, 1 + length, Palette.White);
            }
        }, 0.5f, 1f, Finish.Outline);
        return s;
    }
}
