namespace Gemstride.Desktop;

/// <summary>
/// Where the world's pixel-art picture (<see cref="PictureWidth"/> × <see cref="PictureHeight"/>, the art's own
/// resolution at rest) sits in the window: scaled up by the largest whole factor that fits, centred, with bars on the
/// other sides, so that every art pixel becomes the same square of window pixels. A window smaller than the picture
/// gets it shrunk to fit, keeping 16:9. The UI is laid out over the same area, at the window's own resolution.
/// </summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    /// <summary>Width of the world's picture in art pixels (512: 16 pixels a unit across a 16:9 view of size 9).</summary>
    public const int PictureWidth = 512;

    /// <summary>Height of the world's picture in art pixels (288: 16 pixels a unit, twice the view size of 9).</summary>
    public const int PictureHeight = 288;

    /// <summary>Window pixels per art pixel (a whole number, except in a window smaller than the picture).</summary>
    public float Factor => Height / (float)PictureHeight;

    /// <summary>The largest whole-factor picture area centred in a window (the largest 16:9 area, at least 16 × 9, below the picture's size).</summary>
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        var factor = Math.Min(windowWidth / PictureWidth, windowHeight / PictureHeight);
        int width, height;
        if (factor >= 1) (width, height) = (PictureWidth * factor, PictureHeight * factor);
        else
        {
            height = Math.Max(9, Math.Min(windowHeight, windowWidth * 9 / 16));
            width = Math.Max(16, height * 16 / 9);
        }
        return new Letterbox(Math.Max(0, (windowWidth - width) / 2), Math.Max(0, (windowHeight - height) / 2), width, height);
    }

    /// <summary>A window point in picture pixels (it may fall outside the picture, on a bar).</summary>
    public Vec2 ToPicture(Vec2 windowPoint) => windowPoint - new Vec2(X, Y);
}
