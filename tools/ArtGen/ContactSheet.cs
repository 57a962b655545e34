using Gemstride.Tools.ArtGen.Painting;

namespace Gemstride.Tools.ArtGen;

/// <summary>One picture of every sheet, magnified, each under its name on a checkered ground, for looking at the art.</summary>
public static class ContactSheet
{
    const int Margin = 8;
    const int LabelHeight = 14;

    /// <summary>Every sheet at <paramref name="scale"/> times its size (2 by default).</summary>
    public static Canvas Compose(IReadOnlyList<SheetBuilder> sheets, int scale = 2)
    {
        var images = sheets.Select(s => (s.Name, Image: s.BuildImage())).ToList();
        var width = images.Max(i => i.Image.Width * scale) + Margin * 2;
        var height = images.Sum(i => i.Image.Height * scale + LabelHeight + Margin) + Margin;
        var sheet = new Canvas(width, height);
        sheet.Rect(0, 0, width, height, Palette.Grey[0]);
        var y = Margin;
        foreach (var (name, image) in images)
        {
            PixelFont.Write(sheet, Margin, y, name, Palette.Gold[2], 2);
            y += LabelHeight;
            // A checkerboard behind the pictures shows which pixels are transparent.
            for (var j = 0; j < image.Height * scale; j++)
                for (var i = 0; i < image.Width * scale; i++)
                    sheet.Set(Margin + i, y + j, ((i / 8 + j / 8) & 1) == 0 ? Palette.Grey[1] : Palette.Grey[2]);
            sheet.Draw(image, Margin, y, scale: scale);
            y += image.Height * scale + Margin;
        }
        return sheet;
    }
}
