using Gemstride.Tools.ArtGen.Painting;

namespace Gemstride.Tools.ArtGen.Sheets;

/// <summary>Coins (a spin of 6), the five gems, hearts and extra lives; 16 × 16, centred.</summary>
public static class PickupArt
{
    public static readonly (string Name, Rgba[] Ramp)[] Gems =
    {
        ("red", Palette.Red), ("yellow", Palette.Gold), ("blue", Palette.Blue), ("lila", Palette.Lila), ("green", Palette.Green),
    };

    public static SheetBuilder Paint()
    {
        var s = SheetBuilder.Packed("pickups", 16 * 6 + 8);
        s.Strip("coin", 6, 16, 16, (c, i) => Coin(c, i));
        foreach (var (name, ramp) in Gems) s.Add("gem_" + name, 16, 16, c => Shapes.Gem(c, 8, 8, 6, ramp));
        s.Add("heart", 16, 16, c => Heart(c, Palette.Red));
        s.Add("extra_life", 16, 16, ExtraLife);
        return s;
    }

    // The coin turns about its upright axis: its width follows a cosine, the rim shows when it is edge-on.
    static void Coin(Canvas c, int frame)
    {
        var half = MathF.Max(1f, 5.5f * MathF.Abs(MathF.Cos(frame * MathF.PI / 6)));
        c.Ellipse(8, 8, half, 6, Palette.Gold[1]);
        if (half > 2.5f)
        {
            c.Ellipse(8, 8, half - 1.5f, 4.5f, Palette.Gold[2]);
            c.Rect(8, 5, 1, 6, Palette.Gold[1]);
        }
    }

    public static void Heart(Canvas c, Rgba[] ramp)
    {
        c.Circle(5.5f, 6, 3.2f, ramp[1]);
        c.Circle(10.5f, 6, 3.2f, ramp[1]);
        c.Polygon(ramp[1], 2.3f, 7, 13.7f, 7, 8, 13.5f);
        c.Rect(4, 4, 2, 2, ramp[2]);
    }

    static void ExtraLife(Canvas c)
    {
        // The character's head in a gold ring: it reads as "one more of you".
        c.Circle(8, 8, 7, Palette.Gold[1]);
        c.Circle(8, 8, 5.5f, Palette.Blue[1]);
        c.Ellipse(8, 9, 3.2f, 3f, Palette.Skin[1]);
        c.Rect(5, 5, 6, 2, Palette.Red[1]);
        c.Rect(10, 7, 2, 1, Palette.Red[1]);
        c.Rect(9, 8, 1, 2, Palette.Ink);
    }
}
