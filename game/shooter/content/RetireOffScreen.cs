namespace Gemstride.Game.Shooter;

/// <summary>Takes its object out of play (a pooled one back to its pool) once it is more than <see cref="margin"/> world units outside what the main camera shows.</summary>
public sealed class RetireOffScreen : ScriptComponent
{
    public float margin = 1;
    ViewCamera? _camera;

    protected override void OnAfterFrame()
    {
        _camera ??= ViewCamera.Main(World);
        if (_camera == null) return;
        var view = CameraHelpers.OrthographicBounds(_camera);
        var offset = Object.Position - view.Center;
        if (MathF.Abs(offset.X) > view.Extents.X + margin || MathF.Abs(offset.Y) > view.Extents.Y + margin) GameObjectPooler.Retire(Object);
    }
}
