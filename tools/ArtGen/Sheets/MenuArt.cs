/*
 * Paints the menu's sprites into one packed sheet that Paint returns as a builder. The three
 * button states go through one helper and differ only in colour ramp and in how far the face has
 * sunk, so they can replace each other in place. The other pieces are painted inline.
 */
using Gemstride.Tools.ArtGen.Painting;

namespace Gemstride.Tools.ArtGen.Sheets;

/// <summary>Menu pieces: a button (normal, pressed, disabled), a panel to stretch, a level button, stars (earned, missing) and the lock.</summary>
public static class MenuArt
{
    public static SheetBuilder Paint()
    {
        var s = SheetBuilder.Packed("menu", 200);
        s.Add("button", 48, 16, c => Button(c, Palette.Blue, pressed: false), finish: Finish.Outline);
        s.Add("button_pressed", 48, 16, c => Button(c, Palette.Blue, pressed: true), finish: Finish.Outline);
        s.Add("button_disabled", 48, 16, c => Button(c, Palette.Grey, pressed: false), finish: Finish.Outline);
        s.Add("panel", 48, 48, c =>
        {
            c.Rect(1, 1, 46, 46, Palette.Brown[1]);
            c.Rect(3, 3, 42, 42, Palette.Brown[2]);
            c.Rect(1, 1, 46, 1, Palette.Brown[3]);
            c.Dither(3, 40, 42, 5, Palette.Brown[2], Palette.Brown[1]);
        }, finish: Finish.Outline);
        s.Add("level_button", 24, 24, c => { c.Rect(1, 1, 22, 22, Palette.Green[1]); c.Rect(1, 1, 22, 2, Palette.Green[3]); c.Rect(1, 20, 22, 3, Palette.Green[0]); }, finish: Finish.Outline);
        s.Add("star", 16, 16, c => Shapes.Star(c, 8, 8.5f, 7, Palette.Gold[2]));
        s.Add("star_empty", 16, 16, c => Shapes.Star(c, 8, 8.5f, 7, Palette.Grey[1]));
        s.Add("lock", 16, 16, c =>
        {
            // The body is painted after the ring and hides it from row 7 down, leaving the upper
            // arc as the shackle.
            c.Ring(8, 6, 2.5f, 4.5f, Palette.Grey[3]);
            c.Rect(3, 7, 10, 8, Palette.Gold[1]);
            c.Rect(7, 9, 2, 4, Palette.Ink);
        });
        return s;
    }

    static void Button(Canvas c, Rgba[] ramp, bool pressed)
    {
        // Pressing lowers the top edge from row 1 to row 3 and drops the dark lip, but 15 - top
        // keeps the bottom edge still: heights 14 and 12 both end at row 14.
        var top = pressed ? 3 : 1;
        c.Rect(1, top, 46, 15 - top, ramp[1]);
        c.Rect(1, top, 46, 1, ramp[^1]);
        if (!pressed) c.Rect(1, 13, 46, 2, ramp[0]);
    }
}
