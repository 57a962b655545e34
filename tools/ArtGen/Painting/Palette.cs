namespace Gemstride.Tools.ArtGen.Painting;

/// <summary>
/// The game's colours, grouped in ramps from dark to light: 32 shared by every sprite, and three ramps the later
/// worlds add (teal for the caves' water and crystals, slate and snow for the mountain). Every sprite is painted
/// from these, and the automatic shading only ever steps one place along a ramp, which keeps the whole game in one look.
/// </summary>
public static class Palette
{
    public static readonly Rgba Ink = Rgba.Hex("#160f1e");
    public static readonly Rgba White = Rgba.Hex("#fffdf4");

    public static readonly Rgba[] Grey = Ramp("#2c2840", "#4c4862", "#787690", "#aeacc0", "#e4e2ee");
    public static readonly Rgba[] Skin = Ramp("#8c4a38", "#d48a62", "#f4c69c");
    public static readonly Rgba[] Red = Ramp("#701a2c", "#bc2e3c", "#f0604c");
    public static readonly Rgba[] Gold = Ramp("#a4561c", "#ea9a2c", "#ffd64c", "#fff4a6");
    public static readonly Rgba[] Green = Ramp("#1c4832", "#2c7a3e", "#5eb242", "#aae25c");
    public static readonly Rgba[] Blue = Ramp("#1a2a60", "#2a5cba", "#4c9cea", "#9cdaf8");
    public static readonly Rgba[] Lila = Ramp("#4a2472", "#8c46ba", "#ca7cea");
    public static readonly Rgba[] Brown = Ramp("#3c2418", "#6c4226", "#a06a3a", "#d29c5c");
    public static readonly Rgba[] Teal = Ramp("#0e2c34", "#17585c", "#2a9486", "#7ce0c4");
    public static readonly Rgba[] Slate = Ramp("#161c30", "#28324e", "#44567a", "#6c84a8");
    public static readonly Rgba[] Snow = Ramp("#8ca6c8", "#bcd0ea", "#e6eefa");

    static readonly Rgba[][] s_ramps = { Grey, Skin, Red, Gold, Green, Blue, Lila, Brown, Teal, Slate, Snow };

    static Rgba[] Ramp(params string[] hex) => hex.Select(Rgba.Hex).ToArray();

    /// <summary>One step lighter along the colour's ramp (white stays, colours outside the palette stay).</summary>
    public static Rgba Lighter(Rgba c) => Step(c, +1);

    /// <summary>One step darker along the colour's ramp.</summary>
    public static Rgba Darker(Rgba c) => Step(c, -1);

    static Rgba Step(Rgba c, int by)
    {
        var solid = c with { A = 255 };
        foreach (var ramp in s_ramps)
        {
            var i = Array.IndexOf(ramp, solid);
            if (i >= 0) return ramp[Math.Clamp(i + by, 0, ramp.Length - 1)] with { A = c.A };
        }
        return c;
    }
}
