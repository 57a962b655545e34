/*
 * Each frame eases the object towards the player plus the offsets, then limits it to the box, and
 * last sets maxZoom, which PauseMenu_Mobile reads to freeze the game.
 */
namespace Gemstride.Game.Platformer;

/// <summary>Follows the character with a smoothed lag and keeps the camera inside a box.</summary>
public sealed class CameraController_Mobile : ScriptComponent
{
    const float ZoomedOutSize = 14f;

    public bool bounds;
    public Vec3 minCamPos;
    public Vec3 maxCamPos;
    public SceneObject? player;
    public bool isFollowing;
    public float XOffset;
    public float YOffset;
    /// <summary>
    /// Carried from frame to frame through the ref arguments; clearing it in mid-follow would break
    /// the smoothing.
    /// </summary>
    Vec2 velocity;
    public float smoothTimeY;
    public float smoothTimeX;
    public bool maxZoom;

    ViewCamera? _view;

    protected override void OnCreate() => _view = Object.GetComponent<ViewCamera>() ?? ViewCamera.Main(World);

    protected override void OnFirstFrame() => isFollowing = true;

    protected override void OnFrame()
    {
        var position = Object.Position;
        if (isFollowing && player != null)
        {
            var target = player.Position;
            var x = SmoothDamp.Step(position.X, target.X + XOffset, ref velocity.X, smoothTimeX, Time.FrameTime);
            var y = SmoothDamp.Step(position.Y, target.Y + YOffset, ref velocity.Y, smoothTimeY, Time.FrameTime);
            position = new Vec3(x, y, position.Z);
            Object.Position = position;
        }
        // Runs after the follow step, so the box wins over the player's position, and it also
        // holds while isFollowing is false.
        if (bounds) Object.Position = Vec3.Clamp(Object.Position, minCamPos, maxCamPos);
        // An exact comparison: a size of 13.99 does not count as fully out, and without a view
        // maxZoom stays false.
        var fullyOut = _view != null && _view.viewSize == ZoomedOutSize;
        maxZoom = (fullyOut && Input.IsHeld(Key.Z)) || (fullyOut && OnScreen.GetButton("ZoomOut"));
    }
}
