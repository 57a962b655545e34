using Gemstride.Tools.ArtGen.Painting;

namespace Gemstride.Tools.ArtGen.Sheets;

/// <summary>
/// The HUD's row of weapon slots: a slot's socket, the gold ring behind the slot in use, the strip the row sits on
/// (grey while some weapon runs low, gold once every weapon is well stocked), and the warning heart of low health.
/// </summary>
public static class HudSlotArt
{
    public static SheetBuilder Paint()
    {
        var s = SheetBuilder.Packed("hud_slots", 160);
        s.Add("slot", 24, 24, c =>
        {
            c.Rect(0, 0, 24, 24, Palette.Ink);
            c.Rect(1, 1, 22, 22, Palette.Grey[2]);
            c.Rect(2, 2, 20, 20, Palette.Grey[0]);
            c.Rect(2, 2, 20, 1, Palette.Ink.WithAlpha(160));
        }, finish: Finish.None);
        s.Add("slot_ring", 28, 28, c =>
        {
            c.Rect(0, 0, 28, 28, Palette.Gold[0]);
            c.Rect(1, 1, 26, 26, Palette.Gold[2]);
            c.Rect(2, 2, 24, 24, Palette.Gold[3]);
            c.Rect(4, 4, 20, 20, Rgba.Clear);
        }, finish: Finish.None);
        s.Add("strip", 40, 8, c =>
        {
            c.Rect(0, 0, 40, 8, Palette.Ink.WithAlpha(200));
            c.Rect(1, 1, 38, 6, Palette.Grey[1].WithAlpha(200));
            c.Rect(1, 1, 38, 1, Palette.Grey[3].WithAlpha(200));
        }, finish: Finish.None);
        s.Add("warning_heart", 16, 16, c =>
        {
            c.Circle(5, 6, 3.6f, Palette.Red[2]);
            c.Circle(11, 6, 3.6f, Palette.Red[2]);
            c.Polygon(Palette.Red[2], 1.6f, 7, 14.4f, 7, 8, 14.5f);
            c.Circle(5, 5, 1.2f, Palette.White);
            c.Rect(7, 4, 2, 6, Palette.White);
            c.Rect(7, 11, 2, 2, Palette.White);
        });
        return s;
    }
}
