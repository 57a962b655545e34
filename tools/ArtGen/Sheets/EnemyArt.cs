using Gemstride.Tools.ArtGen.Painting;

namespace Gemstride.Tools.ArtGen.Sheets;

/// <summary>
/// The platformer's enemies, facing right: the patrolling beetle (walk 4), the fish (swim 4), the flyer
/// (flap 4), the swarm bee (2), the tiki totem (idle 1, walk 4) with its face mask, the tiki turret, its arrow
/// (flying left) and the dead tiki (pivot at the feet for walkers, centre for the rest).
/// </summary>
public static class EnemyArt
{
    public static SheetBuilder Paint()
    {
        var s = SheetBuilder.Packed("enemies", 16 * 6 + 8);
        s.Strip("patrol_walk", 4, 16, 16, (c, i) =>
        {
            c.Ellipse(8, 9, 6.5f, 4.5f, Palette.Green[1]);
            c.Ellipse(6, 7, 3, 2, Palette.Green[2]);
            c.Rect(12, 8, 2, 2, Palette.White);
            c.Set(13, 9, Palette.Ink);
            for (var k = 0; k < 3; k++) c.Rect(4 + k * 3 + ((i + k) % 2), 13 + ((i + k) % 2 == 0 ? 0 : -1), 1, 2, Palette.Green[0]);
        }, 0.5f, 0.1f);
        s.Strip("fish_swim", 4, 16, 16, (c, i) =>
        {
            // The tail fin swings up and down across the four frames.
            var swing = new[] { -1, 0, 1, 0 }[i];
            c.Polygon(Palette.Gold[1], 1, 3 + swing, 5, 8, 1, 13 + swing);
            c.Ellipse(9, 8, 5.5f, 4, Palette.Gold[1]);
            c.Ellipse(9, 10, 4, 1.5f, Palette.Gold[3]);
            c.Rect(11, 6, 2, 2, Palette.White);
            c.Set(12, 7, Palette.Ink);
            c.Rect(14, 9, 1, 1, Palette.Red[0]);
        });
        s.Strip("flyer_fly", 4, 16, 16, (c, i) =>
        {
            var wing = new[] { -4, -1, 3, -1 }[i];
            c.Polygon(Palette.Lila[0], 7, 8, 1, 8 + wing, 3, 10, 7, 10);
            c.Polygon(Palette.Lila[0], 9, 8, 15, 8 + wing, 13, 10, 9, 10);
            c.Ellipse(8, 9, 3, 3, Palette.Lila[1]);
            c.Set(7, 8, Palette.Red[2]);
            c.Set(9, 8, Palette.Red[2]);
            c.Set(7, 6, Palette.Lila[1]);
            c.Set(9, 6, Palette.Lila[1]);
        });
        s.Strip("swarm_fly", 2, 8, 8, (c, i) =>
        {
            c.Ellipse(3.5f, 2.5f, 1.5f, 1.2f + i * 0.6f, Palette.Grey[4]);
            c.Ellipse(4, 5, 3, 2, Palette.Gold[2]);
            c.Rect(3, 4, 1, 3, Palette.Brown[0]);
            c.Set(6, 4, Palette.Ink);
        });
        s.Add("tiki_idle", 16, 24, c => Tiki(c, 0, mask: true), 0.5f, 0f);
        s.Strip("tiki_walk", 4, 16, 24, (c, i) => Tiki(c, i, mask: false), 0.5f, 0f);
        s.Add("tiki_face", 16, 16, c => Mask(c, 0));
        s.Add("tiki_turret", 16, 24, c =>
        {
            c.Rect(3, 2, 10, 22, Palette.Brown[2]);
            for (var y = 6; y < 24; y += 6) c.Rect(3, y, 10, 1, Palette.Brown[1]);
            c.Rect(5, 6, 2, 2, Palette.Red[2]);
            c.Rect(9, 6, 2, 2, Palette.Red[2]);
            // The mouth the arrows leave from faces left, the way they fly.
            c.Ellipse(6, 13, 2.5f, 2.5f, Palette.Ink);
            c.Ellipse(6, 13, 1.2f, 1.2f, Palette.Red[0]);
            c.Rect(3, 12, 2, 3, Palette.Brown[0]);
            c.Rect(1, 0, 14, 3, Palette.Green[2]);
        }, 0.5f, 0f);
        s.Add("arrow", 16, 8, c =>
        {
            c.Rect(3, 4, 11, 1, Palette.Brown[2]);
            c.Polygon(Palette.Grey[3], 0, 4.5f, 4, 2, 4, 7);
            c.Rect(12, 2, 1, 2, Palette.Red[2]);
            c.Rect(12, 5, 1, 2, Palette.Red[2]);
            c.Rect(14, 3, 1, 1, Palette.Red[2]);
            c.Rect(14, 5, 1, 1, Palette.Red[2]);
        });
        s.Add("tiki_dead", 24, 16, c =>
        {
            // The totem fallen on its back, eyes crossed out.
            c.Rect(1, 5, 22, 10, Palette.Brown[1]);
            for (var x = 7; x < 23; x += 6) c.Rect(x, 5, 1, 10, Palette.Brown[0]);
            c.Line(3, 7, 5, 9, Palette.Ink);
            c.Line(5, 7, 3, 9, Palette.Ink);
            c.Line(3, 11, 5, 13, Palette.Ink);
            c.Line(5, 11, 3, 13, Palette.Ink);
        }, 0.5f, 0f);
        return s;
    }

    static void Tiki(Canvas c, int step, bool mask)
    {
        var bob = step % 2;
        c.Rect(3, 3 + bob, 10, 17, Palette.Brown[2]);
        c.Rect(1, 2 + bob, 14, 3, Palette.Green[2]);
        c.Rect(5, 8 + bob, 2, 2, Palette.Gold[3]);
        c.Rect(10, 8 + bob, 2, 2, Palette.Gold[3]);
        c.Rect(6, 14 + bob, 6, 2, Palette.Ink);
        for (var t = 7; t < 12; t += 2) c.Set(t, 14 + bob, Palette.White);
        c.Rect(4 + (step == 1 ? 1 : 0), 20, 3, 4, Palette.Brown[1]);
        c.Rect(9 - (step == 3 ? 1 : 0), 20, 3, 4, Palette.Brown[1]);
        if (mask) Mask(c, 4);
    }

    // The painted face decoration the tiki wears while dormant; it falls off when it wakes.
    static void Mask(Canvas c, int y)
    {
        c.Ellipse(8, y + 8, 6, 7, Palette.Red[1]);
        c.Rect(4, y + 5, 3, 2, Palette.Gold[2]);
        c.Rect(9, y + 5, 3, 2, Palette.Gold[2]);
        c.Rect(5, y + 11, 6, 2, Palette.White);
        c.Rect(7, y + 1, 2, 4, Palette.Gold[2]);
    }
}
