/*
 * Paints the level's props into one packed sheet that Paint returns as a builder. Animated props
 * are strips whose painter picks its look from the frame index, and pivots are set where a prop
 * needs an anchor of its own. Mine is shared with HazardArt, so a change to it shows on both
 * sheets.
 */
using Gemstride.Tools.ArtGen.Painting;

namespace Gemstride.Tools.ArtGen.Sheets;

/// <summary>Things of the level: crate, rocks, a loose bridge plank, the mine (idle, armed blinking), the spring pad (3 frames), moving platforms.</summary>
public static class PropArt
{
    public static SheetBuilder Paint()
    {
        var s = SheetBuilder.Packed("props", 200);
        s.Add("crate", 16, 16, c =>
        {
            c.Rect(1, 1, 14, 14, Palette.Brown[2]);
            c.Rect(3, 3, 10, 10, Palette.Brown[1]);
            c.Line(3, 3, 12, 12, Palette.Brown[2], 2);
            c.Rect(1, 1, 14, 1, Palette.Brown[3]);
        });
        s.Add("rock", 16, 16, c =>
        {
            c.Polygon(Palette.Grey[2], 2, 14, 3, 7, 7, 3, 12, 4, 14, 9, 14, 14);
            c.Polygon(Palette.Grey[3], 4, 8, 7, 4, 9, 5, 6, 8);
        });
        s.Add("rock_small", 8, 8, c => { c.Ellipse(4, 4.5f, 3, 2.5f, Palette.Grey[2]); c.Set(3, 3, Palette.Grey[4]); });
        s.Add("bridge_plank", 16, 6, c =>
        {
            c.Rect(0, 1, 16, 4, Palette.Brown[2]);
            c.Set(3, 3, Palette.Brown[0]);
            c.Set(12, 3, Palette.Brown[0]);
        });
        s.Add("mine_idle", 16, 16, c => Mine(c, lit: false), 0.5f, 0.25f);
        // Frame 0 is lit and frame 1 dark, so the second frame matches mine_idle.
        s.Strip("mine_armed", 2, 16, 16, (c, i) => Mine(c, lit: i == 0), 0.5f, 0.25f);
        s.Strip("spring", 3, 16, 16, (c, i) =>
        {
            // The base stays put while h moves the plate: h = 8 puts it on rows 3 to 5, h = 4 on
            // rows 7 to 9, and h = 11 on rows 0 to 2, the highest that still fits the frame.
            var h = new[] { 8, 4, 11 }[i]; // rest, pressed, thrown up
            c.Rect(2, 13, 12, 3, Palette.Grey[1]);
            for (var y = 13 - h; y < 13; y += 2) c.Rect(4, y, 8, 1, Palette.Grey[3]);
            c.Rect(1, 11 - h, 14, 3, Palette.Red[1]);
        }, 0.5f, 0f);
        s.Add("moving_platform", 48, 10, c =>
        {
            c.Rect(1, 1, 46, 6, Palette.Brown[2]);
            for (var x = 8; x < 48; x += 8) c.Rect(x, 1, 1, 6, Palette.Brown[1]);
            c.Rect(3, 7, 42, 2, Palette.Grey[2]);
            c.Set(4, 8, Palette.Gold[2]);
            c.Set(43, 8, Palette.Gold[2]);
        }, 0.5f, 0.7f);
        // Has the same height, deck rows and pivot as the wide platform, so both sit at the same
        // level when placed at the same height.
        s.Add("moving_platform_small", 32, 10, c =>
        {
            c.Rect(1, 1, 30, 6, Palette.Brown[2]);
            for (var x = 8; x < 32; x += 8) c.Rect(x, 1, 1, 6, Palette.Brown[1]);
            c.Rect(3, 7, 26, 2, Palette.Grey[2]);
        }, 0.5f, 0.7f);
        return s;
    }

    internal static void Mine(Canvas c, bool lit)
    {
        // A dome on a flat base, studs round its rim and a light on top that blinks once armed.
        c.Ellipse(8, 11, 6, 5, Palette.Grey[1]);
        // The base ends at row 14, one pixel above the frame's bottom; HazardArt's pivot of 1/16
        // relies on that to stand the mine on the ground.
        c.Rect(1, 12, 14, 3, Palette.Grey[0]);
        for (var k = 0; k < 3; k++) c.Set(4 + k * 4, 9, Palette.Grey[3]);
        c.Rect(7, 4, 2, 2, lit ? Palette.Red[2] : Palette.Red[0]);
        if (lit) c.Set(7, 4, Palette.White);
    }
}
