namespace Gemstride.Engine;

/// <summary>
/// After each drawn frame: marks every sprite seen or not by the cameras, and tells the components of an
/// object whose sprite was seen and no longer is (hidden, disabled, or out of every camera's view).
/// </summary>
public sealed class VisibilitySystem : IWorldSystem
{
    readonly List<ViewCamera> _cameras = new();
    readonly List<SpriteVisual> _visuals = new();

    /// <inheritdoc/>
    public void AfterDraw(World world)
    {
        world.FindAll(_cameras);
        world.FindAll(_visuals, includeInactive: true);
        foreach (var visual in _visuals)
        {
            var seen = visual.IsActiveAndEnabled && visual.frame != null && SeenByAny(_cameras, visual.WorldBounds);
            var lost = visual.IsVisible && !seen;
            visual.IsVisible = seen;
            if (lost) TellInvisible(world, visual.Object);
        }
    }

    static bool SeenByAny(List<ViewCamera> cameras, (Vec2 Min, Vec2 Max) bounds)
    {
        foreach (var camera in cameras)
            if (camera.Enabled && camera.IsInView(bounds)) return true;
        return false;
    }

    static void TellInvisible(World world, SceneObject obj)
    {
        foreach (var c in obj.Components)
        {
            if (c.IsDestroyed) continue;
            try { c.OnBecameInvisible(); }
            catch (Exception e) { world.Console.Exception(obj, e); }
        }
    }
}
