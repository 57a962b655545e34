namespace Gemstride.Tools.ArtGen.Painting;

/// <summary>What a picture gets after its flat colours are painted.</summary>
public enum Finish
{
    /// <summary>Top-left light, then the dark outline: the look of every character and object.</summary>
    ShadeAndOutline,
    /// <summary>Only the dark outline (pictures shaded by hand).</summary>
    Outline,
    /// <summary>Left as painted (tiles that must join seamlessly, glows, backgrounds).</summary>
    None,
}
