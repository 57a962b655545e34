namespace Gemstride.Tools.ArtGen.Painting;

/// <summary>A named picture placed on a sheet, with its pivot as a fraction from its bottom-left corner.</summary>
public sealed record SheetFrame(string Name, Canvas Picture, float PivotX, float PivotY)
{
    public int X { get; set; }
    public int Y { get; set; }
}
