namespace Gemstride.Engine;

/// <summary>
/// A particle effect on its object: emits particles at a rate per second and in bursts, moves them under
/// gravity, and blends their size and colour over their lives. The particles live in a pool of
/// <see cref="maxParticles"/> made once, so a running effect allocates nothing. Advances in step 6 of the
/// frame by the scaled frame time; random numbers come from the world's seeded source.
/// For drawing: every particle of <see cref="Particles"/> is the <see cref="DrawFrame"/> at the particle's
/// position, size, rotation and colour, ordered among sprites by <see cref="sortingOrder"/> and the object's depth.
/// </summary>
public sealed class ParticleEffect : Component
{
    static readonly SpriteFrame s_pixel = SpriteFrame.CreatePixel("particle");

    /// <summary>Picture of every particle (null: a one-pixel square in the particle's colour).</summary>
    public SpriteFrame? frame;

    /// <summary>Shortest life of a particle, seconds (default 1).</summary>
    public float lifetimeMin = 1f;

    /// <summary>Longest life of a particle, seconds (default 1).</summary>
    public float lifetimeMax = 1f;

    /// <summary>Lowest start speed, world units per second (default 2).</summary>
    public float speedMin = 2f;

    /// <summary>Highest start speed, world units per second (default 2).</summary>
    public float speedMax = 2f;

    /// <summary>Direction of emission in the object's axes, degrees counter-clockwise from +x (default 90: up).</summary>
    public float direction = 90f;

    /// <summary>Width of the cone of directions around <see cref="direction"/>, degrees (default 30; 360 = every way).</summary>
    public float spread = 30f;

    /// <summary>Downward pull, world units per second² (default 0; negative pulls up).</summary>
    public float gravity;

    /// <summary>Width at birth, world units (default 0.25).</summary>
    public float startSize = 0.25f;

    /// <summary>Width at the end of life, world units (default 0).</summary>
    public float endSize;

    /// <summary>Colour at birth (default white).</summary>
    public ColorRgba startColor = ColorRgba.White;

    /// <summary>Colour at the end of life (default transparent white).</summary>
    public ColorRgba endColor = ColorRgba.White.WithAlpha(0f);

    /// <summary>Lowest start rotation, degrees (default 0).</summary>
    public float rotationMin;

    /// <summary>Highest start rotation, degrees (default 0).</summary>
    public float rotationMax;

    /// <summary>Turning speed of every particle, degrees per second (default 0).</summary>
    public float spin;

    /// <summary>Particles emitted per second while playing and emitting (default 10; 0 = bursts only).</summary>
    public float emissionRate = 10f;

    /// <summary>Whether the rate emission is switched on (default true); bursts and <see cref="Emit"/> ignore it.</summary>
    public bool emitting = true;

    /// <summary>Particles emitted at once by <see cref="Play"/> (default 0).</summary>
    public int burst;

    /// <summary>Most particles alive at once, the size of the pool (default 100); emission beyond it is dropped.</summary>
    public int maxParticles = 100;

    /// <summary>Starts playing each time it is enabled (default true).</summary>
    public bool playOnEnable = true;

    /// <summary>Plays until stopped (default true); otherwise it emits for <see cref="duration"/> seconds and stops by itself.</summary>
    public bool looping = true;

    /// <summary>Seconds a one-shot effect emits for (default 1).</summary>
    public float duration = 1f;

    /// <summary>Whether particles stay in the world or move with the object (default world).</summary>
    public ParticleSpace space = ParticleSpace.World;

    /// <summary>Draw order among sprites: higher draws on top (default 0).</summary>
    public int sortingOrder;

    EffectParticle[] _pool = Array.Empty<EffectParticle>();
    int _count;
    bool _playing;
    float _playTime;
    float _emissionCarry;

    /// <summary>The live particles, to draw; valid until the effect next advances.</summary>
    public ReadOnlySpan<EffectParticle> Particles => _pool.AsSpan(0, _count);

    /// <summary>Number of live particles.</summary>
    public int LiveCount => _count;

    /// <summary>The picture each particle is drawn with.</summary>
    public SpriteFrame DrawFrame => frame ?? s_pixel;

    /// <summary>Playing (its clock runs and it may emit) or still showing live particles.</summary>
    public bool IsPlaying => _playing || _count > 0;

    /// <summary>Whether any camera saw the emitter or a live particle in the last drawn frame (set after drawing).</summary>
    public bool IsVisible { get; internal set; }

    /// <summary>The box around the live particles, in world units; with none, the emitter's point.</summary>
    public (Vec2 Min, Vec2 Max) WorldBounds
    {
        get
        {
            if (_count == 0) return (Object.Position2D, Object.Position2D);
            var min = new Vec2(float.PositiveInfinity);
            var max = new Vec2(float.NegativeInfinity);
            foreach (ref readonly var p in Particles)
            {
                var half = new Vec2(MathF.Abs(p.Size) / 2f);
                min = Vec2.Min(min, p.Position - half);
                max = Vec2.Max(max, p.Position + half);
            }
            return (min, max);
        }
    }

