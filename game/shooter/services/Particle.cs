namespace Gemstride.Game.Shooter;

/// <summary>
/// A sprite particle of the shooter: after its delay it shows itself, drifts, moves, turns, slows by friction,
/// falls by gravity and runs its colour and size from start to target over its life. At the end a pooled
/// particle (its name carries the pool marker) goes back to its pool by deactivation; any other is destroyed.
/// An emitter writes the fields before activating it; placed by hand they are authored.
/// </summary>
public sealed class Particle : ScriptComponent
{
    public float delay;
    public float ttl;
    public Vec3 velocity;
    public Vec3 constant;
    public float friction;
    public float gravity;
    public Vec3 spin;
    public ColorRgba startColor;
    public ColorRgba targetColor;
    public Vec3 startScale;
    public Vec3 targetScale;
    public bool removeFromParent;

    SpriteVisual? _renderer;
    bool _running;
    float _ttl;

    protected override void OnCreate() => _renderer = GetComponent<SpriteVisual>();

    protected override void OnEnabled()
    {
        if (_renderer == null || _running) return;
        _ttl = ttl;
        _renderer.color = startColor;
        Object.LocalScale = startScale;
        _running = true;
    }

    protected override void OnDisabled() => _running = false;

    protected override void OnFrame()
    {
        var dt = Time.FrameTime;
        delay -= dt;
        if (delay > 0) return;
        if (_renderer is { Enabled: false }) _renderer.Enabled = true;
        var obj = Object;
        // A root's local position is its world position, and reading it costs no matrix.
        if (obj.Parent == null) obj.LocalPosition += (constant + velocity) * dt;
        else obj.Position += (constant + velocity) * dt;
        if (spin != Vec3.Zero) obj.Rotate(spin, spin.Length() * dt);
        if (friction != 0) velocity *= 1 / (1 + friction * dt);
        velocity.Y -= gravity * dt;
        if (ttl > 0 && _ttl > 0)
        {
            var f = ttl / _ttl;
            if (_renderer != null) _renderer.color = _Blend(targetColor, startColor, f);
            obj.LocalScale = targetScale - (targetScale - startScale) * f;
            ttl -= dt;
            return;
        }
        _Retire(obj);
    }

    // target − (target − start) × f on every channel: the start colour at f = 1, the target at 0.
    static ColorRgba _Blend(ColorRgba target, ColorRgba start, float f) => new(
        target.R - (target.R - start.R) * f, target.G - (target.G - start.G) * f,
        target.B - (target.B - start.B) * f, target.A - (target.A - start.A) * f);

    void _Retire(SceneObject obj)
    {
        if (removeFromParent && obj.Parent != null) obj.SetParent(null);
        if (obj.Name.Contains(GameObjectPooler.marker, StringComparison.Ordinal)) obj.SetActive(false);
        else Destroy(obj);
        _running = false;
    }
}
