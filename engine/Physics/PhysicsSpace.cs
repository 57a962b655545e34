using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using SimContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;
using SimWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Gemstride.Engine;

/// <summary>
/// The world's 2D physics: after the behaviours' fixed-step calls it brings the simulation up to date with the
/// objects (new, changed, moved, deactivated bodies and colliders), steps it by one fixed step, writes the
/// bodies' poses back to their objects, tests the trigger areas for overlaps itself, and then delivers the
/// contact and trigger events gathered in the step to every enabled component of both objects, in creation
/// order of the receiving objects (then of the other object). It also runs the 3D trigger boxes. Created with
/// the first body or collider of a world; find it with <c>world.GetSystem&lt;PhysicsSpace&gt;()</c>.
/// </summary>
public sealed class PhysicsSpace : IWorldSystem
{
    /// <summary>World gravity in world units per second squared.</summary>
    public static readonly Vec2 Gravity = new(0, -9.81f);

    readonly World _world;
    readonly SimWorld _sim;
    readonly List<PhysicsBody> _bodies = new();
    readonly List<PhysicsBody> _pendingBodies = new();
    readonly List<Hitbox> _hitboxes = new();
    readonly List<Hitbox> _pendingHitboxes = new();
    readonly List<HingeLink> _hinges = new();
    readonly List<TriggerBox3D> _triggers3D = new();
    readonly List<Hitbox3D> _hitboxes3D = new();
    readonly List<TouchingPair> _pairs = new();
    readonly Dictionary<(int, int), int> _pairIndex = new();
    readonly List<ContactEvent> _events = new();
    readonly List<EventDelivery> _deliveries = new();
    readonly List<Shape> _shapeScratch = new();
    readonly List<Vec2> _pointScratch = new();
    readonly IBroadPhase<FixtureProxy> _broadPhase;
    readonly BroadPhaseQueryCallback _queryCallback;
    readonly QueryReportFixtureDelegate _wakeCallback;
    readonly BroadPhaseQueryCallback _triggerCallback;
    Body? _anchorBody;
    int _appliedLayersVersion;
    int _stepCount;
    int _heldPairs;
    Hitbox? _reshaping;
    Body? _wakeSource;
    Hitbox? _scanTrigger;
    Fixture? _scanFixture;
    int _scanChild;

    Vec2 _queryPoint;
    float _queryRadius;
    int _queryMask;
    Hitbox? _queryFirst;
    List<Hitbox>? _queryResults;

    /// <summary>Creates the physics of a world (prefer <see cref="Of"/>, which adds it once).</summary>
    public PhysicsSpace(World world)
    {
        // Continuous collision allocates every step and costs far more; our bodies are slow enough without it.
        Settings.ContinuousPhysics = false;
        _world = world;
        _sim = new SimWorld(Gravity.ToAether());
        _sim.ContactManager.BeginContact = OnSimContactBegan;
        _sim.ContactManager.EndContact = OnSimContactEnded;
        _broadPhase = (IBroadPhase<FixtureProxy>)_sim.ContactManager.BroadPhase;
        _queryCallback = OnQueryProxy;
        _wakeCallback = OnWakeFixture;
        _triggerCallback = OnTriggerProxy;
    }

    /// <summary>The physics of <paramref name="world"/>, added on first use.</summary>
    public static PhysicsSpace Of(World world) => world.GetSystem<PhysicsSpace>() ?? world.AddSystem(new PhysicsSpace(world));

    /// <summary>Which layers collide (all by default); changes apply before the next step.</summary>
    public CollisionLayers Layers { get; } = new();

    /// <summary>Fixed steps simulated so far.</summary>
    public int StepCount => _stepCount;

    // ---- registration (called by the components' enable, disable and destroy calls) ----------------------

    internal void AddBody(PhysicsBody body)
    {
        if (body.SimBody != null)
        {
            body.SimBody.Enabled = true;
            Teleport(body);
            return;
        }
        if (body.Pending) return;
        body.Pending = true;
        _pendingBodies.Add(body);
    }

    internal void DisableBody(PhysicsBody body)
    {
        if (body.Pending) { body.Pending = false; _pendingBodies.Remove(body); return; }
        if (body.SimBody == null) return;
        foreach (var h in _hitboxes)
            if (h.SimBody == body.SimBody) EndPairsOf(h);
        body.SimBody.Enabled = false;
    }

