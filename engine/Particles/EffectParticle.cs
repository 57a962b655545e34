namespace Gemstride.Engine;

/// <summary>
/// One live particle of a <see cref="ParticleEffect"/>, as it is drawn this frame: the effect's
/// <see cref="ParticleEffect.DrawFrame"/> centred at <see cref="Position"/>, <see cref="Size"/> world units wide
/// (the height follows the frame's aspect), turned by <see cref="Rotation"/> and tinted by <see cref="Color"/>.
/// </summary>
public struct EffectParticle
{
    /// <summary>Centre in the world, world units.</summary>
    public Vec2 Position { readonly get; internal set; }

    /// <summary>Drawn width, world units.</summary>
    public float Size { readonly get; internal set; }

    /// <summary>Rotation about z, degrees counter-clockwise.</summary>
    public float Rotation { readonly get; internal set; }

    /// <summary>Tint, blended from the effect's start colour to its end colour over the particle's life.</summary>
    public ColorRgba Color { readonly get; internal set; }

    /// <summary>Seconds since it was emitted.</summary>
    public float Age { readonly get; internal set; }

    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime { readonly get; internal set; }

    // Position and velocity in the effect's space (the world, or the object's local axes).
    internal Vec2 SpacePosition;
    internal Vec2 Velocity;
    internal float Spin;
}
