using Gemstride.Tools.ArtGen.Painting;

namespace Gemstride.Tools.ArtGen.Sheets;

/// <summary>
/// The character's doubles: the travelling one (pale, half see-through, sparkling as it walks out through the
/// door) and the glitched one (the real colours torn into shifted rows and split channels, flickering).
/// </summary>
public static class PlayerDoublesArt
{
    public static SheetBuilder Paint()
    {
        var sheet = SheetBuilder.Packed("player_doubles", 16 * 6 + 8);
        foreach (var (clip, count, pose) in HeroMoves.Clips.Where(m => m.Clip is "idle" or "walk"))
            sheet.Strip("traveller_" + clip, count, 16, 16, (c, i) =>
            {
                c.Draw(HeroFigure.Picture(pose(i), HeroColours.Traveller), 0, 0);
                c.Map((_, _, p) => p.IsOpaque ? p.WithAlpha(200) : p);
                c.Set(2 + i * 5 % 12, 3 + i * 7 % 10, Palette.White);
                c.Set(13 - i * 3 % 10, 12 - i * 5 % 9, Palette.Lila[2]);
            }, finish: Finish.None);
        foreach (var (clip, count, pose) in HeroMoves.Clips.Where(m => m.Clip is "idle" or "run"))
            sheet.Strip("glitch_" + clip, count, 16, 16, (c, i) => Glitch(c, HeroFigure.Picture(pose(i), HeroColours.Normal), i),
                finish: Finish.None);
        return sheet;
    }

    // Rows of the picture slide sideways by a frame-dependent amount; the red and blue channels part.
    static void Glitch(Canvas c, Canvas hero, int frame)
    {
        for (var y = 0; y < 16; y++)
        {
            var shift = Noise.At(y / 3, frame, 7) < 0.35f ? (Noise.At(y, frame, 9) < 0.5f ? -2 : 2) : 0;
            for (var x = 0; x < 16; x++)
            {
                var p = hero.Get(x - shift, y);
                if (!p.IsOpaque) continue;
                c.Set(x, y, p);
                if (Noise.At(x, y, frame) < 0.06f) c.Set(x, y, Palette.Blue[3].WithAlpha(220));
            }
        }
        var split = frame % 2 == 0 ? 1 : -1;
        for (var y = 0; y < 16; y++)
            for (var x = 0; x < 16; x++)
                if (hero.Get(x, y).IsOpaque && !c.Get(x + split, y).IsOpaque)
                    c.Set(x + split, y, (split > 0 ? Palette.Red[2] : Palette.Blue[2]).WithAlpha(150));
    }
}