    internal void DestroyBody(PhysicsBody body)
    {
        DisableBody(body);
        if (body.SimBody == null) return;
        // Colliders that stay behind fall back to being static on their own.
        for (var i = _hitboxes.Count - 1; i >= 0; i--)
        {
            var h = _hitboxes[i];
            if (h.SimBody != body.SimBody) continue;
            h.ForgetShapes();
            h.SimBody = null;
            h.Owner = null;
            _hitboxes.RemoveAt(i);
            QueueHitbox(h);
        }
        foreach (var hinge in _hinges)
            if (hinge.Joint != null && (hinge.Joint.BodyA == body.SimBody || hinge.Joint.BodyB == body.SimBody)) hinge.Joint = null;
        _sim.Remove(body.SimBody);
        _bodies.Remove(body);
        body.SimBody = null;
    }

    internal void AddHitbox(Hitbox hitbox)
    {
        if (hitbox.IsAttached || hitbox.Pending) return;
        QueueHitbox(hitbox);
    }

    void QueueHitbox(Hitbox hitbox)
    {
        hitbox.Pending = true;
        _pendingHitboxes.Add(hitbox);
    }

    internal void RemoveHitbox(Hitbox hitbox)
    {
        if (hitbox.Pending) { hitbox.Pending = false; _pendingHitboxes.Remove(hitbox); return; }
        if (!hitbox.IsAttached) return;
        Detach(hitbox);
        _hitboxes.Remove(hitbox);
    }

    internal void AddHinge(HingeLink hinge)
    {
        if (!_hinges.Contains(hinge)) _hinges.Add(hinge);
        if (hinge.Joint == null) return;
        hinge.Joint.Enabled = true;
        WakeJointBodies(hinge.Joint);
    }

    internal void DisableHinge(HingeLink hinge)
    {
        if (hinge.Joint == null) return;
        hinge.Joint.Enabled = false;
        WakeJointBodies(hinge.Joint);
    }

    internal void DestroyHinge(HingeLink hinge)
    {
        if (hinge.Joint != null) _sim.Remove(hinge.Joint);
        hinge.Joint = null;
        _hinges.Remove(hinge);
    }

    internal void Add3D(Component box)
    {
        if (box is TriggerBox3D trigger && !_triggers3D.Contains(trigger)) _triggers3D.Add(trigger);
        if (box is Hitbox3D hitbox && !_hitboxes3D.Contains(hitbox)) _hitboxes3D.Add(hitbox);
    }

    internal void Remove3D(Component box)
    {
        EndPairsOf(box);
        if (box is TriggerBox3D trigger) _triggers3D.Remove(trigger);
        if (box is Hitbox3D hitbox) _hitboxes3D.Remove(hitbox);
    }

    // ---- the step -----------------------------------------------------------------------------------------

    /// <inheritdoc/>
    public void FixedStep(World world)
    {
        SyncBeforeStep();
        _sim.Step(GameClock.FixedStep);
        _stepCount++;
        SyncAfterStep();
        FindTriggerOverlaps();
        ReleaseHeldPairs();
        Update3D();
        QueueStays();
        DeliverEvents();
    }

    /// <inheritdoc/>
    public void BeforeDraw(World world)
    {
        var fraction = world.Clock.FixedStepFraction;
        foreach (var body in _bodies)
        {
            var sim = body.SimBody!;
            if (!body.interpolation || !sim.Enabled || sim.BodyType == BodyType.Static || body.Object.IsDestroyed) continue;
            var current = sim.Position.ToVec2();
            if (current == body.PreviousPosition && sim.Rotation == body.PreviousAngle) continue;
            var obj = body.Object;
            // Smoothing is not a code move: a move requested before it still stands.
            var targetStands = body.MoveTarget != null && body.MoveVersion == SettledVersion(obj);
            obj.Position2D = Vec2.Lerp(body.PreviousPosition, current, fraction);
            if (!sim.FixedRotation) obj.Angle = (body.PreviousAngle + (sim.Rotation - body.PreviousAngle) * fraction) * AetherMath.DegreesPerRadian;
            body.SyncedWorldVersion = SettledVersion(obj);
            if (targetStands) body.MoveVersion = body.SyncedWorldVersion;
        }
    }

    /// <inheritdoc/>
    public void SceneUnloading(World world) => _events.Clear();

