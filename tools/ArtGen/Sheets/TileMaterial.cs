using Gemstride.Tools.ArtGen.Painting;

namespace Gemstride.Tools.ArtGen.Sheets;

/// <summary>
/// The colours one world paints its tileset with; every ramp runs from dark to light and fills the same places
/// in every world, so the tiles keep one shape and one outline and only their materials change.
/// </summary>
/// <param name="Sheet">The sheet's file name, such as "tiles_caves".</param>
/// <param name="Soil">The ground's body: dark specks, the shaded edge, the fill, the lit edge and light specks.</param>
/// <param name="Stone">The pebbles in the ground: the stone and its glint.</param>
/// <param name="Cap">The cover on top of the ground and slopes (grass, moss, snow): its ragged lower rim, its body, its top.</param>
/// <param name="Slab">The thin platforms: the shadow line, the body, the lit end, the top highlight.</param>
/// <param name="Wood">Bridge planks and posts, like <paramref name="Soil"/>.</param>
/// <param name="Brick">The walls: the mortar, the bricks, their lit rims, the cap's highlight.</param>
/// <param name="Water">The water's deep colour, its body, its lighter lower half and its highlights.</param>
/// <param name="Foam">The crest of a wave.</param>
public sealed record TileMaterial(string Sheet, Rgba[] Soil, Rgba[] Stone, Rgba[] Cap, Rgba[] Slab, Rgba[] Wood, Rgba[] Brick, Rgba[] Water, Rgba Foam)
{
    /// <summary>Greenwood: brown earth under grass, grey stone slabs and bricks, blue water.</summary>
    public static TileMaterial Forest { get; } = new("tiles",
        Soil: Palette.Brown, Stone: [Palette.Grey[2], Palette.Grey[3]], Cap: Palette.Green[1..],
        Slab: Palette.Grey[1..], Wood: Palette.Brown, Brick: Palette.Grey[1..], Water: Palette.Blue, Foam: Palette.White);

    /// <summary>The Sunken Caves: dark wet rock under moss, mossy ledges, the old temple's sandstone bricks, teal water.</summary>
    public static TileMaterial Caves { get; } = new("tiles_caves",
        Soil: [Palette.Ink, Palette.Grey[0], Palette.Grey[1], Palette.Grey[2]], Stone: [Palette.Slate[2], Palette.Teal[3]],
        Cap: [Palette.Teal[1], Palette.Green[1], Palette.Green[2]],
        Slab: [Palette.Grey[0], Palette.Grey[1], Palette.Grey[2], Palette.Green[2]], Wood: [Palette.Ink, Palette.Brown[0], Palette.Brown[1], Palette.Brown[2]],
        Brick: [Palette.Brown[1], Palette.Brown[2], Palette.Brown[3], Palette.Gold[3]], Water: Palette.Teal, Foam: Palette.Teal[3]);

    /// <summary>Frostpeak: slate rock under snow, icy ledges, frozen stone bricks, dark ice-cold water.</summary>
    public static TileMaterial Snow { get; } = new("tiles_snow",
        Soil: Palette.Slate, Stone: [Palette.Grey[2], Palette.Snow[1]], Cap: Palette.Snow,
        Slab: [Palette.Blue[1], Palette.Blue[2], Palette.Blue[3], Palette.White], Wood: Palette.Brown,
        Brick: [Palette.Slate[0], Palette.Slate[2], Palette.Slate[3], Palette.Snow[1]],
        Water: [Palette.Slate[0], Palette.Blue[0], Palette.Slate[1], Palette.Snow[0]], Foam: Palette.Snow[2]);
}
