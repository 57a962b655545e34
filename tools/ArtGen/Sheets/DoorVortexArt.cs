using Gemstride.Tools.ArtGen.Painting;

namespace Gemstride.Tools.ArtGen.Sheets;

/// <summary>
/// The level's exit: a stone door 32 × 48 with five gem sockets over it, opening in 5 frames (pivot at the
/// bottom centre), and the vortex, a 32 × 32 swirl turning in 8 frames (centred).
/// </summary>
public static class DoorVortexArt
{
    public static SheetBuilder Paint()
    {
        var s = SheetBuilder.Packed("door_vortex", 34 * 8 + 2);
        s.Strip("door_open", 5, 32, 48, (c, i) => Door(c, i), 0.5f, 0f);
        s.Strip("vortex", 8, 32, 32, (c, i) => Vortex(c, i), finish: Finish.None);
        return s;
    }

    static void Door(Canvas c, int open)
    {
        c.Rect(2, 8, 28, 40, Palette.Grey[2]);
        c.Ellipse(16, 12, 14, 10, Palette.Grey[2]);
        for (var y = 12; y < 48; y += 6) c.Rect(2, y, 28, 1, Palette.Grey[1]);
        // The opening: dark, with the two leaves sliding apart.
        c.Rect(7, 16, 18, 32, Palette.Ink);
        c.Ellipse(16, 17, 9, 6, Palette.Ink);
        var gap = open * 2;
        c.Rect(7, 14, 9 - gap, 34, Palette.Brown[1]);
        c.Rect(16 + gap, 14, 9 - gap, 34, Palette.Brown[2]);
        for (var y = 20; y < 48; y += 7)
        {
            c.Rect(7, y, 9 - gap, 1, Palette.Brown[0]);
            c.Rect(16 + gap, y, 9 - gap, 1, Palette.Brown[0]);
        }
        if (open == 4) c.Rect(8, 16, 16, 32, Palette.Lila[0]);
        for (var g = 0; g < 5; g++) Shapes.Gem(c, 6 + g * 5, 5, 2, PickupArt.Gems[g].Ramp);
    }

    // Arms of a spiral around a glowing eye; each frame turns them 45° / 8 further (the pattern repeats every 45°).
    static void Vortex(Canvas c, int frame)
    {
        Shapes.Glow(c, 16, 16, 16, Palette.Lila[1], 160);
        for (var y = 0; y < 32; y++)
            for (var x = 0; x < 32; x++)
            {
                float dx = x + 0.5f - 16, dy = y + 0.5f - 16, r = MathF.Sqrt(dx * dx + dy * dy);
                if (r > 14) continue;
                var a = MathF.Atan2(dy, dx) + r * 0.35f - frame * MathF.PI / 16;
                var arm = MathF.Cos(a * 4);
                if (arm > 0.4f) c.Set(x, y, r < 6 ? Palette.Lila[2] : Palette.Lila[1]);
                else if (arm > 0.1f) c.Set(x, y, Palette.Blue[2].WithAlpha(220));
            }
        c.Circle(16, 16, 3, Palette.White);
        c.Ring(16, 16, 13, 14, Palette.Lila[0].WithAlpha(180));
    }
}