    /// <summary>Playing with the rate emission switched on.</summary>
    public bool IsEmitting => _playing && emitting;

    /// <summary>Starts playing from the beginning and emits the <see cref="burst"/>; does nothing while already playing.</summary>
    public void Play()
    {
        if (_playing) return;
        _playing = true;
        _playTime = 0f;
        _emissionCarry = 0f;
        Emit(burst);
    }

    /// <summary>Stops emitting; the live particles finish their lives.</summary>
    public void Stop() => _playing = false;

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now, playing or not (as many as the pool has room for).</summary>
    public void Emit(int count)
    {
        EnsurePool();
        var room = Math.Min(count, _pool.Length - _count);
        if (room <= 0) return;
        var toWorld = Object.WorldMatrix;
        var origin = space == ParticleSpace.World ? new Vec2(toWorld.M41, toWorld.M42) : Vec2.Zero;
        var random = World.Random;
        for (var i = 0; i < room; i++)
        {
            var angle = (direction + random.Range(-spread / 2f, spread / 2f)) * MathF.PI / 180f;
            var heading = new Vec2(MathF.Cos(angle), MathF.Sin(angle));
            if (space == ParticleSpace.World) heading = InWorld(heading, toWorld);
            ref var p = ref _pool[_count++];
            p.SpacePosition = origin;
            p.Velocity = heading * random.Range(speedMin, speedMax);
            p.Lifetime = Math.Max(random.Range(lifetimeMin, lifetimeMax), 1e-4f);
            p.Age = 0f;
            p.Rotation = random.Range(rotationMin, rotationMax);
            p.Spin = spin;
            Refresh(ref p, toWorld);
        }
    }

    /// <summary>Moves the effect on by <paramref name="seconds"/> of game time: particles age, move and die, and the rate emits.</summary>
    public void Advance(float seconds)
    {
        EnsurePool();
        var toWorld = Object.WorldMatrix;
        var fall = new Vec2(0f, -gravity * seconds);
        for (var i = 0; i < _count;)
        {
            ref var p = ref _pool[i];
            p.Age += seconds;
            if (p.Age >= p.Lifetime)
            {
                // The last live particle takes its place, so the live ones stay packed at the front.
                p = _pool[--_count];
                continue;
            }
            p.Velocity += fall;
            p.SpacePosition += p.Velocity * seconds;
            p.Rotation += p.Spin * seconds;
            Refresh(ref p, toWorld);
            i++;
        }

        if (!_playing) return;
        var emitFor = looping ? seconds : Math.Clamp(duration - _playTime, 0f, seconds);
        _playTime += seconds;
        if (emitting && emissionRate > 0f)
        {
            _emissionCarry += emissionRate * emitFor;
            var due = (int)(_emissionCarry + 1e-4f);
            _emissionCarry = Math.Max(0f, _emissionCarry - due);
            Emit(due);
        }
        if (!looping && _playTime >= duration) _playing = false;
    }

    /// <inheritdoc/>
    protected internal override void OnCreate() => EnsurePool();

    /// <inheritdoc/>
    protected internal override void OnEnabled()
    {
        if (playOnEnable) Play();
    }

    /// <inheritdoc/>
    protected internal override void OnDisabled()
    {
        Stop();
        Clear();
    }

    /// <inheritdoc/>
    protected internal override void OnAfterFrame() => Advance(World.Clock.ScaledFrameTime);

    void Refresh(ref EffectParticle p, in System.Numerics.Matrix4x4 toWorld)
    {
        var t = p.Age / p.Lifetime;
        p.Size = startSize + (endSize - startSize) * t;
        p.Color = ColorRgba.Lerp(startColor, endColor, t);
        p.Position = space == ParticleSpace.World ? p.SpacePosition : Vec2.Transform(p.SpacePosition, toWorld);
    }

    // The emission direction follows the object's rotation and mirroring.
    static Vec2 InWorld(Vec2 heading, in System.Numerics.Matrix4x4 toWorld)
    {
        var turned = Vec2.TransformNormal(heading, toWorld);
        var length = turned.Length();
        return length > 1e-6f ? turned / length : heading;
    }

    // The pool is made once and again only when maxParticles changes; live particles carry over.
    void EnsurePool()
    {
        var size = Math.Max(0, maxParticles);
        if (_pool.Length == size) return;
        var resized = new EffectParticle[size];
        _count = Math.Min(_count, size);
        Array.Copy(_pool, resized, _count);
        _pool = resized;
    }
}
