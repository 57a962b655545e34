namespace Gemstride.Game.Shooter;

/// <summary>Keeps its object inside what the main camera shows, <see cref="margin"/> world units from each edge, after every frame's moves.</summary>
public sealed class KeepOnScreen : ScriptComponent
{
    public float margin = 0.6f;
    ViewCamera? _camera;

    protected override void OnAfterFrame()
    {
        _camera ??= ViewCamera.Main(World);
        if (_camera == null) return;
        var view = CameraHelpers.OrthographicBounds(_camera);
        var reach = new Vec2(MathF.Max(view.Extents.X - margin, 0), MathF.Max(view.Extents.Y - margin, 0));
        var at = Object.Position;
        var centre = view.Center;
        var kept = new Vec3(Math.Clamp(at.X, centre.X - reach.X, centre.X + reach.X), Math.Clamp(at.Y, centre.Y - reach.Y, centre.Y + reach.Y), at.Z);
        if (kept != at) Object.Position = kept;
    }
}
