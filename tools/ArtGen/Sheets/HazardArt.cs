using Gemstride.Tools.ArtGen.Painting;

namespace Gemstride.Tools.ArtGen.Sheets;

/// <summary>
/// What traps and breakables leave behind and stand on: wood splinters and rock chips for their bursts, the tall rock
/// barrier (pivot at its foot), the gem rock it breaks into, and the mine standing on its base (idle, armed blinking).
/// </summary>
public static class HazardArt
{
    public static SheetBuilder Paint()
    {
        var s = SheetBuilder.Packed("hazards", 80);
        s.Strip("splinter", 2, 6, 6, (c, i) =>
        {
            if (i == 0) c.Line(0, 4, 5, 1, Palette.Brown[2], 2);
            else c.Polygon(Palette.Brown[3], 1, 0, 4, 2, 2, 5);
        });
        s.Strip("chip", 2, 6, 6, (c, i) =>
        {
            c.Polygon(Palette.Grey[2 + i], 0, 4, 2, 0, 5, 2, 4, 5);
            c.Set(2, 2, Palette.Grey[4]);
        });
        s.Add("rock_wall", 16, 32, c =>
        {
            // Three boulders stacked into a barrier, cracks showing where a shot will split it.
            c.Polygon(Palette.Grey[1], 0, 31, 1, 20, 6, 17, 12, 18, 15, 22, 16, 31);
            c.Polygon(Palette.Grey[2], 2, 19, 3, 9, 9, 7, 14, 11, 13, 19);
            c.Polygon(Palette.Grey[2], 4, 9, 6, 2, 11, 1, 13, 6, 12, 9);
            c.Polygon(Palette.Grey[3], 4, 14, 6, 10, 8, 11, 6, 14);
            c.Line(7, 19, 10, 27, Palette.Grey[0]);
            c.Line(9, 8, 8, 14, Palette.Grey[0]);
            c.Set(10, 4, Palette.Grey[4]);
        }, 0.5f, 0f);
        s.Add("gem_rock", 10, 10, c =>
        {
            c.Ellipse(5, 5.5f, 4.5f, 4, Palette.Grey[2]);
            c.Polygon(Palette.Blue[3], 4, 3, 6, 2, 7, 5, 5, 6);
            c.Set(5, 3, Palette.White);
        });
        // The props' mine, with its pivot on the bottom of its base so that it stands on the ground.
        s.Strip("mine", 2, 16, 16, (c, i) => PropArt.Mine(c, lit: i == 0), 0.5f, 1f / 16);
        return s;
    }
}
