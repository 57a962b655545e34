using System.Numerics;

namespace Gemstride.Engine;

/// <summary>
/// An entity of the running scene, or of a template's prototype tree while it is detached.
/// Carries its own transform (local values; world values derived through the parent chain),
/// its identity, its name, tag and layer, its active flag and its components.
/// </summary>
public sealed class SceneObject
{
    static int s_nextId;

    readonly List<SceneObject> _children = new();
    readonly List<Component> _components = new();
    int _childrenVersion; // counts changes to the children, so a walk over them notices one made by a callback
    Vec3 _localPosition;
    Quaternion _localRotation = Quaternion.Identity;
    Vec3 _localScale = Vec3.One;
    Matrix4x4 _worldMatrix = Matrix4x4.Identity;
    Quaternion _worldRotation = Quaternion.Identity;
    bool _worldDirty = true;
    bool _activeSelf = true;
    bool _activeInHierarchy;
    int _layer;

    /// <summary>Creates a detached object; add it to a world (or a parent in one) to bring it to life.</summary>
    public SceneObject(string name = "Object")
    {
        Name = name;
        Id = Interlocked.Increment(ref s_nextId);
    }

    /// <summary>Identity, unique in the process; later objects have larger ids (creation order).</summary>
    public int Id { get; private set; }

    /// <summary>The object's name, as found by name lookups.</summary>
    public string Name { get; set; }

