namespace Gemstride.Engine;

/// <summary>
/// A game behaviour attached to a <see cref="SceneObject"/>. Public fields are authored tuning values
/// (bound from templates and scenes by their exact names); private fields are found or computed at run time.
/// </summary>
/// <remarks>
/// The lifecycle, which every behaviour may rely on:
/// <list type="number">
/// <item><see cref="Component.OnCreate"/>: once, when the object is first active in a world (scene load,
/// instantiation, or the first activation of an object that started inactive); find partners here.</item>
/// <item><see cref="Component.OnEnabled"/>: right after create, and each time the component is enabled or its
/// object activated again. <see cref="Component.OnDisabled"/> mirrors it.</item>
/// <item><see cref="Component.OnFirstFrame"/>: once, at the start of the first frame in which the component is
/// enabled; it always comes before the component's first fixed-step call, its first contact or trigger event and its
/// first every-frame call. One enabled during a fixed step or an event starts before the next step or event reaches it.</item>
/// <item>Each frame: first-frame calls, fixed steps (<see cref="Component.OnFixedStep"/>, then physics, then contact
/// and trigger events), <see cref="Component.OnFrame"/>, timed sequences, <see cref="Component.OnAfterFrame"/>,
/// removal of destroyed objects and scene changes, drawing, <see cref="Component.OnBecameInvisible"/>.</item>
/// <item>Destroy: disable, then <see cref="Component.OnDestroying"/>; from then on no calls, events or finds.</item>
/// </list>
/// Within one step, objects are called in creation order and components in their order on the object.
/// Objects and components added during a step join the next step. An exception thrown by a behaviour is
/// written to the console with its object's name, and the frame goes on.
/// </remarks>
public abstract class ScriptComponent : Component
{
    /// <summary>This behaviour's running sequences, so that stopping them costs only what is stopped (null until the first).</summary>
    internal List<TimedSequence>? OwnSequences { get; set; }

    /// <summary>Game time, frame time and time scale.</summary>
    public GameClock Time => World.Clock;

    /// <summary>Keys, engine axes and buttons.</summary>
    public InputState Input => World.Input;

    /// <summary>The named axes and buttons of the on-screen controls.</summary>
    public OnScreenInput OnScreen => World.Input.OnScreen;

    /// <summary>The persistent key-value store.</summary>
    public SettingsStore Store => World.Store;

    /// <summary>The world's seeded random numbers.</summary>
    public RandomSource Random => World.Random;

    /// <summary>Scene loading and the active scene.</summary>
    public SceneDirector Scenes => World.Scenes;

    /// <summary>Writes a debug line to the console.</summary>
    public void Log(string message) => World.Console.Debug(message);

    /// <summary>The single live, active instance of <typeparamref name="T"/> in the world, or null.</summary>
    public T? FindSingle<T>(bool includeInactive = false) where T : class => World.FindSingle<T>(includeInactive);

    /// <summary>Every live instance of <typeparamref name="T"/>, in creation order.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class => World.FindAll<T>(includeInactive);

    /// <summary>The first active object with this name, or null.</summary>
    public SceneObject? FindByName(string name) => World.FindByName(name);

    /// <summary>The first active object with this tag, or null.</summary>
    public SceneObject? FindWithTag(string tag) => World.FindWithTag(tag);

    /// <summary>Every active object with this tag.</summary>
    public List<SceneObject> FindAllWithTag(string tag) => World.FindAllWithTag(tag);

    /// <summary>A direct child of this object by name (or a path), or null.</summary>
    public SceneObject? FindChild(string name) => Object.FindChild(name);

    /// <summary>The first component of type <typeparamref name="T"/> on this object, or null.</summary>
    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();

    /// <summary>Instantiates a template at its own pose (as a root).</summary>
    public SceneObject Instantiate(ObjectTemplate template) => World.Instantiate(template);

    /// <summary>Instantiates a template at a world position and rotation.</summary>
    public SceneObject Instantiate(ObjectTemplate template, Vec3 position, System.Numerics.Quaternion rotation) =>
        World.Instantiate(template, position, rotation);

    /// <summary>Destroys an object (and its children) now.</summary>
    public void Destroy(SceneObject target) => World.Destroy(target);

    /// <summary>Destroys an object after <paramref name="delay"/> seconds of game time (0 = at the end of this frame).</summary>
    public void Destroy(SceneObject target, float delay) => World.DestroyLater(target, delay);

    /// <summary>Destroys a single component now.</summary>
    public void Destroy(Component target) => World.Destroy(target);

    /// <summary>Starts a sequence written as an iterator; it runs at once up to its first wait.</summary>
    public TimedSequence StartSequence(IEnumerator<Wait> routine) => World.Sequences.Start(this, routine, null);

    /// <summary>Starts a sequence by the name of a method of this behaviour that returns an iterator of waits.</summary>
    public TimedSequence StartSequence(string methodName) => World.Sequences.StartByName(this, methodName);

    /// <summary>Stops every running instance of the named sequence on this behaviour.</summary>
    public void StopSequence(string name) => World.Sequences.StopByName(this, name);

    /// <summary>Stops one sequence.</summary>
    public void StopSequence(TimedSequence sequence) => sequence.Stop();

    /// <summary>Stops every sequence of this behaviour.</summary>
    public void StopAllSequences() => World.Sequences.StopAll(this);
}
