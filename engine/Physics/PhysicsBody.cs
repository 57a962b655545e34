using nkast.Aether.Physics2D.Dynamics;

namespace Gemstride.Engine;

/// <summary>
/// A rigid body: its object follows the simulation after each physics step, and moving the object by code (or
/// moving a parent) teleports the body before the next. Its mass comes from its colliders (on this object and
/// on children without a body of their own). Deactivating the object takes it out of the simulation, ending its
/// contacts; activating brings it back where the object is.
/// </summary>
public sealed class PhysicsBody : Component
{
    /// <summary>Dynamic, kinematic or static (default dynamic); may change at run time.</summary>
    public BodyKind bodyKind = BodyKind.Dynamic;

    /// <summary>Multiplier of the world gravity (0, −9.81) for this body (default 1; 0 = floats).</summary>
    public float gravityScale = 1f;

    /// <summary>Frozen positions and rotation (default none); changes apply before the next step.</summary>
    public BodyConstraints constraints;

    /// <summary>When on, drawing smooths the object's pose between fixed steps (default off).</summary>
    public bool interpolation;

    Vec2 _velocity;
    float _angularVelocity;
    Vec2 _force;
    Vec2? _moveTarget;

    [field: NotCopied] internal Body? SimBody { get; set; }
    [field: NotCopied] internal bool Pending { get; set; }
    internal int SyncedWorldVersion { get; set; }
    internal BodyConstraints AppliedConstraints { get; set; }
    internal Vec2 FrozenPosition { get; set; }
    internal Vec2 PreviousPosition { get; set; }
    internal float PreviousAngle { get; set; }
    internal Vec2 Force => _force;
    internal Vec2? MoveTarget => _moveTarget;
    internal Vec2 VelocityBeforeMove { get; set; }
    internal int MoveVersion { get; set; }
    internal bool PoseRefused { get; set; }

    /// <summary>Velocity in world units per second (read and write).</summary>
    public Vec2 Velocity
    {
        get => SimBody?.LinearVelocity.ToVec2() ?? _velocity;
        set
        {
            _velocity = value;
            if (SimBody == null) return;
            SimBody.LinearVelocity = value.ToAether();
            if (value != Vec2.Zero) SimBody.Awake = true;
        }
    }

    /// <summary>Angular velocity in degrees per second, counter-clockwise (read and write).</summary>
    public float AngularVelocity
    {
        get => SimBody != null ? SimBody.AngularVelocity * AetherMath.DegreesPerRadian : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (SimBody == null) return;
            SimBody.AngularVelocity = value / AetherMath.DegreesPerRadian;
            if (value != 0) SimBody.Awake = true;
        }
    }

    /// <summary>Mass in kilograms, from the colliders' areas and densities (0 before the first step, and for static bodies).</summary>
    public float Mass => SimBody?.Mass ?? 0f;

    /// <summary>The body's position in the simulation, in world units.</summary>
    public Vec2 Position => SimBody?.Position.ToVec2() ?? Object.Position2D;

    /// <summary>Whether the body is resting (the simulation skips it until something touches or moves it).</summary>
    public bool IsSleeping => SimBody is { Awake: false };

    /// <summary>Adds a force in world axes (newtons) acting over the next physics step.</summary>
    public void AddForce(Vec2 force) => _force += force;

    /// <summary>Adds a force in the body's own axes (newtons) acting over the next physics step.</summary>
    public void AddRelativeForce(Vec2 force) => _force += AetherMath.Rotate(force, Object.Angle / AetherMath.DegreesPerRadian);

    /// <summary>Moves a kinematic body to a world point during the next physics step, sweeping (and pushing) what is in the way.</summary>
    /// <remarks>Ignored by dynamic and static bodies; moving the object by code after the request cancels it.</remarks>
    public void MoveTo(Vec2 point)
    {
        _moveTarget = point;
        // Settling the placement now lets the physics tell whether code moved the object after the request.
        _ = Object.WorldMatrix;
        MoveVersion = Object.WorldVersion;
    }

    internal void DropMoveTarget() => _moveTarget = null;

    internal void ClearStepRequests()
    {
        _force = Vec2.Zero;
        DropMoveTarget();
    }

    /// <summary>The velocities set before the simulation body existed.</summary>
    internal (Vec2 Linear, float AngularDegrees) StartVelocity => (_velocity, _angularVelocity);

    /// <inheritdoc/>
    protected internal override void OnEnabled() => PhysicsSpace.Of(World).AddBody(this);

    /// <inheritdoc/>
    protected internal override void OnDisabled() => Object.World?.GetSystem<PhysicsSpace>()?.DisableBody(this);

    /// <inheritdoc/>
    protected internal override void OnDestroying() => Object.World?.GetSystem<PhysicsSpace>()?.DestroyBody(this);
}
