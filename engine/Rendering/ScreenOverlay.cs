namespace Gemstride.Engine;

/// <summary>
/// A picture drawn over the whole screen after the world and before the UI (the fader's black screen),
/// tinted by a colour. Among several overlays, a higher depth draws on top.
/// </summary>
public sealed class ScreenOverlay : Component
{
    /// <summary>The picture stretched over the screen; null draws the flat colour.</summary>
    public SpriteFrame? frame;

    /// <summary>Tint, with the alpha that fades it (default opaque black).</summary>
    public ColorRgba color = ColorRgba.Black;

    /// <summary>Order among overlays: higher draws on top (default 0).</summary>
    public int depth;
}
