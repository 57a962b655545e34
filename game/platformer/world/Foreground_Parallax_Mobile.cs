namespace Gemstride.Game.Platformer;

/// <summary>
/// Scenery in front of the play that slides against the camera's movement after every frame, by the movement ÷
/// <see cref="parallaxSpeed"/> × <see cref="smoothVel"/> × frame time (about a quarter of it at 60 frames a second with
/// the defaults), so it seems closer than the level. A speed of 0 leaves the object where it is.
/// </summary>
public sealed class Foreground_Parallax_Mobile : ScriptComponent
{
    SceneObject? parallaxObject;
    public SceneObject? player;
    SceneObject? mainCam;
    Vec3 startCamPos;
    public bool xParallax;
    public bool yParallax;
    public float parallaxSpeed = 0.1f;
    public float smoothVel = 1.5f;

    protected override void OnCreate()
    {
        parallaxObject = Object;
        mainCam = ViewCamera.Main(World)?.Object;
        if (mainCam != null) startCamPos = mainCam.Position;
    }

    protected override void OnAfterFrame()
    {
        if (mainCam == null || parallaxObject == null) return;
        var camera = mainCam.Position;
        var offset = parallaxSpeed != 0f ? (startCamPos - camera) / parallaxSpeed : Vec3.Zero;
        var factor = Math.Clamp(Time.FrameTime * smoothVel, 0f, 1f);
        var position = parallaxObject.Position;
        if (xParallax) position.X += offset.X * factor;
        if (yParallax) position.Y += offset.Y * factor;
        parallaxObject.Position = position;
        startCamPos = camera;
    }
}
