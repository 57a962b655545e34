using Gemstride.Tools.ArtGen.Painting;

namespace Gemstride.Tools.ArtGen.Sheets;

/// <summary>
/// What the weapons fire, flying right, centred: the blaster bolt, the spread pellet, the charge ball growing
/// in 4 steps, the bomb; an impact burst of 4 frames and a muzzle flash of 3 frames for each weapon.
/// </summary>
public static class ProjectileArt
{
    public static SheetBuilder Paint()
    {
        var s = SheetBuilder.Packed("projectiles", 16 * 4 + 6);
        s.Add("bullet1", 8, 8, c => { c.Rect(0, 3, 7, 2, Palette.Blue[3]); c.Rect(4, 3, 3, 2, Palette.White); }, finish: Finish.Outline);
        s.Add("bullet2", 8, 8, c => { c.Circle(4, 4, 2.5f, Palette.Gold[2]); c.Set(3, 3, Palette.White); }, finish: Finish.Outline);
        s.Add("bullet4", 8, 8, c =>
        {
            c.Circle(4, 4.5f, 3, Palette.Grey[1]);
            c.Rect(4, 0, 1, 2, Palette.Brown[2]);
            c.Set(5, 0, Palette.Gold[3]);
        });
        s.Strip("bullet3_charge", 4, 16, 16, (c, i) =>
        {
            Shapes.Glow(c, 8, 8, 3 + i * 1.7f, Palette.Lila[2], 200);
            c.Circle(8, 8, 1.5f + i, Palette.Lila[2]);
            c.Circle(8, 8, 0.8f + i * 0.5f, Palette.White);
        }, finish: Finish.None);
        for (var w = 1; w <= 4; w++)
        {
            var ramp = WeaponArt.Ramps[w - 1];
            s.Strip($"impact{w}", 4, 16, 16, (c, i) =>
            {
                if (i < 3) Shapes.Burst(c, 8, 8, 1.5f + i, 3 + i * 2.2f, 5, ramp[^1], i * 0.6f);
                if (i < 2) c.Circle(8, 8, 2 - i, Palette.White);
                if (i >= 2) c.Ring(8, 8, 4 + i, 5.5f + i, ramp[1].WithAlpha(160));
            }, finish: Finish.None);
            s.Strip($"muzzle{w}", 3, 8, 8, (c, i) =>
            {
                Shapes.Burst(c, 3, 4, 1, 3.5f - i, 4, ramp[^1]);
                c.Set(3, 4, Palette.White);
            }, 0f, 0.5f, Finish.None);
        }
        return s;
    }
}
