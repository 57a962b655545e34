namespace Gemstride.Game.Shooter;

/// <summary>
/// The lab's stand-in for enemy motion and the screen border: flies at <see cref="velocity"/> (slowed by up to
/// <see cref="spread"/> of it, drawn each time it is activated) and retires once it is <see cref="margin"/> units off screen.
/// </summary>
public sealed class LabFlight : ScriptComponent
{
    public Vec3 velocity = new(-2, 0, 0);   // right to left, as the side-on art faces
    public float spread;
    public float margin = 1;
    Vec3 _velocity;
    ViewCamera? _camera;

    protected override void OnEnabled()
    {
        _camera ??= ViewCamera.Main(World);
        _velocity = velocity * (1 - spread * Random.Value);
    }

    protected override void OnFrame()
    {
        Object.Position += _velocity * Time.FrameTime;
        if (_camera == null) return;
        var view = CameraHelpers.OrthographicBounds(_camera);
        var reach = view.Extents + new Vec3(margin, margin, 0);
        var offset = Object.Position - view.Center;
        if (MathF.Abs(offset.X) > reach.X || MathF.Abs(offset.Y) > reach.Y) GameObjectPooler.Retire(Object);
    }
}
