using Gemstride.Tools.ArtGen.Painting;

namespace Gemstride.Tools.ArtGen.Sheets;

/// <summary>The colours of the character's parts; the doubles wear other sets.</summary>
public sealed record HeroColours(Rgba Cap, Rgba Hair, Rgba Skin, Rgba Tunic, Rgba Trousers, Rgba Boots, Rgba Eye)
{
    public static HeroColours Normal => new(Palette.Red[1], Palette.Brown[1], Palette.Skin[1], Palette.Blue[2],
        Palette.Grey[1], Palette.Brown[2], Palette.Ink);

    /// <summary>The travelling double: pale, as if made of light from the door.</summary>
    public static HeroColours Traveller => new(Palette.Lila[2], Palette.Lila[1], Palette.Blue[3], Palette.Lila[2],
        Palette.Lila[1], Palette.Blue[2], Palette.White);
}
