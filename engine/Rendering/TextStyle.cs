namespace Gemstride.Engine;

/// <summary>The style of a text: plain, bold, italic or both.</summary>
[Flags]
public enum TextStyle
{
    /// <summary>Plain glyphs.</summary>
    Normal = 0,
    /// <summary>Heavier strokes.</summary>
    Bold = 1,
    /// <summary>Glyphs slanted to the right.</summary>
    Italic = 2,
}
