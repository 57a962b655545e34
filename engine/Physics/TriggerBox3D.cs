namespace Gemstride.Engine;

/// <summary>
/// A box trigger in 3D space that only <see cref="Hitbox3D"/> colliders reach (2D colliders never do): enter, stay
/// (every fixed step) and exit go to both objects. Axis-aligned; scaled by the object, not turned.
/// </summary>
public sealed class TriggerBox3D : Component
{
    /// <summary>Centre relative to the object, in its local units (default 0, 0, 0).</summary>
    public Vec3 center;

    /// <summary>Edge lengths in the object's local units (default 1 × 1 × 1).</summary>
    public Vec3 size = Vec3.One;

    internal (Vec3 Min, Vec3 Max) Bounds => Box3D.Bounds(Object, center, size);

    /// <inheritdoc/>
    protected internal override void OnEnabled() => PhysicsSpace.Of(World).Add3D(this);

    /// <inheritdoc/>
    protected internal override void OnDisabled() => Object.World?.GetSystem<PhysicsSpace>()?.Remove3D(this);
}
