namespace Gemstride.Game.Shooter;

/// <summary>
/// One laser beam, from its source to its target: it follows both ends, fades from opaque to clear over its life,
/// and at the end of its life takes its damage from the target (destroying it at 0, credited to the source's player
/// or to <see cref="playerIndex"/>). It vanishes without damage when either end has gone, been put away or been
/// destroyed already. The object's first child is the anchor that sits on the source; the beam is drawn from its
/// source end along its x axis.
/// </summary>
public sealed class Laser : ScriptComponent
{
    public int playerIndex = -1;        // credited with the target's points when the source has no player
    public SpriteVisual? beam;
    public SpriteVisual? sourceGlow;
    public SpriteVisual? targetGlow;

    int _damage = 1;
    float _size = 1;
    float _ttl = 1;
    float _ttlTimer = 1;
    CollisionData? _source;
    CollisionData? _target;
    ColorRgba _startColor = ColorRgba.White;
    ColorRgba _targetColor = new(1, 1, 1, 0);

    /// <summary>The shooter of the beam under way, or null.</summary>
    public CollisionData? Source => _source;

    /// <summary>The target of the beam under way, or null.</summary>
    public CollisionData? Target => _target;

    /// <summary>
    /// One shot attempt of a laser gun: with a template carrying a <see cref="Laser"/>, a budget left, a shooter and
    /// a target in range, and the timer ticking, a new beam from the shooter to the target, and its sound.
    /// </summary>
    public static void Fire(ObjectTemplate? prefab, int orderInLayer, Timer timer, CollisionData? collisionData, float range, float ttl,
        float size, int damage, AudioProperties? audioProperties)
    {
        if (prefab == null || timer.count == 0 || collisionData == null || prefab.Prototype.GetComponent<Laser>() == null) return;
        if (collisionData.GetClosest(true, range) is not { } target) return;
        if (!timer.Update(collisionData.Time.FrameTime)) return;
        var world = collisionData.World;
        var copy = world.Instantiate(prefab, prefab.Name + "(Clone)", inactive: true);
        copy.GetComponent<Laser>()!.Fire(orderInLayer, collisionData, target, ttl, size, damage);
        audioProperties?.Play();
    }

    /// <summary>Starts this beam from <paramref name="source"/> to <paramref name="target"/>: drawn at once, living <paramref name="ttl"/> seconds.</summary>
    public void Fire(int orderInLayer, CollisionData? source, CollisionData? target, float ttl, float size, int damage)
    {
        if (source == null || target == null) return;
        Object.SetActive(true);
        if (beam != null) beam.sortingOrder = orderInLayer;
        if (sourceGlow != null) sourceGlow.sortingOrder = orderInLayer + 1;
        if (targetGlow != null) targetGlow.sortingOrder = orderInLayer + 1;
        (_damage, _source, _target, _size) = (damage, source, target, size);
        _ttl = _ttlTimer = ttl;
        _Update();
    }

    protected override void OnFrame()
    {
        if (_source != null) _Update();
    }

    void _Update()
    {
        if (!_Holds(_source) || !_Holds(_target))
        {
            _source = _target = null;
            Destroy(Object);
            return;
        }
        var from = _source!.Object.Position;
        var to = _target!.Object.Position;
        if (Object.Children.Count > 0) Object.Children[0].Position = from;
        if (beam != null) beam.Object.LocalAngle = MathF.Atan2(to.Y - from.Y, to.X - from.X) * 57.29578f;
        if (_ttlTimer > 0)
        {
            var f = _ttlTimer / _ttl;
            var color = new ColorRgba(
                _targetColor.R - (_targetColor.R - _startColor.R) * f, _targetColor.G - (_targetColor.G - _startColor.G) * f,
                _targetColor.B - (_targetColor.B - _startColor.B) * f, _targetColor.A - (_targetColor.A - _startColor.A) * f);
            _Glow(sourceGlow, from, color.A);
            _Glow(targetGlow, to, color.A);
            _ttlTimer -= Time.FrameTime;
            if (beam == null) return;
            beam.color = color;
            var length = beam.frame?.WorldSize.X ?? 1;
            beam.Object.LocalScale = new Vec3(Vec3.Distance(from, to) / length, _size, 1);
            return;
        }
        _target.structuralIntegrity -= _damage;
        if (_target.structuralIntegrity <= 0)
        {
            _target.structuralIntegrity = 0;
            _target.OnStructuralFailure(_source);
            if (_source.playerIndex == -1 && playerIndex >= 0 && PlayerData.Get(playerIndex) is { } scorer) scorer.scoreboard += _target.points;
        }
        _source = _target = null;
        Destroy(Object);
    }

    static bool _Holds(CollisionData? end) => end is { IsDestroyed: false, MarkedForDeath: false, Object.ActiveInHierarchy: true };

    static void _Glow(SpriteVisual? glow, Vec3 at, float alpha)
    {
        if (glow == null) return;
        glow.color = glow.color.WithAlpha(alpha);
        glow.Object.Position = at;
    }
}