    void SyncBeforeStep()
    {
        ResolvePending();
        if (Layers.Version != _appliedLayersVersion)
        {
            _appliedLayersVersion = Layers.Version;
            foreach (var h in _hitboxes) ApplyFilter(h);
        }
        foreach (var body in _bodies) SyncBody(body);
        for (var i = 0; i < _hitboxes.Count; i++) SyncHitbox(_hitboxes[i]);
    }

    void ResolvePending()
    {
        if (_pendingBodies.Count > 0)
        {
            foreach (var body in _pendingBodies) CreateSimBody(body);
            _pendingBodies.Clear();
        }
        if (_pendingHitboxes.Count > 0)
        {
            var kept = 0;
            for (var i = 0; i < _pendingHitboxes.Count; i++)
            {
                var h = _pendingHitboxes[i];
                if (!TryAttach(h)) _pendingHitboxes[kept++] = h;
            }
            _pendingHitboxes.RemoveRange(kept, _pendingHitboxes.Count - kept);
        }
        foreach (var hinge in _hinges)
            if (hinge.Joint == null && hinge.IsActiveAndEnabled) TryFormHinge(hinge);
    }

    void CreateSimBody(PhysicsBody body)
    {
        body.Pending = false;
        var sim = _sim.CreateBody(default, 0, KindOf(body.bodyKind));
        sim.Tag = body;
        body.SimBody = sim;
        Teleport(body);
        var (linear, angular) = body.StartVelocity;
        sim.LinearVelocity = linear.ToAether();
        sim.AngularVelocity = angular / AetherMath.DegreesPerRadian;
        ApplyConstraints(body);
        body.PreviousPosition = sim.Position.ToVec2();
        body.PreviousAngle = sim.Rotation;
        _bodies.Add(body);
    }

    bool TryAttach(Hitbox h)
    {
        if (!h.IsActiveAndEnabled) { h.Pending = false; return true; }
        var owner = h.Object.GetComponentInParent<PhysicsBody>();
        if (owner != null && owner.SimBody == null)
            return false; // its body is not in the simulation yet
        h.Pending = false;
        h.Owner = owner;
        if (owner != null) h.SimBody = owner.SimBody;
        else
        {
            h.SimBody = _sim.CreateBody(default, 0, BodyType.Static);
            PlaceStatic(h);
        }
        BuildFixtures(h);
        _hitboxes.Add(h);
        WakeOverlapped(h);
        return true;
    }

    void BuildFixtures(Hitbox h)
    {
        var signature = h.Signature;
        if (!h.SwapShapes(signature))
        {
            var frameObject = h.Owner?.Object ?? h.Object;
            var frame = new ShapeFrame(h.Object, frameObject.Position2D, frameObject.Angle / AetherMath.DegreesPerRadian);
            _shapeScratch.Clear();
            h.BuildShapes(frame, _pointScratch, _shapeScratch);
            foreach (var shape in _shapeScratch)
            {
                var fixture = new Fixture(shape) { Tag = h, IsSensor = h.isTrigger };
                h.Fixtures.Add(fixture);
            }
            _shapeScratch.Clear();
        }
        foreach (var fixture in h.Fixtures) h.SimBody!.Add(fixture);
        h.AppliedSignature = signature;
        h.AppliedTrigger = h.isTrigger;
        ApplyFilter(h);
        ApplyMaterial(h, h.material ?? SurfaceMaterial.Default);
    }

    // A reshaped collider keeps the contacts that touch again in the next step; one turned into a trigger area
    // or back starts afresh.
    void Reshape(Hitbox h)
    {
        if (h.isTrigger != h.AppliedTrigger) EndPairsOf(h);
        else HoldContactsOf(h);
        var sim = h.SimBody!;
        _reshaping = h;
        foreach (var fixture in h.Fixtures) sim.Remove(fixture);
        _reshaping = null;
        BuildFixtures(h);
        WakeOverlapped(h);
    }

    void Detach(Hitbox h)
    {
        EndPairsOf(h);
        var sim = h.SimBody!;
        if (h.Owner == null) _sim.Remove(sim);
        else foreach (var fixture in h.Fixtures) sim.Remove(fixture);
        h.ForgetShapes();
        h.SimBody = null;
        h.Owner = null;
    }

