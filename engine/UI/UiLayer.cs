namespace Gemstride.Engine;

/// <summary>
/// The root of a screen-space UI: its boxes are laid out against a reference resolution of 1280 × 720 and the
/// whole layer scales with the picture's height (the picture keeps 16:9, so width follows). Layers draw after
/// the world and the overlays, a higher sorting order on top.
/// </summary>
public sealed class UiLayer : Component
{
    /// <summary>Reference width in UI pixels.</summary>
    public const float ReferenceWidth = 1280f;

    /// <summary>Reference height in UI pixels.</summary>
    public const float ReferenceHeight = 720f;

    /// <summary>Order among layers: higher draws on top (default 0).</summary>
    public int sortingOrder;

    /// <summary>Screen pixels per reference pixel, for a picture of the given height.</summary>
    public static float ScaleFor(float screenHeight) => screenHeight > 0 ? screenHeight / ReferenceHeight : 1f;

    /// <summary>Screen pixels per reference pixel in the current picture.</summary>
    public float Scale => ScaleFor(ScreenSize.Y);

    /// <summary>The whole screen in reference pixels: 720 high, as wide as the picture's aspect makes it.</summary>
    public UiRect Bounds
    {
        get
        {
            var screen = ScreenSize;
            var scale = ScaleFor(screen.Y);
            return new UiRect(Vec2.Zero, screen / scale);
        }
    }

    Vec2 ScreenSize
    {
        get
        {
            var world = Object.World;
            return world == null || world.ScreenHeight <= 0
                ? new Vec2(ReferenceWidth, ReferenceHeight)
                : new Vec2(world.ScreenWidth, world.ScreenHeight);
        }
    }
}
