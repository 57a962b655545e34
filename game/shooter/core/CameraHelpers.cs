namespace Gemstride.Game.Shooter;

public static class CameraHelpers
{
    /// <summary>The world area the camera shows: centred on it, the screen's aspect × 2 × view size wide, 2 × view size high, of depth 0.</summary>
    public static AxisBox OrthographicBounds(ViewCamera camera) =>
        new(camera.Object.Position, new Vec3(camera.HalfExtents, 0));

    /// <summary>True when the sprite's world box meets what the camera shows (the camera sees every depth).</summary>
    public static bool IsVisible(SpriteVisual renderer, ViewCamera camera) => camera.IsInView(renderer.WorldBounds);
}