    void ApplyFilter(Hitbox h)
    {
        var layer = h.Object.Layer;
        h.AppliedLayer = layer;
        var category = (Category)(1 << layer);
        // Trigger areas are tested by FindTriggerOverlaps; the simulation only keeps them for queries and mass.
        var collidesWith = h.AppliedTrigger ? Category.None : (Category)unchecked((int)Layers.MaskOf(layer));
        foreach (var fixture in h.Fixtures)
        {
            fixture.CollisionCategories = category;
            fixture.CollidesWith = collidesWith;
        }
    }

    static void ApplyMaterial(Hitbox h, SurfaceMaterial material)
    {
        h.AppliedMaterial = material;
        h.AppliedMaterialVersion = material.Version;
        foreach (var fixture in h.Fixtures)
        {
            fixture.Friction = material.Friction;
            fixture.Restitution = material.Bounciness;
        }
        // Contacts mix the two frictions when they form; touching ones take the new value now.
        for (var edge = h.SimBody!.ContactList; edge != null; edge = edge.Next)
        {
            var contact = edge.Contact;
            if (contact.FixtureA.Tag != h && contact.FixtureB.Tag != h) continue;
            contact.ResetFriction();
            contact.ResetRestitution();
        }
    }

    void TryFormHinge(HingeLink hinge)
    {
        var own = hinge.Object.GetComponent<PhysicsBody>()?.SimBody;
        if (own == null) return;
        var other = hinge.connectedBody != null ? hinge.connectedBody.SimBody : AnchorBody();
        if (other == null) return;
        var obj = hinge.Object;
        RevoluteJoint joint;
        if (hinge.autoConnectedAnchor)
        {
            var worldAnchor = Vec2.Transform(hinge.anchor, obj.WorldMatrix);
            joint = new RevoluteJoint(own, other, worldAnchor.ToAether(), true);
        }
        else
        {
            var localA = new ShapeFrame(obj, obj.Position2D, obj.Angle / AetherMath.DegreesPerRadian).Map(hinge.anchor);
            var otherObject = hinge.connectedBody?.Object;
            var localB = otherObject == null ? hinge.connectedAnchor
                : new ShapeFrame(otherObject, otherObject.Position2D, otherObject.Angle / AetherMath.DegreesPerRadian).Map(hinge.connectedAnchor);
            joint = new RevoluteJoint(own, other, localA.ToAether(), localB.ToAether(), false);
        }
        _sim.Add(joint);
        hinge.Joint = joint;
    }

    Body AnchorBody() => _anchorBody ??= _sim.CreateBody(default, 0, BodyType.Static);

    static void WakeJointBodies(Joint joint)
    {
        joint.BodyA.Awake = true;
        joint.BodyB.Awake = true;
    }

    void SyncBody(PhysicsBody body)
    {
        var sim = body.SimBody!;
        if (!sim.Enabled) return;
        var kind = KindOf(body.bodyKind);
        if (sim.BodyType != kind) sim.BodyType = kind;
        if (body.constraints != body.AppliedConstraints) ApplyConstraints(body);
        // A move target is for kinematic bodies, and a code move made after the request wins over it.
        if (body.MoveTarget != null && (kind != BodyType.Kinematic || body.Object.WorldVersion != body.MoveVersion)) body.DropMoveTarget();
        if (body.Object.WorldVersion != body.SyncedWorldVersion) Teleport(body);

        if (kind == BodyType.Dynamic)
        {
            var force = body.Force;
            if (sim.Awake && body.gravityScale != 1f) force += (body.gravityScale - 1f) * sim.Mass * Gravity;
            if (force != Vec2.Zero) sim.ApplyForce(force.ToAether());
        }
        else if (kind == BodyType.Kinematic && body.MoveTarget is { } target)
        {
            body.VelocityBeforeMove = sim.LinearVelocity.ToVec2();
            sim.LinearVelocity = ((target - sim.Position.ToVec2()) / GameClock.FixedStep).ToAether();
        }
        HoldFrozenAxes(body);
        body.PreviousPosition = sim.Position.ToVec2();
        body.PreviousAngle = sim.Rotation;
    }

