using Gemstride.Tools.ArtGen.Painting;

namespace Gemstride.Tools.ArtGen.Sheets;

/// <summary>
/// The menus' readable pieces: the pointer that stands beside the focused button, and the three-star strips of the
/// level selection (earned stars over missing ones, so a fill of one, two or three thirds shows whole stars).
/// </summary>
public static class MenuFocusArt
{
    public static SheetBuilder Paint()
    {
        var s = SheetBuilder.Packed("menu_focus", 120);
        s.Add("pointer", 12, 12, c =>
        {
            c.Polygon(Palette.Gold[2], 1, 1, 11, 6, 1, 11);
            c.Polygon(Palette.Gold[3], 2, 3, 7, 6, 2, 6);
        }, finish: Finish.Outline);
        s.Add("stars_full", 48, 16, c => Strip(c, Palette.Gold[2]), finish: Finish.Outline);
        s.Add("stars_empty", 48, 16, c => Strip(c, Palette.Grey[1]), finish: Finish.Outline);
        return s;
    }

    static void Strip(Canvas c, Rgba colour)
    {
        for (var i = 0; i < 3; i++) Shapes.Star(c, 8 + 16 * i, 8.5f, 6.5f, colour);
    }
}
