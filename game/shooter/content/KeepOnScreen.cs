namespace Gemstride.Game.Shooter;

/// <summary>
/// Keeps its object inside what the main camera shows, <see cref="margin"/> world units from each edge (and
/// <see cref="topMargin"/> more from the top, where the score line is), after every frame's moves.
/// </summary>
public sealed class KeepOnScreen : ScriptComponent
{
    public float margin = 0.6f;
    public float topMargin;     // world units kept clear below the top edge, beyond the margin
    ViewCamera? _camera;

    protected override void OnAfterFrame()
    {
        _camera ??= ViewCamera.Main(World);
        if (_camera == null) return;
        var view = CameraHelpers.OrthographicBounds(_camera);
        var reach = new Vec2(MathF.Max(view.Extents.X - margin, 0), MathF.Max(view.Extents.Y - margin, 0));
        var at = Object.Position;
        var centre = view.Center;
        var top = MathF.Max(centre.Y + reach.Y - topMargin, centre.Y - reach.Y);
        var kept = new Vec3(Math.Clamp(at.X, centre.X - reach.X, centre.X + reach.X), Math.Clamp(at.Y, centre.Y - reach.Y, top), at.Z);
        if (kept != at) Object.Position = kept;
    }
}