    static void ApplyConstraints(PhysicsBody body)
    {
        var sim = body.SimBody!;
        var newlyFrozen = body.constraints & ~body.AppliedConstraints;
        var position = sim.Position.ToVec2();
        var frozen = body.FrozenPosition;
        if ((newlyFrozen & BodyConstraints.FreezePositionX) != 0) frozen.X = position.X;
        if ((newlyFrozen & BodyConstraints.FreezePositionY) != 0) frozen.Y = position.Y;
        body.FrozenPosition = frozen;
        sim.FixedRotation = (body.constraints & BodyConstraints.FreezeRotation) != 0;
        body.AppliedConstraints = body.constraints;
        sim.Awake = true;
    }

    // A frozen axis keeps its position: no velocity along it, and whatever contacts did is undone after the step.
    static void HoldFrozenAxes(PhysicsBody body)
    {
        var c = body.constraints & BodyConstraints.FreezePosition;
        if (c == 0) return;
        var sim = body.SimBody!;
        var velocity = sim.LinearVelocity;
        var position = sim.Position;
        var frozen = body.FrozenPosition;
        if ((c & BodyConstraints.FreezePositionX) != 0) { velocity.X = 0; position.X = frozen.X; }
        if ((c & BodyConstraints.FreezePositionY) != 0) { velocity.Y = 0; position.Y = frozen.Y; }
        sim.LinearVelocity = velocity;
        if (position != sim.Position) sim.SetTransform(position, sim.Rotation);
    }

    void Teleport(PhysicsBody body)
    {
        var sim = body.SimBody!;
        var obj = body.Object;
        var position = obj.Position2D;
        var angle = obj.Angle / AetherMath.DegreesPerRadian;
        body.PoseRefused = RefusePose(obj, position, angle, body.PoseRefused);
        if (body.PoseRefused) return; // tried again at every step until the object has a usable pose
        sim.SetTransform(position.ToAether(), angle);
        sim.Awake = true;
        var frozen = body.FrozenPosition;
        if ((body.constraints & BodyConstraints.FreezePositionX) != 0) frozen.X = position.X;
        if ((body.constraints & BodyConstraints.FreezePositionY) != 0) frozen.Y = position.Y;
        body.FrozenPosition = frozen;
        body.SyncedWorldVersion = SettledVersion(obj);
    }

    void SyncHitbox(Hitbox h)
    {
        if (h.Signature != h.AppliedSignature) Reshape(h);
        if (h.Object.Layer != h.AppliedLayer) ApplyFilter(h);
        var material = h.material ?? SurfaceMaterial.Default;
        if (material != h.AppliedMaterial || material.Version != h.AppliedMaterialVersion) ApplyMaterial(h, material);
        if (h.Owner == null && h.Object.WorldVersion != h.SyncedWorldVersion && PlaceStatic(h)) WakeOverlapped(h);
    }

    // Puts a static collider's own body where its object is; false when the pose is refused.
    bool PlaceStatic(Hitbox h)
    {
        var obj = h.Object;
        var position = obj.Position2D;
        var angle = obj.Angle / AetherMath.DegreesPerRadian;
        h.PoseRefused = RefusePose(obj, position, angle, h.PoseRefused);
        if (h.PoseRefused) return false;
        h.SimBody!.SetTransform(position.ToAether(), angle);
        h.SyncedWorldVersion = SettledVersion(obj);
        return true;
    }

    // A pose that is not a number (an object under a parent scaled to nothing) would spread through the whole
    // simulation in one step, so it is refused, with one warning until the object has a usable pose again.
    bool RefusePose(SceneObject obj, Vec2 position, float angle, bool warned)
    {
        if (float.IsFinite(position.X) && float.IsFinite(position.Y) && float.IsFinite(angle)) return false;
        if (!warned) _world.Console.Warning($"'{obj.Path}' has no usable position or angle; its collider stays where it was");
        return true;
    }

    // A collider that appears, moves or changes shape over a resting body wakes it, so that its contacts come at
    // the next step.
    void WakeOverlapped(Hitbox h)
    {
        if (!h.SimBody!.Enabled) return;
        _wakeSource = h.SimBody;
        foreach (var fixture in h.Fixtures)
            for (var child = 0; child < fixture.Shape.ChildCount; child++)
            {
                fixture.GetAABB(out var box, child);
                _sim.QueryAABB(_wakeCallback, ref box);
            }
        _wakeSource = null;
    }

    bool OnWakeFixture(Fixture fixture)
    {
        var body = fixture.Body;
        if (body != _wakeSource && body.BodyType != BodyType.Static) body.Awake = true;
        return true;
    }

