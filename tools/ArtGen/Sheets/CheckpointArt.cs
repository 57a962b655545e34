using Gemstride.Tools.ArtGen.Painting;

namespace Gemstride.Tools.ArtGen.Sheets;

/// <summary>The checkpoint: a post with a grey flag furled low (untouched), then a green flag waving at the top (activated, 4 frames); pivot at the foot.</summary>
public static class CheckpointArt
{
    public static SheetBuilder Paint()
    {
        var s = SheetBuilder.Packed("checkpoint", 120);
        s.Add("checkpoint_untouched", 16, 32, c =>
        {
            Post(c);
            c.Polygon(Palette.Grey[2], 6, 20, 12, 22, 6, 25);
        }, 0.5f, 0f);
        s.Strip("checkpoint_active", 4, 16, 32, (c, i) =>
        {
            Post(c);
            for (var x = 6; x < 15; x++)
            {
                var wave = (int)MathF.Round(MathF.Sin((x - 6) * 0.8f - i * MathF.PI / 2) * (x - 6) / 6f);
                c.Rect(x, 3 + wave, 1, 6, Palette.Green[2]);
                c.Set(x, 3 + wave, Palette.Green[3]);
            }
            Shapes.Twinkle(c, 10, 5, 1, Palette.Gold[3]);
        }, 0.5f, 0f);
        return s;
    }

    static void Post(Canvas c)
    {
        c.Rect(4, 2, 2, 28, Palette.Grey[3]);
        c.Circle(5, 2, 1.5f, Palette.Gold[2]);
        c.Rect(2, 28, 8, 3, Palette.Grey[1]);
    }
}
