namespace Gemstride.Game.Shooter;

/// <summary>
/// What a screen-placed enemy knows of the screen (hazes, launchers, crushers, saucers, spiders): the camera, the
/// world area it showed when the enemy was created, and the enemy's renderer and size. Unset parts are resolved
/// once, on create, by <see cref="Get"/>.
/// </summary>
[SettingsRecord]
public sealed class AdditionalSettings
{
    public ViewCamera? camera;              // the main camera when not assigned
    public AxisBox screenBounds;            // captured on create
    public SpriteVisual? spriteRenderer;    // found on the object when not assigned
    public Vec2 size;                       // world units; (0, 0): the renderer's world size on create

    /// <summary>Resolves the camera, captures the screen area, finds the renderer and measures the size of <paramref name="obj"/>.</summary>
    public void Get(SceneObject obj)
    {
        camera ??= obj.World is { } world ? ViewCamera.Main(world) : null;
        if (camera != null) screenBounds = CameraHelpers.OrthographicBounds(camera);
        spriteRenderer ??= obj.GetComponent<SpriteVisual>();
        if (size == Vec2.Zero && spriteRenderer != null) size = SizeOf(spriteRenderer);
    }

    /// <summary>The world size of a renderer's bounds.</summary>
    public static Vec2 SizeOf(SpriteVisual renderer)
    {
        var (min, max) = renderer.WorldBounds;
        return max - min;
    }
}