    void SyncAfterStep()
    {
        foreach (var body in _bodies)
        {
            var sim = body.SimBody!;
            if (!sim.Enabled || sim.BodyType == BodyType.Static) { body.ClearStepRequests(); continue; }
            if (sim.BodyType == BodyType.Kinematic && body.MoveTarget is { } target)
            {
                sim.SetTransform(target.ToAether(), sim.Rotation);
                sim.LinearVelocity = body.VelocityBeforeMove.ToAether();
            }
            HoldFrozenAxes(body);
            body.ClearStepRequests();
            var position = sim.Position.ToVec2();
            if (position == body.PreviousPosition && sim.Rotation == body.PreviousAngle) continue;
            var obj = body.Object;
            obj.Position2D = position;
            if (!sim.FixedRotation) obj.Angle = sim.Rotation * AetherMath.DegreesPerRadian;
            body.SyncedWorldVersion = SettledVersion(obj);
        }
    }

    // Reading the world matrix settles the object, so that the next move (its own or a parent's) counts again.
    static int SettledVersion(SceneObject obj)
    {
        _ = obj.WorldMatrix;
        return obj.WorldVersion;
    }

    static BodyType KindOf(BodyKind kind) => kind switch
    {
        BodyKind.Kinematic => BodyType.Kinematic,
        BodyKind.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };

    // ---- contacts and events ------------------------------------------------------------------------------

    bool OnSimContactBegan(SimContact contact)
    {
        if (contact.FixtureA.Tag is not Hitbox a || contact.FixtureB.Tag is not Hitbox b) return true;
        if (_pairIndex.TryGetValue(KeyOf(a, b), out var index))
        {
            var pair = _pairs[index];
            pair.Count++;
            _pairs[index] = pair;
            return true;
        }
        AddPair(new TouchingPair { A = a, B = b, Count = 1, SinceStep = _stepCount + 1 });
        contact.GetWorldManifold(out var normal, out var points);
        var velocityA = contact.FixtureA.Body.LinearVelocity.ToVec2();
        var velocityB = contact.FixtureB.Body.LinearVelocity.ToVec2();
        _events.Add(new ContactEvent(ContactEventKind.Began, a, b, points[0].ToVec2(), normal.ToVec2(), velocityB - velocityA));
        return true;
    }

    void OnSimContactEnded(SimContact contact)
    {
        if (contact.FixtureA.Tag is not Hitbox a || contact.FixtureB.Tag is not Hitbox b) return;
        if (a == _reshaping || b == _reshaping) return; // the old shape's contacts, held for the new one
        if (!_pairIndex.TryGetValue(KeyOf(a, b), out var index)) return; // already ended by us
        var pair = _pairs[index];
        if (--pair.Count > 0) { _pairs[index] = pair; return; }
        RemovePairAt(index);
    }

    void AddPair(in TouchingPair pair)
    {
        _pairIndex[KeyOf(pair.A, pair.B)] = _pairs.Count;
        _pairs.Add(pair);
    }

    void HoldContactsOf(Hitbox h)
    {
        for (var i = 0; i < _pairs.Count; i++)
        {
            var pair = _pairs[i];
            if (pair.IsTrigger || (pair.A != h && pair.B != h)) continue;
            pair.Count = 0;
            pair.Held = true;
            _pairs[i] = pair;
            _heldPairs++;
        }
    }

    // Held contacts that did not touch again in the step are over.
    void ReleaseHeldPairs()
    {
        if (_heldPairs == 0) return;
        _heldPairs = 0;
        for (var i = _pairs.Count - 1; i >= 0; i--)
        {
            var pair = _pairs[i];
            if (!pair.Held) continue;
            pair.Held = false;
            _pairs[i] = pair;
            if (pair.Count == 0) RemovePairAt(i);
        }
    }

