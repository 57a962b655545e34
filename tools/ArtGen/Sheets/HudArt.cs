/*
 * Paints the HUD's sprites into one packed sheet. Paint gives the builder a name, a size and a
 * painter for each piece, then returns the builder. Bars are split into a frame and a separate
 * fill whose sizes must agree, while the colours that tell weapons and gems apart come from
 * WeaponArt.Ramps and PickupArt.Gems.
 */
using Gemstride.Tools.ArtGen.Painting;

namespace Gemstride.Tools.ArtGen.Sheets;

/// <summary>
/// HUD pieces: the health bar's frame and fill (fill is stretched by its fill amount), the lives head, an
/// ammunition bar frame with a fill for each weapon, the weapon icons, the five gem diamonds (held and empty).
/// </summary>
public static class HudArt
{
    public static SheetBuilder Paint()
    {
        var s = SheetBuilder.Packed("hud", 200);
        s.Add("health_bar_frame", 64, 10, c =>
        {
            c.Rect(0, 0, 64, 10, Palette.Ink);
            c.Rect(1, 1, 62, 8, Palette.Grey[3]);
            c.Rect(2, 2, 60, 6, Palette.Grey[0]);
        }, 0f, 0.5f, Finish.None);
        // 60 × 6 is exactly the dark well left inside the 64 × 10 frame by its two one-pixel
        // borders, so a change to one size needs the other changed too.
        s.Add("health_bar_fill", 60, 6, c => Fill(c, 60, 6, Palette.Red), 0f, 0.5f, Finish.None);
        s.Add("lives", 16, 16, c =>
        {
            c.Ellipse(8, 9, 4.5f, 4.5f, Palette.Skin[1]);
            c.Rect(3, 3, 10, 3, Palette.Red[1]);
            c.Rect(11, 6, 3, 1, Palette.Red[1]);
            c.Rect(10, 8, 1, 2, Palette.Ink);
        });
        s.Add("ammo_bar_frame", 40, 6, c => { c.Rect(0, 0, 40, 6, Palette.Ink); c.Rect(1, 1, 38, 4, Palette.Grey[0]); }, 0f, 0.5f, Finish.None);
        for (var w = 1; w <= 4; w++)
        {
            var ramp = WeaponArt.Ramps[w - 1];
            s.Add($"ammo_bar_fill{w}", 38, 4, c => Fill(c, 38, 4, ramp), 0f, 0.5f, Finish.None);
        }
        for (var w = 1; w <= 4; w++)
        {
            // A for loop shares one variable among its lambdas, so each painter captures its own
            // copy; a painter run after the loop would otherwise see 5.
            var weapon = w;
            s.Add($"weapon{w}_icon", 20, 20, c =>
            {
                c.Rect(1, 1, 18, 18, Palette.Grey[1]);
                c.Rect(2, 2, 16, 16, WeaponArt.Ramps[weapon - 1][0]);
                WeaponArt.Draw(c, weapon, 2, 6);
            }, finish: Finish.Outline);
        }
        foreach (var (name, ramp) in PickupArt.Gems)
            s.Add($"diamond_{name}", 12, 12, c => Diamond(c, ramp[1], ramp[^1]));
        s.Add("diamond_empty", 12, 12, c => { Diamond(c, Palette.Grey[1], Palette.Grey[1]); c.Ellipse(6, 6, 1.5f, 2.5f, Palette.Grey[0]); });
        return s;
    }

    static void Fill(Canvas c, int w, int h, Rgba[] ramp)
    {
        c.Rect(0, 0, w, h, ramp[1]);
        c.Rect(0, 0, w, 1, ramp[^1]);
        c.Rect(0, h - 1, w, 1, ramp[0]);
    }

    static void Diamond(Canvas c, Rgba body, Rgba lit)
    {
        c.Polygon(body, 6, 1, 11, 6, 6, 11, 1, 6);
        // Covers only the upper left quarter; diamond_empty passes one colour twice, so its facet
        // vanishes.
        c.Polygon(lit, 6, 2, 6, 6, 2, 6);
    }
}
