namespace Gemstride.Engine;

/// <summary>
/// After each drawn frame: marks every sprite and particle effect seen or not by the cameras, and tells the
/// components of an object whose sprite or effect was seen and no longer is (hidden, disabled, or out of every
/// camera's view). An effect counts as seen while its emitter or any live particle is in view.
/// </summary>
public sealed class VisibilitySystem : IWorldSystem
{
    readonly List<ViewCamera> _cameras = new();
    readonly List<SpriteVisual> _visuals = new();
    readonly List<ParticleEffect> _effects = new();

    /// <inheritdoc/>
    public void AfterDraw(World world)
    {
        world.FindAll(_cameras);
        world.FindAll(_visuals, includeInactive: true);
        foreach (var visual in _visuals)
            visual.IsVisible = Mark(world, visual, visual.IsVisible,
                visual.IsActiveAndEnabled && visual.frame != null && SeenByAny(_cameras, visual.WorldBounds));
        world.FindAll(_effects, includeInactive: true);
        foreach (var effect in _effects)
            effect.IsVisible = Mark(world, effect, effect.IsVisible, effect.IsActiveAndEnabled
                && (SeenByAny(_cameras, (effect.Object.Position2D, effect.Object.Position2D)) || SeenByAny(_cameras, effect.WorldBounds)));
    }

    // Returns whether the renderer is seen now, telling its object when it was seen before and is no longer.
    static bool Mark(World world, Component renderer, bool wasSeen, bool seen)
    {
        if (wasSeen && !seen) TellInvisible(world, renderer.Object);
        return seen;
    }

    static bool SeenByAny(List<ViewCamera> cameras, (Vec2 Min, Vec2 Max) bounds)
    {
        foreach (var camera in cameras)
            if (camera.Enabled && camera.IsInView(bounds)) return true;
        return false;
    }

    static void TellInvisible(World world, SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++) // by index: the list's enumerator through its interface is an allocation
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            try { c.OnBecameInvisible(); }
            catch (Exception e) { world.Console.Exception(obj, e); }
        }
    }
}