    // Trigger areas are tested here rather than as sensors of the simulation, whose overlap tests allocate on
    // every step for every awake body inside one. A pair meets under the simulation's own rules: one of the two
    // bodies dynamic, not joined by a hinge, their layers colliding.
    void FindTriggerOverlaps()
    {
        foreach (var h in _hitboxes)
        {
            if (!h.AppliedTrigger || !h.SimBody!.Enabled) continue;
            _scanTrigger = h;
            foreach (var fixture in h.Fixtures)
            {
                _scanFixture = fixture;
                fixture.Body.GetTransform(out var xf);
                for (var child = 0; child < fixture.Shape.ChildCount; child++)
                {
                    _scanChild = child;
                    fixture.Shape.ComputeAABB(out var box, ref xf, child);
                    _broadPhase.Query(_triggerCallback, ref box);
                }
            }
        }
        _scanTrigger = null;
        _scanFixture = null;
        for (var i = _pairs.Count - 1; i >= 0; i--)
            if (_pairs[i] is { IsTrigger: true, A: Hitbox } pair && pair.LastSeenStep != _stepCount) RemovePairAt(i);
    }

    bool OnTriggerProxy(int proxyId)
    {
        var proxy = _broadPhase.GetProxy(proxyId);
        var body = proxy.Fixture.Body;
        var trigger = _scanTrigger!;
        if (proxy.Fixture.Tag is not Hitbox other || body == trigger.SimBody) return true;
        if (other.AppliedTrigger && other.Key < trigger.Key) return true; // the other area's own test covers the pair
        if (IsGone(other) || !CanMeet(trigger.SimBody!, body) || !Layers.Collides(trigger.AppliedLayer, other.AppliedLayer)) return true;
        var known = _pairIndex.TryGetValue(KeyOf(trigger, other), out var index);
        if (known && _pairs[index].LastSeenStep == _stepCount) return true;
        if (!ShapeProximity.Touches(_scanFixture!, _scanChild, proxy.Fixture, proxy.ChildIndex)) return true;
        if (known)
        {
            var pair = _pairs[index];
            pair.LastSeenStep = _stepCount;
            _pairs[index] = pair;
            return true;
        }
        AddPair(new TouchingPair { A = trigger, B = other, IsTrigger = true, Count = 1, SinceStep = _stepCount, LastSeenStep = _stepCount });
        _events.Add(new ContactEvent(ContactEventKind.TriggerEntered, trigger, other, default, default, default));
        return true;
    }

    static bool CanMeet(Body a, Body b)
    {
        if (a.BodyType != BodyType.Dynamic && b.BodyType != BodyType.Dynamic) return false;
        for (var edge = a.JointList; edge != null; edge = edge.Next)
            if (edge.Other == b && !edge.Joint.CollideConnected) return false;
        return true;
    }

    void EndPairsOf(Component c)
    {
        for (var i = _pairs.Count - 1; i >= 0; i--)
            if (_pairs[i].A == c || _pairs[i].B == c) RemovePairAt(i);
    }

    void RemovePairAt(int index)
    {
        var pair = _pairs[index];
        _events.Add(new ContactEvent(pair.IsTrigger ? ContactEventKind.TriggerExited : ContactEventKind.Ended, pair.A, pair.B, default, default, default));
        _pairIndex.Remove(KeyOf(pair.A, pair.B));
        var last = _pairs.Count - 1;
        if (index != last)
        {
            _pairs[index] = _pairs[last];
            _pairIndex[KeyOf(_pairs[index].A, _pairs[index].B)] = index;
        }
        _pairs.RemoveAt(last);
    }

    static (int, int) KeyOf(Component a, Component b) => a.Sequence < b.Sequence ? (a.Sequence, b.Sequence) : (b.Sequence, a.Sequence);

    void Update3D()
    {
        foreach (var trigger in _triggers3D)
        {
            var bounds = trigger.Bounds;
            foreach (var hitbox in _hitboxes3D)
            {
                if (hitbox.Object == trigger.Object) continue;
                var inside = Box3D.Overlap(bounds, hitbox.Bounds);
                var known = _pairIndex.TryGetValue(KeyOf(trigger, hitbox), out var index);
                if (inside && !known)
                {
                    AddPair(new TouchingPair { A = trigger, B = hitbox, IsTrigger = true, Count = 1, SinceStep = _stepCount + 1 });
                    _events.Add(new ContactEvent(ContactEventKind.TriggerEntered, trigger, hitbox, default, default, default));
                }
                else if (!inside && known) RemovePairAt(index);
            }
        }
    }

    // Overlaps that began in an earlier step report that they are still there.
    void QueueStays()
    {
        foreach (var pair in _pairs)
            if (pair.IsTrigger && pair.SinceStep <= _stepCount)
                _events.Add(new ContactEvent(ContactEventKind.TriggerStaying, pair.A, pair.B, default, default, default));
    }

