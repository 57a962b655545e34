using Gemstride.Tools.ArtGen.Painting;

namespace Gemstride.Tools.ArtGen.Sheets;

/// <summary>
/// A hub's doors: the wooden level door 32 × 48 in its stone arch (pivot at the bottom centre), the board over it
/// that carries the level's number (28 × 16), a star lit and unlit (10 × 10), the padlock that hangs on a locked door
/// (14 × 16) and the arrow board over the onward door (40 × 16).
/// </summary>
public static class HubArt
{
    public static SheetBuilder Paint()
    {
        var s = SheetBuilder.Packed("hub", 160);
        s.Add("level_door", 32, 48, LevelDoor, 0.5f, 0f);
        s.Add("sign", 28, 16, c => Board(c, 28), finish: Finish.Outline);
        s.Add("onward_sign", 40, 16, OnwardSign, finish: Finish.Outline);
        s.Add("star", 10, 10, c => Shapes.Star(c, 4.5f, 4.5f, 4.6f, Palette.Gold[2]));
        s.Add("star_empty", 10, 10, c => Shapes.Star(c, 4.5f, 4.5f, 4.6f, Palette.Grey[1]));
        s.Add("padlock", 14, 16, Padlock);
        return s;
    }

    static void LevelDoor(Canvas c)
    {
        // The stone arch.
        c.Rect(1, 10, 30, 38, Palette.Grey[2]);
        c.Ellipse(16, 12, 15, 11, Palette.Grey[2]);
        for (var y = 14; y < 48; y += 6) c.Rect(1, y, 30, 1, Palette.Grey[1]);
        for (var y = 14; y < 48; y += 12) c.Rect(5, y, 1, 6, Palette.Grey[1]);
        // The wooden leaf: planks under a rounded top, with iron bands and a ring.
        c.Rect(6, 14, 20, 34, Palette.Brown[2]);
        c.Ellipse(16, 15, 10, 8, Palette.Brown[2]);
        for (var x = 10; x < 26; x += 5) c.Rect(x, 9, 1, 39, Palette.Brown[1]);
        c.Rect(6, 20, 20, 2, Palette.Grey[1]);
        c.Rect(6, 38, 20, 2, Palette.Grey[1]);
        c.Ring(21, 30, 1, 2.2f, Palette.Gold[1]);
        c.Rect(0, 46, 32, 2, Palette.Grey[1]);
    }

    static void Board(Canvas c, int width)
    {
        c.Rect(0, 1, width, 14, Palette.Brown[2]);
        c.Rect(0, 1, width, 2, Palette.Brown[3]);
        c.Rect(0, 8, width, 1, Palette.Brown[1]);
        c.Set(2, 4, Palette.Grey[3]);
        c.Set(width - 3, 4, Palette.Grey[3]);
    }

    static void OnwardSign(Canvas c)
    {
        Board(c, 40);
        c.Rect(8, 7, 18, 3, Palette.Gold[2]);
        c.Polygon(Palette.Gold[2], 25, 3, 33, 8.5f, 25, 14);
    }

    static void Padlock(Canvas c)
    {
        c.Ring(7, 6, 2.4f, 4.6f, Palette.Grey[3]);
        c.Rect(1, 6, 12, 10, Palette.Gold[1]);
        c.Rect(1, 6, 12, 2, Palette.Gold[2]);
        c.Circle(7, 10.5f, 1.5f, Palette.Ink);
        c.Rect(6, 11, 2, 3, Palette.Ink);
    }
}
