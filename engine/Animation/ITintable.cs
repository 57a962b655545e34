namespace Gemstride.Engine;

/// <summary>Something drawn in a colour that an animation's colour track may set (UI pictures and labels, sprites).</summary>
public interface ITintable
{
    /// <summary>The colour it is drawn in (white = as authored).</summary>
    ColorRgba Tint { get; set; }
}