    /// <summary>The object's tag ("Untagged" by default).</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>Layer 0–31, used by collision matrices and query masks.</summary>
    public int Layer
    {
        get => _layer;
        set => _layer = value is >= 0 and < 32 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "layers are 0–31");
    }

    /// <summary>The world this object lives in; null while detached (template prototypes).</summary>
    public World? World { get; internal set; }

    /// <summary>True once destroyed: it gets no further calls and no find returns it.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Kept when a new scene is loaded (applies to a root object and its children).</summary>
    public bool KeepAcrossScenes { get; set; }

    /// <summary>True once this object's components have had their create call.</summary>
    internal bool Created { get; set; }

    /// <summary>Counts how often the world placement became stale; systems that mirror it (physics) compare it.</summary>
    public int WorldVersion { get; private set; }

    // ---- hierarchy -------------------------------------------------------------------------

    /// <summary>The parent, or null for a root.</summary>
    public SceneObject? Parent { get; private set; }

    /// <summary>Direct children in the order they were attached.</summary>
    public IReadOnlyList<SceneObject> Children => _children;

    /// <summary>The topmost ancestor (this object for a root).</summary>
    public SceneObject Root
    {
        get
        {
            var node = this;
            while (node.Parent != null) node = node.Parent;
            return node;
        }
    }

    /// <summary>
    /// Re-parents this object (null makes it a root). With <paramref name="keepWorldPlacement"/> the world
    /// position, rotation and (approximately) scale stay; otherwise the local values stay.
    /// </summary>
    public void SetParent(SceneObject? parent, bool keepWorldPlacement = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent!.Name}'");

        if (World != null && parent != null && parent.World != World)
            throw new InvalidOperationException($"'{Name}' cannot move to another world by re-parenting");

        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        var oldWorld = World;

        Parent?.RemoveChildInternal(this);
        Parent = parent;
        if (parent != null)
        {
            parent._children.Add(this);
            parent._childrenVersion++;
        }
        MarkWorldDirty();

        if (keepWorldPlacement)
        {
            Position = position;
            Rotation = rotation;
            var parentScale = parent?.LossyScale ?? Vec3.One;
            LocalScale = new Vec3(Div(scale.X, parentScale.X), Div(scale.Y, parentScale.Y), Div(scale.Z, parentScale.Z));
        }

        var newWorld = parent != null ? parent.World : oldWorld;
        if (oldWorld == null && newWorld != null) newWorld.Register(this);
        RefreshActiveInHierarchy();
    }

    static float Div(float a, float b) => b == 0 ? a : a / b;

    /// <summary>A direct child by name, or a descendant by a path of names separated by '/'; null if none.</summary>
    public SceneObject? FindChild(string nameOrPath)
    {
        // Walks the path one name at a time without splitting it: behaviours look children up every frame.
        var node = this;
        var rest = nameOrPath.AsSpan();
        while (true)
        {
            var slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            SceneObject? next = null;
            foreach (var child in node._children)
                if (!child.IsDestroyed && part.SequenceEqual(child.Name)) { next = child; break; }
            if (next == null) return null;
            node = next;
            if (slash < 0) return node;
            rest = rest[(slash + 1)..];
        }
    }

    /// <summary>The path of names from the root down to this object, separated by '/'.</summary>
    public string Path => Parent == null ? Name : Parent.Path + "/" + Name;

    // ---- activity --------------------------------------------------------------------------

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and all its ancestors are active.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>Sets the own active flag; (de)activation enables or disables components down the tree at once.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        RefreshActiveInHierarchy();
    }

    internal void RefreshActiveInHierarchy()
    {
        var now = ComputeActiveInHierarchy();
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        World?.ActivationChanged(this, now);
        ForEachChild(static child => child.RefreshActiveInHierarchy());
    }

    // Activation callbacks may re-parent or add children. Rather than copy the list (activating pooled copies
    // allocates nothing), the walk starts over when the list changed: a child already brought up has nothing left to do.
    void ForEachChild(Action<SceneObject> visit)
    {
        var version = _childrenVersion;
        for (var i = 0; i < _children.Count; i++)
        {
            visit(_children[i]);
            if (_childrenVersion == version) continue;
            version = _childrenVersion;
            i = -1;
        }
    }

    bool ComputeActiveInHierarchy() => World != null && !IsDestroyed && _activeSelf && (Parent == null || Parent._activeInHierarchy);

    /// <summary>
    /// Marks the tree active where it will be, without any calls yet, so that the create calls of a scene
    /// being loaded find every object of it (see <see cref="World.AddAll"/>).
    /// </summary>
    internal void PresetActiveInHierarchy()
    {
        _activeInHierarchy = ComputeActiveInHierarchy();
        foreach (var child in _children) child.PresetActiveInHierarchy();
    }

    /// <summary>Delivers the activation calls that <see cref="PresetActiveInHierarchy"/> held back, in tree order.</summary>
    internal void DeliverPresetActivation()
    {
        if (!_activeInHierarchy || Created || World == null) return;
        World.ActivationChanged(this, true);
        ForEachChild(static child => child.DeliverPresetActivation());
    }

    // ---- components ------------------------------------------------------------------------

    /// <summary>Components in the order they were attached.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Attaches a new component of type <typeparamref name="T"/>.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    /// <summary>Attaches a new component of the given type (it needs a public parameterless constructor).</summary>
    public Component AddComponent(Type type) => Attach((Component)(Activator.CreateInstance(type)
        ?? throw new InvalidOperationException($"cannot create {type.Name}")));

    internal Component Attach(Component component)
    {
        component.Object = this;
        component.Sequence = Component.NextSequence();
        _components.Add(component);
        World?.ComponentAdded(component);
        return component;
    }

    internal void DetachComponent(Component component) => _components.Remove(component);

    /// <summary>The first live component of type <typeparamref name="T"/> on this object, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    /// <summary>The first live component assignable to <paramref name="type"/>, or null.</summary>
    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (!c.IsDestroyed && type.IsInstanceOfType(c)) return c;
        return null;
    }

    /// <summary>All live components of type <typeparamref name="T"/> on this object.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or a descendant (depth first), or null.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || _activeInHierarchy)
        {
            var own = GetComponent<T>();
            if (own != null) return own;
        }
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>All components of type <typeparamref name="T"/> on this object and its descendants.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the components of type <typeparamref name="T"/> here and below.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in _children) child.CollectInChildren(list, includeInactive);
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or an ancestor, or null.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var node = this; node != null; node = node.Parent)
        {
            var found = node.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    // ---- transform -------------------------------------------------------------------------

    /// <summary>Position relative to the parent, in world units.</summary>
    public Vec3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkWorldDirty(); }
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); MarkWorldDirty(); }
    }

    /// <summary>Scale relative to the parent; a negative x mirrors the object and its children.</summary>
    public Vec3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkWorldDirty(); }
    }

    /// <summary>Local rotation about z, in degrees (counter-clockwise).</summary>
    public float LocalAngle
    {
        get => AngleOf(_localRotation);
        set => LocalRotation = Quaternion.CreateFromAxisAngle(Vec3.UnitZ, value * MathF.PI / 180f);
    }

    /// <summary>Position in the world, in world units; setting it under a parent scaled to nothing keeps the local position.</summary>
    public Vec3 Position
    {
        get { CleanWorld(); return _worldMatrix.Translation; }
        set
        {
            if (Parent == null) { LocalPosition = value; return; }
            // Under a parent scaled to (about) nothing no local point lands there: the local values stay.
            if (!Matrix4x4.Invert(Parent.WorldMatrix, out var inverse)) return;
            var local = Vec3.Transform(value, inverse);
            if (float.IsFinite(local.X) && float.IsFinite(local.Y) && float.IsFinite(local.Z)) LocalPosition = local;
        }
    }

    /// <summary>The world position's x and y.</summary>
    public Vec2 Position2D
    {
        get { var p = Position; return new Vec2(p.X, p.Y); }
        set => Position = new Vec3(value, Position.Z);
    }

    /// <summary>Rotation in the world.</summary>
    public Quaternion Rotation
    {
        get { CleanWorld(); return _worldRotation; }
        set => LocalRotation = Parent == null ? value : Quaternion.Concatenate(value, Quaternion.Inverse(Parent.Rotation));
    }

    /// <summary>World rotation about z, in degrees (counter-clockwise), read from where the local x axis points.</summary>
    public float Angle
    {
        get => AngleOf(Rotation);
        set => Rotation = Quaternion.CreateFromAxisAngle(Vec3.UnitZ, value * MathF.PI / 180f);
    }

    /// <summary>The product of the scales down the parent chain (ignores rotation between levels).</summary>
    public Vec3 LossyScale => Parent == null ? _localScale : _localScale * Parent.LossyScale;

    /// <summary>Local-to-world matrix (row vectors, as System.Numerics uses them).</summary>
    public Matrix4x4 WorldMatrix
    {
        get { CleanWorld(); return _worldMatrix; }
    }

    /// <summary>The object's local x axis in the world (its right).</summary>
    public Vec3 Right => Vec3.Normalize(Vec3.TransformNormal(Vec3.UnitX, WorldMatrix));

    /// <summary>The object's local y axis in the world (its up).</summary>
    public Vec3 Up => Vec3.Normalize(Vec3.TransformNormal(Vec3.UnitY, WorldMatrix));

    /// <summary>Moves by an offset in world axes.</summary>
    public void Translate(Vec3 offset) => Position += offset;

    /// <summary>Turns about the local z axis by <paramref name="degrees"/>.</summary>
    public void RotateZ(float degrees) => LocalAngle = LocalAngle + degrees;

    /// <summary>Turns about an arbitrary axis (in local axes) by <paramref name="degrees"/>.</summary>
    public void Rotate(Vec3 axis, float degrees) =>
        LocalRotation = Quaternion.Concatenate(Quaternion.CreateFromAxisAngle(Vec3.Normalize(axis), degrees * MathF.PI / 180f), _localRotation);

    /// <summary>Maps a point from local to world space.</summary>
    public Vec3 TransformPoint(Vec3 local) => Vec3.Transform(local, WorldMatrix);

    /// <summary>Maps a point from world to local space.</summary>
    public Vec3 InverseTransformPoint(Vec3 world)
    {
        Matrix4x4.Invert(WorldMatrix, out var inverse);
        return Vec3.Transform(world, inverse);
    }

    static float AngleOf(Quaternion q)
    {
        var x = Vec3.Transform(Vec3.UnitX, q);
        return MathF.Atan2(x.Y, x.X) * 180f / MathF.PI;
    }

    void MarkWorldDirty()
    {
        if (_worldDirty) return;
        _worldDirty = true;
        WorldVersion++;
        foreach (var child in _children) child.MarkWorldDirty();
    }

    void CleanWorld()
    {
        if (!_worldDirty) return;
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (Parent == null)
        {
            _worldMatrix = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _worldMatrix = local * Parent.WorldMatrix;
            _worldRotation = Quaternion.Concatenate(_localRotation, Parent.Rotation);
        }
        _worldDirty = false;
    }

    internal void RemoveChildInternal(SceneObject child)
    {
        if (_children.Remove(child)) _childrenVersion++;
    }

    /// <inheritdoc/>
    public override string ToString() => $"{Name} #{Id}";
}
