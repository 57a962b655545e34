using Gemstride.Tools.ArtGen.Painting;

namespace Gemstride.Tools.ArtGen.Sheets;

/// <summary>
/// The four weapons as held (16 × 8, grip at the pivot) and their pickups (the weapon floating in a bubble,
/// two bobbing frames): 1 the blaster, 2 the spread gun, 3 the charge cannon, 4 the bomb thrower.
/// </summary>
public static class WeaponArt
{
    /// <summary>Each weapon's colour, also used by its projectile, ammunition bar and icon.</summary>
    public static readonly Rgba[][] Ramps = { Palette.Blue, Palette.Gold, Palette.Lila, Palette.Red };

    public static SheetBuilder Paint()
    {
        var s = SheetBuilder.Packed("weapons", 200);
        for (var w = 1; w <= 4; w++)
        {
            var weapon = w;
            s.Add($"weapon{w}", 16, 8, c => Draw(c, weapon, 0, 0), 0.25f, 0.4f);
        }
        for (var w = 1; w <= 4; w++)
        {
            var weapon = w;
            var held = new Canvas(16, 8);
            Draw(held, weapon, 0, 0);
            SheetBuilder.Apply(held, Finish.ShadeAndOutline);
            // The weapon floats in a glowing bubble of its colour; the outline stays on the weapon only.
            s.Strip($"weapon{w}_pickup", 2, 16, 16, (c, i) =>
            {
                Shapes.Glow(c, 8, 8 - i, 8, Ramps[weapon - 1][^1], 150);
                c.Ring(8, 8 - i, 6.5f, 7.5f, Ramps[weapon - 1][^1].WithAlpha(200));
                c.Draw(held, 0, 4 - i);
                c.Set(4, 3 - i, Palette.White);
            }, finish: Finish.None);
        }
        return s;
    }

    /// <summary>Paints weapon 1–4 pointing right with its grip near (x + 4, y + 6).</summary>
    public static void Draw(Canvas c, int weapon, int x, int y)
    {
        var accent = Ramps[weapon - 1][1];
        switch (weapon)
        {
            case 1:
                c.Rect(x + 2, y + 2, 10, 3, Palette.Grey[2]);
                c.Rect(x + 12, y + 3, 2, 1, Palette.Grey[3]);
                c.Rect(x + 3, y + 5, 3, 2, Palette.Brown[1]);
                c.Rect(x + 7, y + 2, 3, 1, accent);
                break;
            case 2:
                c.Rect(x + 1, y + 2, 12, 3, Palette.Grey[1]);
                c.Rect(x + 12, y + 1, 2, 5, Palette.Grey[3]);
                c.Rect(x + 2, y + 5, 3, 2, Palette.Brown[2]);
                c.Rect(x + 6, y + 3, 4, 1, accent);
                break;
            case 3:
                c.Rect(x + 1, y + 1, 9, 5, Palette.Grey[2]);
                c.Rect(x + 10, y + 2, 4, 3, Palette.Grey[1]);
                c.Circle(x + 6, y + 3.5f, 1.8f, accent);
                c.Rect(x + 3, y + 6, 3, 1, Palette.Brown[1]);
                break;
            default:
                c.Rect(x + 1, y + 1, 11, 4, Palette.Green[1]);
                c.Rect(x + 12, y + 1, 2, 4, Palette.Grey[1]);
                c.Rect(x + 4, y + 5, 3, 2, Palette.Brown[1]);
                c.Rect(x + 2, y + 2, 2, 2, accent);
                break;
        }
    }
}
