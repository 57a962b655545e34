namespace Gemstride.Engine;

/// <summary>
/// Anything attached to a <see cref="SceneObject"/>: the engine's own parts (renderers, bodies, colliders,
/// sound sources) and the game's behaviours (<see cref="ScriptComponent"/>). The lifecycle calls are
/// documented on <see cref="ScriptComponent"/>; the engine only calls the ones a type overrides.
/// </summary>
public abstract class Component
{
    static int s_nextSequence;

    bool _enabled = true;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Object { get; internal set; } = null!;

    /// <summary>Attachment order across the process; with the object's id it gives the stable call order.</summary>
    internal int Sequence { get; set; }

    internal static int NextSequence() => Interlocked.Increment(ref s_nextSequence);

    /// <summary>The world of the object, once it is in one.</summary>
    public World World => Object.World ?? throw new InvalidOperationException($"'{Object.Name}' is not in a world");

    /// <summary>Whether the component takes part (default true); switching it calls enable or disable at once.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Object?.World?.EnabledChanged(this);
        }
    }

    /// <summary>Enabled, attached to an object that is active in the hierarchy, and not destroyed.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && Object != null && Object.ActiveInHierarchy;

    /// <summary>True once the component or its object was destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool CreateCalled { get; set; }
    internal bool EnableDelivered { get; set; }
    internal bool Started { get; set; }

    /// <summary>The object's name (shorthand).</summary>
    public string Name => Object.Name;

    /// <summary>The object's tag (shorthand).</summary>
    public string Tag => Object.Tag;

    /// <summary>Called once, on the object's first activation, before the first enable.</summary>
    protected internal virtual void OnCreate() { }

    /// <summary>Called each time the component becomes enabled on an active object.</summary>
    protected internal virtual void OnEnabled() { }

    /// <summary>Called each time the component stops being enabled on an active object (also before destroy).</summary>
    protected internal virtual void OnDisabled() { }

    /// <summary>Called once before the component's first fixed step, event and every-frame call (at the start of the frame).</summary>
    protected internal virtual void OnFirstFrame() { }

    /// <summary>Called every frame (step 4).</summary>
    protected internal virtual void OnFrame() { }

    /// <summary>Called every frame after all every-frame calls and sequences (step 6).</summary>
    protected internal virtual void OnAfterFrame() { }

    /// <summary>Called on every fixed step (0.02 s of game time), before the physics step.</summary>
    protected internal virtual void OnFixedStep() { }

    /// <summary>A solid contact with another collider began (after the physics step).</summary>
    protected internal virtual void OnContactBegan(Contact contact) { }

    /// <summary>A solid contact with another collider ended.</summary>
    protected internal virtual void OnContactEnded(Contact contact) { }

    /// <summary>Another collider entered one of this object's trigger areas, or this object entered another's.</summary>
    protected internal virtual void OnTriggerEntered(Contact contact) { }

    /// <summary>Another collider is still inside a trigger area (every fixed step).</summary>
    protected internal virtual void OnTriggerStaying(Contact contact) { }

    /// <summary>Another collider left a trigger area.</summary>
    protected internal virtual void OnTriggerExited(Contact contact) { }

    /// <summary>A renderer on this object is no longer seen by any camera.</summary>
    protected internal virtual void OnBecameInvisible() { }

    /// <summary>Called once when the component or its object is destroyed, after its disable call.</summary>
    protected internal virtual void OnDestroying() { }

    /// <inheritdoc/>
    public override string ToString() => $"{GetType().Name} on {Object?.Name}";
}
