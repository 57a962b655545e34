namespace Gemstride.Engine;

/// <summary>
/// What a contact or trigger event tells a behaviour: its own collider, the other collider, and the other's
/// object, tag and name. Valid only during the call that receives it.
/// </summary>
public readonly struct Contact
{
    /// <summary>Creates an event record.</summary>
    public Contact(Component collider, Component other, Vec2 point = default, Vec2 normal = default, Vec2 relativeVelocity = default)
    {
        Collider = collider;
        Other = other;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>This object's collider (or trigger area) involved.</summary>
    public Component Collider { get; }

    /// <summary>The other object's collider.</summary>
    public Component Other { get; }

    /// <summary>This object's collider as a 2D collider (null for a 3D trigger box).</summary>
    public Hitbox? Hitbox => Collider as Hitbox;

    /// <summary>The other collider as a 2D collider (null for a 3D box).</summary>
    public Hitbox? OtherHitbox => Other as Hitbox;

    /// <summary>The other collider's object.</summary>
    public SceneObject OtherObject => Other.Object;

    /// <summary>The other object's tag.</summary>
    public string OtherTag => Other.Object.Tag;

    /// <summary>The other object's name.</summary>
    public string OtherName => Other.Object.Name;

    /// <summary>A world point of the contact (zero for trigger events).</summary>
    public Vec2 Point { get; }

    /// <summary>The contact normal, pointing from this collider towards the other (zero for trigger events).</summary>
    public Vec2 Normal { get; }

    /// <summary>The other body's velocity relative to this one at the contact, in world units per second.</summary>
    public Vec2 RelativeVelocity { get; }
}
