/*
 * Paints each effect's frames from arithmetic on the frame index i, so a strip's motion lies in
 * how sizes, offsets and alpha change with i. Strips and single pictures share one packed sheet,
 * which Paint returns. Changing a frame count means rechecking the formulas that use i.
 */
using Gemstride.Tools.ArtGen.Painting;

namespace Gemstride.Tools.ArtGen.Sheets;

/// <summary>Short effects of the platformer: dust puffs, blood splashes, water splashes, bubbles, sparkles, an explosion.</summary>
public static class EffectArt
{
    public static SheetBuilder Paint()
    {
        var s = SheetBuilder.Packed("effects", 32 * 6 + 8);
        s.Strip("dust", 4, 16, 16, (c, i) =>
        {
            var r = 2 + i;
            c.Circle(8 - i * 1.5f, 11 - i * 0.5f, r * 0.8f, Palette.Grey[3].WithAlpha(220 - i * 40));
            c.Circle(8 + i * 1.5f, 11 - i, r * 0.6f, Palette.Grey[4].WithAlpha(220 - i * 40));
        }, finish: Finish.None);
        s.Strip("blood", 4, 16, 16, (c, i) =>
        {
            for (var k = 0; k < 6; k++)
            {
                var a = k * MathF.PI / 3 + 0.4f;
                // The ring of drops widens from 1 to 5.8 pixels and sinks one pixel a frame, while
                // each drop shrinks from 2 to 1.1.
                c.Circle(8 + MathF.Cos(a) * (1 + i * 1.6f), 8 + MathF.Sin(a) * (1 + i * 1.6f) + i, MathF.Max(1.1f, 2f - i * 0.3f), Palette.Red[1]);
            }
            if (i == 0) c.Circle(8, 8, 2.5f, Palette.Red[2]);
        }, finish: Finish.None);
        s.Strip("splash", 4, 16, 16, (c, i) =>
        {
            for (var k = -2; k <= 2; k++)
            {
                // Rises then falls: the middle column is 4, 8, 8, 4 pixels high, the outermost 2,
                // 4, 4, 2.
                var h = (4 - Math.Abs(k)) * (i < 2 ? i + 1 : 4 - i);
                c.Rect(8 + k * 2, 15 - h, 1, h, Palette.Blue[3]);
                c.Set(8 + k * 2, 14 - h, Palette.White);
            }
        }, 0.5f, 0f, Finish.None);
        s.Add("bubble_small", 8, 8, c => Shapes.Bubble(c, 4, 4, 2.5f), finish: Finish.None);
        s.Add("bubble", 8, 8, c => Shapes.Bubble(c, 4, 4, 3.5f), finish: Finish.None);
        s.Strip("sparkle", 4, 8, 8, (c, i) => Shapes.Twinkle(c, 4, 4, i < 2 ? i + 1 : 4 - i, Palette.Gold[3]), finish: Finish.None);
        s.Strip("explosion", 6, 32, 32, (c, i) =>
        {
            // Radius runs from 5 to 17.5; the burst stops at 15, inside the 16-pixel half-frame,
            // leaving the last frame to smoke.
            var r = 5 + i * 2.5f;
            if (i < 5) Shapes.Burst(c, 16, 16, r * 0.7f, r, 8, Palette.Red[2], i * 0.3f);
            if (i < 4) c.Circle(16, 16, r * 0.65f, Palette.Gold[2]);
            if (i < 2) c.Circle(16, 16, r * 0.35f, Palette.White);
            if (i >= 3)
                for (var k = 0; k < 6; k++)
                {
                    // Smoke puffs drift out to the frame's edge and thin away.
                    var d = MathF.Min(r * 0.8f, 11);
                    // Steps of 1.05 radians space six puffs about evenly round the circle; they
                    // shrink 4, 3.2, 2.4 while rising a pixel a frame.
                    c.Circle(16 + MathF.Cos(k * 1.05f) * d, 16 + MathF.Sin(k * 1.05f) * d - (i - 3), 4 - (i - 3) * 0.8f, Palette.Grey[3].WithAlpha(230 - (i - 3) * 40));
                }
        }, finish: Finish.None);
        return s;
    }
}
