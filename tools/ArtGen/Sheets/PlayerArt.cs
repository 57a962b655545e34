using Gemstride.Tools.ArtGen.Painting;

namespace Gemstride.Tools.ArtGen.Sheets;

/// <summary>The character's sheet: one strip per animation, 16 × 16 frames, pivot at the frame's centre.</summary>
public static class PlayerArt
{
    public static SheetBuilder Paint()
    {
        var sheet = SheetBuilder.Packed("player", 16 * 6 + 8);
        foreach (var (clip, count, pose) in HeroMoves.Clips)
            sheet.Strip(clip, count, HeroFigure.Size, HeroFigure.Size, (c, i) =>
            {
                HeroFigure.Draw(c, pose(i), HeroColours.Normal);
                // The second hit frame flashes pale so a hit reads even without the ghost material.
                if (clip == "hit" && i == 1) c.Map((_, _, p) => p.IsOpaque ? Palette.Lighter(Palette.Lighter(p)) : p);
            });
        return sheet;
    }
}
