namespace Gemstride.Desktop;

/// <summary>Where the 16:9 picture sits in a window of another shape: as large as fits, centred, bars on the other sides.</summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    /// <summary>The largest whole-pixel 16:9 area centred in a window (at least 16 × 9).</summary>
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        var height = Math.Max(9, Math.Min(windowHeight, windowWidth * 9 / 16));
        var width = Math.Max(16, (int)Math.Round(height * 16 / 9.0));
        if (width > windowWidth && windowWidth >= 16)
        {
            width = windowWidth;
            height = Math.Max(9, width * 9 / 16);
        }
        return new Letterbox(Math.Max(0, (windowWidth - width) / 2), Math.Max(0, (windowHeight - height) / 2), width, height);
    }

    /// <summary>A window point in picture pixels (it may fall outside the picture, on a bar).</summary>
    public Vec2 ToPicture(Vec2 windowPoint) => windowPoint - new Vec2(X, Y);
}
