namespace Gemstride.Engine;

/// <summary>
/// A hinge that pins this object's body to another body or to a fixed world point, leaving it free to turn.
/// Disabling it lets the body go (a bridge plank falls); enabling it again pins it where it was first pinned.
/// </summary>
public sealed class HingeLink : Component
{
    /// <summary>The body hinged to (null: a fixed point in the world).</summary>
    public PhysicsBody? connectedBody;

    /// <summary>The hinge point on this object, in its local units (default its origin).</summary>
    public Vec2 anchor;

    /// <summary>The hinge point on the connected body in its local units, or a world point when there is no connected body; ignored when <see cref="autoConnectedAnchor"/> is on.</summary>
    public Vec2 connectedAnchor;

    /// <summary>Place the other end where this anchor is when the hinge forms (default true).</summary>
    public bool autoConnectedAnchor = true;

    [field: NotCopied] internal nkast.Aether.Physics2D.Dynamics.Joints.RevoluteJoint? Joint { get; set; }

    /// <summary>Whether the hinge is holding (formed and enabled).</summary>
    public bool IsHolding => Joint is { Enabled: true };

    /// <inheritdoc/>
    protected internal override void OnEnabled() => PhysicsSpace.Of(World).AddHinge(this);

    /// <inheritdoc/>
    protected internal override void OnDisabled() => Object.World?.GetSystem<PhysicsSpace>()?.DisableHinge(this);

    /// <inheritdoc/>
    protected internal override void OnDestroying() => Object.World?.GetSystem<PhysicsSpace>()?.DestroyHinge(this);
}
