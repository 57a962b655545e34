namespace Gemstride.Engine;

/// <summary>
/// An orthographic camera looking down the z axis from its object's position. It shows <see cref="viewSize"/>
/// world units above and below its centre; the width follows the screen's aspect. Screen points are in pixels
/// from the top left of the picture.
/// </summary>
public sealed class ViewCamera : Component
{
    /// <summary>The tag that marks the main camera when there are several.</summary>
    public const string MainTag = "MainCamera";

    /// <summary>Half the visible height, in world units (default 9).</summary>
    public float viewSize = 9f;

    /// <summary>The colour the picture is cleared to before the world is drawn.</summary>
    public ColorRgba background = new(0.19f, 0.30f, 0.47f);

    /// <summary>The main camera: the first enabled one tagged <see cref="MainTag"/>, else the first enabled one; null if none.</summary>
    public static ViewCamera? Main(World world)
    {
        return world.FindSingle<ViewCamera>(static c => c.Enabled && c.Tag == MainTag)
            ?? world.FindSingle<ViewCamera>(static c => c.Enabled);
    }

    /// <summary>The picture size in pixels (the world's screen; 1280 × 720 before the first frame).</summary>
    public Vec2 ScreenSize
    {
        get
        {
            var world = Object.World;
            return world == null || world.ScreenHeight <= 0 ? new Vec2(1280, 720) : new Vec2(world.ScreenWidth, world.ScreenHeight);
        }
    }

    /// <summary>Width over height of the screen.</summary>
    public float Aspect => ScreenSize.X / ScreenSize.Y;

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => ScreenSize.Y / (2f * viewSize);

    /// <summary>Half the visible width and height, in world units.</summary>
    public Vec2 HalfExtents => new(viewSize * Aspect, viewSize);

    /// <summary>True if an axis-aligned box (world units) overlaps what the camera sees.</summary>
    public bool IsInView((Vec2 Min, Vec2 Max) bounds)
    {
        var centre = Object.Position2D;
        var half = HalfExtents;
        return bounds.Max.X >= centre.X - half.X && bounds.Min.X <= centre.X + half.X
            && bounds.Max.Y >= centre.Y - half.Y && bounds.Min.Y <= centre.Y + half.Y;
    }

    /// <summary>The screen pixel (from the top left) where a world point appears.</summary>
    public Vec2 WorldToScreen(Vec2 world)
    {
        var screen = ScreenSize;
        var ppu = PixelsPerUnit;
        var offset = world - Object.Position2D;
        return new Vec2(screen.X / 2 + offset.X * ppu, screen.Y / 2 - offset.Y * ppu);
    }

    /// <summary>The world point shown at a screen pixel (from the top left).</summary>
    public Vec2 ScreenToWorld(Vec2 screen)
    {
        var size = ScreenSize;
        var ppu = PixelsPerUnit;
        return Object.Position2D + new Vec2((screen.X - size.X / 2) / ppu, (size.Y / 2 - screen.Y) / ppu);
    }
}
