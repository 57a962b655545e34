namespace Gemstride.Engine;

/// <summary>
/// One picture: a rectangle of a sprite sheet's image with its pivot. Addressed in content as
/// "sprites/SHEET#FRAME" (the sheet's path without extension, '#', the frame's name).
/// </summary>
public sealed class SpriteFrame : IAsset
{
    /// <summary>Creates a frame of a sheet.</summary>
    public SpriteFrame(SpriteSheet? sheet, string name, int x, int y, int width, int height, Vec2 pivot, float pixelsPerUnit)
    {
        Sheet = sheet;
        FrameName = name;
        X = x;
        Y = y;
        Width = width;
        Height = height;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>
    /// A frame of one white pixel made at run time (fades, bars, flashes, debug overlays), drawn in its renderer's
    /// colour, centred; at the default 1 pixel per unit it is one world unit wide.
    /// </summary>
    public static SpriteFrame CreatePixel(string name = "pixel", float pixelsPerUnit = 1f) =>
        new(null, name, 0, 0, 1, 1, new Vec2(0.5f, 0.5f), pixelsPerUnit);

    /// <summary>The sheet it belongs to; null for a run-time one-pixel frame.</summary>
    public SpriteSheet? Sheet { get; }

    /// <summary>The frame's name within its sheet.</summary>
    public string FrameName { get; }

    /// <inheritdoc/>
    public string Name => Sheet == null ? FrameName : Sheet.Name + "#" + FrameName;

    /// <summary>Left edge in the sheet image, pixels from the left.</summary>
    public int X { get; }

    /// <summary>Top edge in the sheet image, pixels from the top.</summary>
    public int Y { get; }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>The point the object's position sits on, as a fraction of the frame from its bottom-left corner (0.5, 0.5 = centre).</summary>
    public Vec2 Pivot { get; }

    /// <summary>Pixels per world unit (16: one tile of 16 pixels is one unit).</summary>
    public float PixelsPerUnit { get; }

    /// <summary>Size in world units.</summary>
    public Vec2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);
}
