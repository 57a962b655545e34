namespace Gemstride.Game.Shooter;

/// <summary>
/// One layer of a particle effect (sparks, smoke, a flash): played at a point, it takes sprite particles from its
/// own pool and sends them off with a random delay, life, direction, speed, spin, colour ramp and size ramp. Most
/// settings are texts holding one number or a range "min,max" drawn afresh for every particle; they are checked
/// when the emitter is created (and again when one is changed), and an emitter with a bad setting reports it once
/// and emits nothing. Emitters register class-wide and are played by <see cref="id"/>.
/// </summary>
public sealed class Emitter : ScriptComponent
{
    public string id = "";
    public int initialize = 16;
    public bool autoGrow;
    // The game has no editor list of objects; the flag is kept so effects authored with it load unchanged.
    public bool hideInHierarchy = true;
    public SpriteFrame? sprite;
    public SpriteMaterial? shader;
    public string delay = "";
    public string ttl = "1";
    public string particles = "8";
    public string scale = "1";
    public string angle = "0,359";
    public string startScale = "1";
    public string targetScale = "1";
    public Vec2 fixedScale;
    public Vec2 constant;
    public string speed = "1";
    public string friction = "0";
    public string gravity = "0";
    public string spin = "0";
    public ColorRgba startColor = ColorRgba.White;
    public ColorRgba targetColor = ColorRgba.Clear;
    public bool randomColorRange;
    public string orderInLayer = "0";

    static readonly ClassRegistry<Emitter> _emitters = new();
    readonly List<SceneObject> _pool = new();
    // Particles of a pool replaced while they were still flying; they go once they have landed.
    readonly List<SceneObject> _leftovers = new();
    int _initialized;
    RangeText _delay, _ttl, _particles, _scale, _angle, _startScale, _targetScale, _speed, _friction, _gravity, _spin, _orderInLayer;

    /// <summary>The first registered emitter with this id (exact), or null.</summary>
    public static Emitter? Find(string id)
    {
        var index = FindIndex(id);
        return index < 0 ? null : _emitters[index];
    }

    /// <summary>The registry position of the first emitter with this id, or −1.</summary>
    public static int FindIndex(string id)
    {
        for (var i = 0; i < _emitters.Count; i++)
            if (_emitters[i] is { } emitter && emitter.id == id) return i;
        return -1;
    }

    /// <summary>Plays every registered emitter with this id, in registry order.</summary>
    public static void Play(string id, Vec3 position, float scale, int sortingOrder)
    {
        using var walk = _emitters.BeginWalk();
        for (var i = 0; i < _emitters.Count; i++)
            if (_emitters[i] is { } emitter && emitter.id == id) emitter.Play(position, scale, sortingOrder);
    }

    /// <summary>Forgets every registered emitter (a fresh world, a test).</summary>
    public static void ResetRegistry() => _emitters.Clear();

    /// <summary>Objects of this emitter's pool in order of creation (destroyed ones included until the pool is rebuilt).</summary>
    public IReadOnlyList<SceneObject> Pool => _pool;

    /// <summary>One emission at <paramref name="position"/>: <paramref name="scale"/> scales size and speed, <paramref name="sortingOrder"/> is the particles' base draw order.</summary>
    public void Play(Vec3 position, float scale, int sortingOrder)
    {
        if (!_CheckSettings()) return;
        _SweepLeftovers();
        _BuildPool();
        var random = Random;
        var s = _scale.Draw(1, random) * scale;
        for (var i = 0; i < _particles.Draw(8, random); i++)
        {
            var particleObject = _TakeFree();
            if (particleObject == null) return;
            _Prepare(particleObject, position, s, sortingOrder, random);
            particleObject.SetActive(true);
        }
    }

    protected override void OnCreate()
    {
        _emitters.Add(this);
        _CheckSettings();
    }

    protected override void OnDestroying() => _emitters.Remove(this);

    void _Prepare(SceneObject particleObject, Vec3 position, float s, int sortingOrder, RandomSource random)
    {
        var particle = particleObject.GetComponent<Particle>()!;
        var renderer = particleObject.GetComponent<SpriteVisual>()!;
        renderer.Enabled = false;
        particleObject.Position = position;
        renderer.sortingOrder = sortingOrder + (int)_orderInLayer.Draw(0, random);
        particle.delay = _delay.Draw(0, random);
        particle.startScale = _Size(_startScale.Draw(0, random) * s, s);
        particle.targetScale = _Size(_targetScale.Draw(0, random) * s, s);
        particle.friction = _friction.Draw(1, random);
        particle.gravity = _gravity.Draw(0, random);
        particle.constant = new Vec3(constant, 0);
        if (randomColorRange)
        {
            particle.startColor = _Between(startColor, targetColor, startColor.A, random);
            particle.targetColor = _Between(startColor, targetColor, targetColor.A, random);
        }
        else
        {
            particle.startColor = startColor;
            particle.targetColor = targetColor;
        }
        if (shader is { } material) renderer.material = material;
        particle.ttl = _ttl.Draw(3000, random);
        var theta = _angle.Draw(0, random);
        var v = _speed.Draw(0, random) * s;
        var radians = theta * 0.017453292f;
        particle.velocity = new Vec3(MathF.Cos(radians) * v, MathF.Sin(radians) * v, 0);
        particle.spin = new Vec3(0, 0, _spin.Draw(0, random));
        particleObject.LocalAngle = theta;
    }

