using Gemstride.Tools.ArtGen.Painting;

namespace Gemstride.Tools.ArtGen.Sheets;

/// <summary>Particle sprites of the shooter's own particle system (spark, smoke, flare, debris, ring, dot, puff) and its explosion (8 frames) and nuke flash.</summary>
public static class ShooterFxArt
{
    public static SheetBuilder Paint()
    {
        var s = SheetBuilder.Packed("shooter_fx", 34 * 8 + 2);
        s.Add("spark", 8, 8, c => { c.Line(0, 4, 7, 4, Palette.Gold[2]); c.Rect(3, 4, 3, 1, Palette.White); }, finish: Finish.None);
        s.Add("smoke", 16, 16, c => { c.Circle(8, 8, 6, Palette.Grey[2].WithAlpha(170)); c.Circle(6, 6, 3, Palette.Grey[3].WithAlpha(170)); }, finish: Finish.None);
        s.Add("flare", 16, 16, c => { Shapes.Glow(c, 8, 8, 8, Palette.Gold[3]); Shapes.Twinkle(c, 8, 8, 5, Palette.Gold[3]); }, finish: Finish.None);
        s.Add("debris", 8, 8, c => c.Polygon(Palette.Grey[2], 1, 2, 6, 1, 7, 6, 2, 7));
        s.Add("ring", 16, 16, c => c.Ring(8, 8, 6, 7.5f, Palette.Blue[3]), finish: Finish.None);
        s.Add("dot", 4, 4, c => c.Circle(2, 2, 1.8f, Palette.White), finish: Finish.None);
        // A soft white ball that the particle's colour ramp tints: fire that cools into smoke.
        s.Add("puff", 16, 16, c => { Shapes.Glow(c, 8, 8, 8, Palette.White); c.Circle(8, 8, 3.5f, Palette.White.WithAlpha(200)); }, finish: Finish.None);
        s.Strip("explosion", 8, 32, 32, (c, i) =>
        {
            var r = 4 + i * 1.8f;
            if (i < 6) Shapes.Burst(c, 16, 16, r * 0.6f, r, 7, Palette.Gold[1], i * 0.5f);
            if (i < 5) c.Circle(16, 16, r * 0.55f, Palette.Gold[3]);
            if (i < 3) c.Circle(16, 16, r * 0.3f, Palette.White);
            if (i >= 4) c.Ring(16, 16, r - 2, r, Palette.Grey[3].WithAlpha(240 - i * 25));
        }, finish: Finish.None);
        s.Add("nuke_flash", 64, 64, c => { Shapes.Glow(c, 32, 32, 32, Palette.White); Shapes.Burst(c, 32, 32, 8, 30, 12, Palette.Gold[3].WithAlpha(160)); }, finish: Finish.None);
        return s;
    }
}
