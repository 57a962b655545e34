namespace Gemstride.Game.Shooter;

/// <summary>
/// The camera a screen-edge behaviour measures against and the area it shows. "Not set" is no camera: the
/// scene's main camera is taken, and without any the area stays empty (all zero).
/// </summary>
[SettingsRecord]
public class ScreenSettings
{
    public ViewCamera? camera;      // none: the scene's main camera
    public AxisBox screenBounds;    // the camera's visible area, captured by Get

    /// <summary>Resolves the camera (the assigned one, else the main camera of <paramref name="obj"/>'s world) and captures the area it shows.</summary>
    public virtual void Get(SceneObject obj)
    {
        if (camera is null or { IsDestroyed: true }) camera = obj.World is { } world ? ViewCamera.Main(world) : null;
        if (camera != null) screenBounds = CameraHelpers.OrthographicBounds(camera);
    }

    /// <summary>Where the camera stands now (the origin without a camera).</summary>
    public Vec3 CameraPosition => camera is { IsDestroyed: false } ? camera.Object.Position : Vec3.Zero;
}
