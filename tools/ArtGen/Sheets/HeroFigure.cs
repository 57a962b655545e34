using Gemstride.Tools.ArtGen.Painting;

namespace Gemstride.Tools.ArtGen.Sheets;

/// <summary>Paints the character: red cap, blue tunic, grey trousers, brown boots, about 13 pixels tall.</summary>
public static class HeroFigure
{
    public const int Size = 16;

    public static void Draw(Canvas c, HeroPose p, HeroColours k)
    {
        int b = p.Bob, l = p.Lean;
        const int hipY = 11, footY = 14, shoulderY = 8;

        // Far limbs first, a shade darker, so the near ones overlap them.
        c.Line(7, hipY, 7 + p.BackX, footY + p.BackY, Palette.Darker(k.Trousers), 2);
        c.Rect((int)(7 + p.BackX), (int)(footY + p.BackY), 3, 1, Palette.Darker(k.Boots));
        c.Line(7 + l, shoulderY + b, 7 + l + p.BackHandX, shoulderY + b + p.BackHandY, Palette.Darker(k.Skin));

        c.Rect(5 + l, 7 + b, 6, 4, k.Tunic);
        c.Rect(5 + l, 10 + b, 6, 1, Palette.Brown[0]);
        c.Rect(6, hipY, 4, 1, k.Trousers);

        c.Line(8, hipY, 8 + p.FrontX, footY + p.FrontY, k.Trousers, 2);
        c.Rect((int)(8 + p.FrontX), (int)(footY + p.FrontY), 3, 1, k.Boots);

        // Head: round face, hair at the back, a cap with its peak forward.
        c.Ellipse(8.5f + l, 4.5f + b, 3.2f, 3f, k.Skin);
        c.Rect(5 + l, 3 + b, 2, 3, k.Hair);
        c.Rect(5 + l, 1 + b, 6, 2, k.Cap);
        c.Rect(10 + l, 3 + b, 2, 1, k.Cap);
        if (p.Hurt)
        {
            c.Set(9 + l, 4 + b, k.Eye);
            c.Set(10 + l, 5 + b, k.Eye);
        }
        else if (p.Blink) c.Rect(9 + l, 5 + b, 2, 1, k.Eye);
        else c.Rect(9 + l, 4 + b, 1, 2, k.Eye);

        var hx = 8 + l + p.HandX;
        var hy = shoulderY + b + p.HandY;
        // A sleeve in the tunic's shade with the hand at its end, so the arm reads against the body.
        c.Line(8 + l, shoulderY + b, hx, hy, Palette.Darker(k.Tunic));
        c.Rect((int)MathF.Floor(hx + 0.5f), (int)MathF.Floor(hy + 0.5f), 1, 1, k.Skin);
        if (p.Gun)
        {
            c.Rect((int)hx, (int)hy - 1, 4, 2, Palette.Grey[2]);
            c.Set((int)hx + 3, (int)hy - 1, Palette.Grey[3]);
        }
    }

    /// <summary>A finished 16 × 16 picture of one pose (shaded and outlined).</summary>
    public static Canvas Picture(HeroPose pose, HeroColours colours)
    {
        var c = new Canvas(Size, Size);
        Draw(c, pose, colours);
        SheetBuilder.Apply(c, Finish.ShadeAndOutline);
        return c;
    }
}
