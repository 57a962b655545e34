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
/// bodies' poses back to their objects, and then delivers the contact and trigger events gathered in the step
/// to every enabled component of both objects. It also runs the 3D trigger boxes. Created with the first body
/// or collider of a world; find it with <c>world.GetSystem&lt;PhysicsSpace&gt;()</c>.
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
    readonly List<Shape> _shapeScratch = new();
    readonly QueryReportFixtureDelegate _queryCallback;
    Body? _anchorBody;
    int _appliedLayersVersion;
    int _stepCount;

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
        _queryCallback = OnQueryFixture;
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
            h.Fixtures.Clear();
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
            obj.Position2D = Vec2.Lerp(body.PreviousPosition, current, fraction);
            if (!sim.FixedRotation) obj.Angle = (body.PreviousAngle + (sim.Rotation - body.PreviousAngle) * fraction) * AetherMath.DegreesPerRadian;
            body.SyncedWorldVersion = SettledVersion(obj);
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
        var obj = body.Object;
        var sim = _sim.CreateBody(obj.Position2D.ToAether(), obj.Angle / AetherMath.DegreesPerRadian, KindOf(body.bodyKind));
        sim.Tag = body;
        body.SimBody = sim;
        var (linear, angular) = body.StartVelocity;
        sim.LinearVelocity = linear.ToAether();
        sim.AngularVelocity = angular / AetherMath.DegreesPerRadian;
        ApplyConstraints(body);
        body.PreviousPosition = sim.Position.ToVec2();
        body.PreviousAngle = sim.Rotation;
        body.SyncedWorldVersion = SettledVersion(obj);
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
            h.SimBody = _sim.CreateBody(h.Object.Position2D.ToAether(), h.Object.Angle / AetherMath.DegreesPerRadian, BodyType.Static);
            h.SyncedWorldVersion = SettledVersion(h.Object);
        }
        BuildFixtures(h);
        _hitboxes.Add(h);
        return true;
    }

    void BuildFixtures(Hitbox h)
    {
        var frameObject = h.Owner?.Object ?? h.Object;
        var frame = new ShapeFrame(h.Object, frameObject.Position2D, frameObject.Angle / AetherMath.DegreesPerRadian);
        _shapeScratch.Clear();
        h.BuildShapes(frame, _shapeScratch);
        foreach (var shape in _shapeScratch)
        {
            var fixture = h.SimBody!.CreateFixture(shape);
            fixture.Tag = h;
            fixture.IsSensor = h.isTrigger;
            h.Fixtures.Add(fixture);
        }
        _shapeScratch.Clear();
        h.AppliedSignature = h.Signature;
        ApplyFilter(h);
        ApplyMaterial(h, h.material ?? SurfaceMaterial.Default);
    }

    void Detach(Hitbox h)
    {
        EndPairsOf(h);
        var sim = h.SimBody!;
        if (h.Owner == null) _sim.Remove(sim);
        else foreach (var fixture in h.Fixtures) sim.Remove(fixture);
        h.Fixtures.Clear();
        h.SimBody = null;
        h.Owner = null;
    }

    void ApplyFilter(Hitbox h)
    {
        var layer = h.Object.Layer;
        h.AppliedLayer = layer;
        var category = (Category)(1 << layer);
        var collidesWith = (Category)unchecked((int)Layers.MaskOf(layer));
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
        sim.SetTransform(position.ToAether(), obj.Angle / AetherMath.DegreesPerRadian);
        sim.Awake = true;
        var frozen = body.FrozenPosition;
        if ((body.constraints & BodyConstraints.FreezePositionX) != 0) frozen.X = position.X;
        if ((body.constraints & BodyConstraints.FreezePositionY) != 0) frozen.Y = position.Y;
        body.FrozenPosition = frozen;
        body.SyncedWorldVersion = SettledVersion(obj);
    }

    void SyncHitbox(Hitbox h)
    {
        if (h.Signature != h.AppliedSignature)
        {
            // A reshaped collider (or one turned into a trigger or back) starts afresh: its contacts end now.
            var sim = h.SimBody!;
            EndPairsOf(h);
            foreach (var fixture in h.Fixtures) sim.Remove(fixture);
            h.Fixtures.Clear();
            BuildFixtures(h);
        }
        if (h.Object.Layer != h.AppliedLayer) ApplyFilter(h);
        var material = h.material ?? SurfaceMaterial.Default;
        if (material != h.AppliedMaterial || material.Version != h.AppliedMaterialVersion) ApplyMaterial(h, material);
        if (h.Owner == null && h.Object.WorldVersion != h.SyncedWorldVersion)
        {
            h.SimBody!.SetTransform(h.Object.Position2D.ToAether(), h.Object.Angle / AetherMath.DegreesPerRadian);
            h.SyncedWorldVersion = SettledVersion(h.Object);
        }
    }

    void SyncAfterStep()
    {
        foreach (var body in _bodies)
        {
            var sim = body.SimBody!;
            if (!sim.Enabled || sim.BodyType == BodyType.Static) { body.ClearStepRequests(); continue; }
            if (body.MoveTarget is { } target)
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
        var trigger = contact.FixtureA.IsSensor || contact.FixtureB.IsSensor;
        var key = KeyOf(a, b);
        if (_pairIndex.TryGetValue(key, out var index))
        {
            var pair = _pairs[index];
            pair.Count++;
            _pairs[index] = pair;
            return true;
        }
        _pairIndex[key] = _pairs.Count;
        _pairs.Add(new TouchingPair { A = a, B = b, IsTrigger = trigger, Count = 1, SinceStep = _stepCount + 1 });
        if (trigger)
        {
            _events.Add(new ContactEvent(ContactEventKind.TriggerEntered, a, b, default, default, default));
            return true;
        }
        contact.GetWorldManifold(out var normal, out var points);
        var velocityA = contact.FixtureA.Body.LinearVelocity.ToVec2();
        var velocityB = contact.FixtureB.Body.LinearVelocity.ToVec2();
        _events.Add(new ContactEvent(ContactEventKind.Began, a, b, points[0].ToVec2(), normal.ToVec2(), velocityB - velocityA));
        return true;
    }

    void OnSimContactEnded(SimContact contact)
    {
        if (contact.FixtureA.Tag is not Hitbox a || contact.FixtureB.Tag is not Hitbox b) return;
        if (!_pairIndex.TryGetValue(KeyOf(a, b), out var index)) return; // already ended by us
        var pair = _pairs[index];
        if (--pair.Count > 0) { _pairs[index] = pair; return; }
        RemovePairAt(index);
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
                    _pairIndex[KeyOf(trigger, hitbox)] = _pairs.Count;
                    _pairs.Add(new TouchingPair { A = trigger, B = hitbox, IsTrigger = true, Count = 1, SinceStep = _stepCount + 1 });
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
        // Handlers may end more contacts (disabling, destroying); those events join this delivery.
        for (var i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            var ending = e.Kind is ContactEventKind.Ended or ContactEventKind.TriggerExited;
            if (!ending && (IsGone(e.A) || IsGone(e.B))) continue;
            SendToBothObjects(e.Kind, new Contact(e.A, e.B, e.Point, e.Normal, e.RelativeVelocityOfB));
            if (!ending && IsGone(e.B)) continue;
            SendToBothObjects(e.Kind, new Contact(e.B, e.A, e.Point, -e.Normal, -e.RelativeVelocityOfB));
        }
        _events.Clear();
    }

    static bool IsGone(Component c) => c.IsDestroyed || c.Object.IsDestroyed;

    // The collider's own object hears it, and so does the object of the body it moves with.
    void SendToBothObjects(ContactEventKind kind, in Contact contact)
    {
        var own = contact.Collider.Object;
        Send(own, kind, contact);
        if (contact.Collider is Hitbox { Owner: { } owner } && owner.Object != own) Send(owner.Object, kind, contact);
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
        _sim.QueryAABB(_queryCallback, new AABB((point - reach).ToAether(), (point + reach).ToAether()));
    }

    bool OnQueryFixture(Fixture fixture)
    {
        if (fixture.Tag is not Hitbox h || IsGone(h) || !h.IsActiveAndEnabled) return true;
        if ((_queryMask & (1 << h.Object.Layer)) == 0) return true;
        if (!ShapeProximity.CircleTouches(fixture, _queryPoint, _queryRadius)) return true;
        if (_queryResults == null) { _queryFirst = h; return false; }
        if (!_queryResults.Contains(h)) _queryResults.Add(h);
        return true;
    }
}