    // A uniform size k, with a fixed width or height where one is set; depth stays 1 so the sprite is never flattened.
    Vec3 _Size(float k, float s) => new(fixedScale.X != 0 ? s * fixedScale.X : k, fixedScale.Y != 0 ? s * fixedScale.Y : k, 1);

    static ColorRgba _Between(ColorRgba a, ColorRgba b, float alpha, RandomSource random) =>
        new(random.Range(a.R, b.R), random.Range(a.G, b.G), random.Range(a.B, b.B), alpha);

    SceneObject? _TakeFree()
    {
        foreach (var candidate in _pool)
            if (!candidate.IsDestroyed && !candidate.ActiveInHierarchy) return candidate;
        return autoGrow && sprite != null ? _CreateParticle() : null;
    }

    // The pool is built at the first emission, built anew when its size changes (the free particles of the old one
    // are destroyed), and built again when none of its particles is left (a scene change took them).
    void _BuildPool()
    {
        if (initialize == _initialized && !_AllGone()) return;
        foreach (var old in _pool)
        {
            if (old.IsDestroyed) continue;
            if (old.ActiveInHierarchy) _leftovers.Add(old);
            else Destroy(old);
        }
        _pool.Clear();
        for (var i = 0; i < initialize; i++) _CreateParticle();
        _initialized = initialize;
    }

    bool _AllGone()
    {
        if (_pool.Count == 0) return false;
        foreach (var particleObject in _pool)
            if (!particleObject.IsDestroyed) return false;
        return true;
    }

    void _SweepLeftovers()
    {
        for (var i = _leftovers.Count - 1; i >= 0; i--)
        {
            var old = _leftovers[i];
            if (old.IsDestroyed) _leftovers.RemoveAt(i);
            else if (!old.ActiveInHierarchy)
            {
                Destroy(old);
                _leftovers.RemoveAt(i);
            }
        }
    }

    // Born inactive, so the particle's own calls wait until an emission has prepared and activated it.
    SceneObject _CreateParticle()
    {
        var particleObject = new SceneObject((sprite?.FrameName ?? "Particle") + GameObjectPooler.marker);
        particleObject.SetActive(false);
        var renderer = particleObject.AddComponent<SpriteVisual>();
        renderer.frame = sprite;
        renderer.Enabled = false;
        particleObject.AddComponent<Particle>();
        World.Add(particleObject);
        _pool.Add(particleObject);
        return particleObject;
    }

    bool _CheckSettings()
    {
        var valid = true;
        List<string>? bad = null;
        Check(ref _delay, delay, RangeTextKind.Decimal, nameof(delay));
        Check(ref _ttl, ttl, RangeTextKind.Decimal, nameof(ttl));
        Check(ref _particles, particles, RangeTextKind.Whole, nameof(particles));
        Check(ref _scale, scale, RangeTextKind.Decimal, nameof(scale));
        Check(ref _angle, angle, RangeTextKind.Whole, nameof(angle));
        Check(ref _startScale, startScale, RangeTextKind.Decimal, nameof(startScale));
        Check(ref _targetScale, targetScale, RangeTextKind.Decimal, nameof(targetScale));
        Check(ref _speed, speed, RangeTextKind.Decimal, nameof(speed));
        Check(ref _friction, friction, RangeTextKind.Decimal, nameof(friction));
        Check(ref _gravity, gravity, RangeTextKind.Number, nameof(gravity));
        Check(ref _spin, spin, RangeTextKind.Decimal, nameof(spin));
        Check(ref _orderInLayer, orderInLayer, RangeTextKind.Whole, nameof(orderInLayer));
        if (bad != null)
            World.Console.Error($"Emitter \"{id}\" on '{Object.Path}' emits nothing: {string.Join("; ", bad)}");
        return valid;

        void Check(ref RangeText range, string? text, RangeTextKind kind, string field)
        {
            var changed = !range.Holds(text);
            if (range.Update(text, kind)) return;
            valid = false;
            if (!changed) return;
            (bad ??= new List<string>()).Add(kind == RangeTextKind.Number
                ? $"{field} \"{text}\" must be one number"
                : $"{field} \"{text}\" must be empty, a number or a range \"min,max\"");
        }
    }
}