    void DeliverEvents()
    {
        // Handlers may end more contacts (disabling, destroying); those events follow in a round of their own.
        while (_events.Count > 0)
        {
            foreach (var e in _events)
            {
                QueueForBothObjects(e.Kind, new Contact(e.A, e.B, e.Point, e.Normal, e.RelativeVelocityOfB));
                QueueForBothObjects(e.Kind, new Contact(e.B, e.A, e.Point, -e.Normal, -e.RelativeVelocityOfB));
            }
            _events.Clear();
            _deliveries.Sort(EventDelivery.CreationOrder);
            for (var i = 0; i < _deliveries.Count; i++)
            {
                var d = _deliveries[i];
                var ending = d.Kind is ContactEventKind.Ended or ContactEventKind.TriggerExited;
                if (!ending && (IsGone(d.Contact.Collider) || IsGone(d.Contact.Other))) continue;
                Send(d.Receiver, d.Kind, d.Contact);
            }
            _deliveries.Clear();
        }
    }

    static bool IsGone(Component c) => c.IsDestroyed || c.Object.IsDestroyed;

    // The collider's own object hears it, and so does the object of the body it moves with.
    void QueueForBothObjects(ContactEventKind kind, in Contact contact)
    {
        var own = contact.Collider.Object;
        _deliveries.Add(new EventDelivery(own, kind, contact, _deliveries.Count));
        if (contact.Collider is Hitbox { Owner: { } owner } && owner.Object != own) _deliveries.Add(new EventDelivery(owner.Object, kind, contact, _deliveries.Count));
    }

    void Send(SceneObject obj, ContactEventKind kind, in Contact contact)
    {
        _world.RunPendingStarts();
        if (obj.IsDestroyed || !obj.ActiveInHierarchy) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case ContactEventKind.Began: c.OnContactBegan(contact); break;
                    case ContactEventKind.Ended: c.OnContactEnded(contact); break;
                    case ContactEventKind.TriggerEntered: c.OnTriggerEntered(contact); break;
                    case ContactEventKind.TriggerStaying: c.OnTriggerStaying(contact); break;
                    case ContactEventKind.TriggerExited: c.OnTriggerExited(contact); break;
                }
            }
            catch (Exception e) { _world.Console.Exception(obj, e); }
            if (obj.IsDestroyed) return;
        }
    }

    // ---- queries ------------------------------------------------------------------------------------------

    /// <summary>The first enabled collider (trigger areas included) on a layer in <paramref name="layerMask"/> within <paramref name="radius"/> world units of <paramref name="point"/>, or null.</summary>
    public Hitbox? OverlapCircle(Vec2 point, float radius, int layerMask)
    {
        RunQuery(point, radius, layerMask, null);
        var found = _queryFirst;
        _queryFirst = null;
        return found;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every such collider, without allocating; returns how many.</summary>
    public int OverlapCircle(Vec2 point, float radius, int layerMask, List<Hitbox> results)
    {
        results.Clear();
        RunQuery(point, radius, layerMask, results);
        _queryResults = null;
        return results.Count;
    }

    void RunQuery(Vec2 point, float radius, int layerMask, List<Hitbox>? results)
    {
        ResolvePending();
        _queryPoint = point;
        _queryRadius = radius;
        _queryMask = layerMask;
        _queryResults = results;
        var reach = new Vec2(radius);
        var box = new AABB((point - reach).ToAether(), (point + reach).ToAether());
        _broadPhase.Query(_queryCallback, ref box);
    }

    // Each proxy is one child of a shape (a segment of a chain), so only that child is tested. The layer goes first: a
    // wide query for one layer (the character's) meets mostly colliders of others.
    bool OnQueryProxy(int proxyId)
    {
        var proxy = _broadPhase.GetProxy(proxyId);
        var fixture = proxy.Fixture;
        if (fixture.Tag is not Hitbox h || (_queryMask & (1 << h.Object.Layer)) == 0) return true;
        if (IsGone(h) || !h.IsActiveAndEnabled) return true;
        if (!ShapeProximity.CircleTouches(fixture, proxy.ChildIndex, _queryPoint, _queryRadius)) return true;
        if (_queryResults == null) { _queryFirst = h; return false; }
        if (!_queryResults.Contains(h)) _queryResults.Add(h);
        return true;
    }
}
