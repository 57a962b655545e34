using System.Numerics;

namespace Gemstride.Engine;

/// <summary>
/// The running game: the objects of the active scene (and those kept across scenes), their behaviours,
/// timed sequences, time, input, the settings store, random numbers and the console. <see cref="RunFrame"/>
/// runs one frame in the fixed order of the engine:
/// 1 input, 2 first-frame calls of behaviours enabled since the last frame, 3 fixed steps (behaviours, then
/// systems such as physics with its contact and trigger events), 4 every-frame calls (late starters first),
/// 5 sequences, 6 after-frame calls, 7 removal of destroyed objects, delayed destroys, scene changes and saving
/// the store, 8 drawing, 9 after-drawing systems (visibility).
/// A behaviour's first-frame call always comes before its first fixed step and before any contact or trigger
/// event reaches it: one enabled during a step or an event starts before the next step or event.
/// </summary>
public sealed class World : IDisposable
{
    readonly List<SceneObject> _objects = new();
    readonly CallList _fixedCalls = new();
    readonly CallList _frameCalls = new();
    readonly CallList _afterFrameCalls = new();
    readonly List<Component> _toStart = new();
    readonly List<(SceneObject Target, double DueAt)> _delayedDestroys = new();
    readonly List<IWorldSystem> _systems = new();
    readonly InputFrame _deviceFrame = new();
    bool _anyDestroyed;

    /// <summary>Creates a world with its own clock, input, store, random numbers and console.</summary>
    public World(SettingsStore? store = null, GameConsole? console = null, ulong seed = 1)
    {
        Console = console ?? new GameConsole();
        Store = store ?? new SettingsStore();
        Random = new RandomSource(seed);
        Sequences = new SequenceRunner(this);
        Scenes = new SceneDirector(this);
    }

    /// <summary>The world that ran the latest frame or loaded the latest scene (null before any): the running game, for the few class-wide lookups the game's rules ask for.</summary>
    public static World? Running { get; private set; }

    /// <summary>Game time, frame time and time scale.</summary>
    public GameClock Clock { get; } = new();

    /// <summary>This frame's input.</summary>
    public InputState Input { get; } = new();

    /// <summary>Where the input comes from (null: nothing held).</summary>
    public IInputSource? InputSource { get; set; }

    /// <summary>Draws each frame (null: nothing is drawn, as in headless runs).</summary>
    public IPresenter? Presenter { get; set; }

    /// <summary>What the last drawn frame drew, in order (built at step 8 only while there is a presenter).</summary>
    public DrawList Drawing { get; } = new();

    /// <summary>The persistent key-value store.</summary>
    public SettingsStore Store { get; }

    /// <summary>Target frame rate and vertical sync, read by the window every frame.</summary>
    public DisplaySettings Display { get; } = new();

    /// <summary>Seeded random numbers.</summary>
    public RandomSource Random { get; }

    /// <summary>The console: debug lines, warnings and errors.</summary>
    public GameConsole Console { get; }

    /// <summary>Loads and caches assets from content/ (null in worlds built in code without content).</summary>
    public AssetCatalog? Assets { get; set; }

    /// <summary>The running timed sequences.</summary>
    public SequenceRunner Sequences { get; }

    /// <summary>Scene loading and the active scene.</summary>
    public SceneDirector Scenes { get; }

    /// <summary>The engine subsystems, in the order they run.</summary>
    public IReadOnlyList<IWorldSystem> Systems => _systems;

    /// <summary>Screen width in pixels (of the last input frame).</summary>
    public int ScreenWidth => Input.Current.ScreenWidth;

    /// <summary>Screen height in pixels (of the last input frame).</summary>
    public int ScreenHeight => Input.Current.ScreenHeight;

    /// <summary>Set when the game asked to quit; the program ends after the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the program to quit after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Every live object (roots and children) in creation order, including inactive ones.</summary>
    public IEnumerable<SceneObject> Objects
    {
        get
        {
            foreach (var o in _objects)
                if (!o.IsDestroyed) yield return o;
        }
    }

    /// <summary>Number of objects in the lists (destroyed ones leave them at step 7).</summary>
    public int ObjectCount => _objects.Count;

    /// <summary>Adds an engine subsystem; it runs after those added before it.</summary>
    public T AddSystem<T>(T system) where T : IWorldSystem
    {
        _systems.Add(system);
        return system;
    }

    /// <summary>The first system of a type, or null.</summary>
    public T? GetSystem<T>() where T : class
    {
        foreach (var s in _systems)
            if (s is T t) return t;
        return null;
    }

    // ---- objects -----------------------------------------------------------------------------

    /// <summary>Creates an empty object in the world (as a child when a parent is given).</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(name);
        if (parent != null) obj.SetParent(parent, keepWorldPlacement: false);
        else Add(obj);
        return obj;
    }

    /// <summary>Brings a detached tree into the world as a root; its active parts are created and enabled at once.</summary>
    public SceneObject Add(SceneObject root)
    {
        if (root.World == this) return root;
        if (root.World != null) throw new InvalidOperationException($"'{root.Name}' belongs to another world");
        if (root.Parent != null) throw new InvalidOperationException($"'{root.Name}' is not a root");
        Register(root);
        root.RefreshActiveInHierarchy();
        return root;
    }

    /// <summary>Brings several detached roots in: all are registered before any is created, so that create calls find each other.</summary>
    public void AddAll(IReadOnlyList<SceneObject> roots)
    {
        foreach (var root in roots)
        {
            if (root.World != null || root.Parent != null) throw new InvalidOperationException($"'{root.Name}' is not a detached root");
            Register(root);
        }
        foreach (var root in roots) root.PresetActiveInHierarchy();
        foreach (var root in roots) root.DeliverPresetActivation();
    }

    /// <summary>Copies a template's tree into the world at the template's own pose; the copy is named "NAME(Clone)".</summary>
    public SceneObject Instantiate(ObjectTemplate template) =>
        Instantiate(template, template.Prototype.LocalPosition, template.Prototype.LocalRotation);

    /// <summary>Copies a template's tree into the world at a position and rotation; the copy is named "NAME(Clone)".</summary>
    public SceneObject Instantiate(ObjectTemplate template, Vec3 position, Quaternion rotation) =>
        Add(Copy(template.Prototype, template.Name + "(Clone)", position, rotation));

    /// <summary>
    /// Copies a template's tree into the world at the template's own pose under a name of the caller's choosing. With
    /// <paramref name="inactive"/> the copy enters the world inactive and gets no create or enable call until its taker
    /// activates it (copies kept in pools); otherwise it is as active as the template.
    /// </summary>
    public SceneObject Instantiate(ObjectTemplate template, string name, bool inactive = false)
    {
        var copy = Copy(template.Prototype, name, template.Prototype.LocalPosition, template.Prototype.LocalRotation);
        if (inactive) copy.SetActive(false);
        return Add(copy);
    }

    /// <summary>Copies an object's tree (it may be live or detached) into the world; the copy is named "NAME(Clone)".</summary>
    public SceneObject Instantiate(SceneObject original, Vec3 position, Quaternion rotation, SceneObject? parent = null)
    {
        var copy = Copy(original, original.Name + "(Clone)", position, rotation);
        if (parent == null) return Add(copy);
        copy.SetParent(parent, keepWorldPlacement: true);
        return copy;
    }

    static SceneObject Copy(SceneObject original, string name, Vec3 position, Quaternion rotation)
    {
        var copy = ObjectCloner.CloneTree(original);
        copy.Name = name;
        copy.LocalPosition = position;
        copy.LocalRotation = rotation;
        return copy;
    }

    internal void Register(SceneObject obj)
    {
        obj.World = this;
        _objects.Add(obj);
        foreach (var c in obj.Components) Track(c);
        foreach (var child in obj.Children) Register(child);
    }

    void Track(Component c)
    {
        var calls = LifecycleCallsOf.Get(c.GetType());
        if ((calls & LifecycleCalls.FixedStep) != 0) _fixedCalls.Add(c);
        if ((calls & LifecycleCalls.Frame) != 0) _frameCalls.Add(c);
        if ((calls & LifecycleCalls.AfterFrame) != 0) _afterFrameCalls.Add(c);
    }

    internal void ComponentAdded(Component c)
    {
        Track(c);
        if (c.Object.ActiveInHierarchy) BringUp(c);
    }

    internal void ActivationChanged(SceneObject obj, bool active)
    {
        var components = obj.Components;
        if (active)
        {
            obj.Created = true;
            for (var i = 0; i < components.Count && obj.ActiveInHierarchy; i++) BringUp(components[i]);
        }
        else
        {
            for (var i = 0; i < components.Count; i++) Disable(components[i]);
            for (var i = 0; i < components.Count; i++)
                if (components[i] is ScriptComponent script) Sequences.StopAll(script);
        }
    }

    internal void EnabledChanged(Component c)
    {
        if (!c.CreateCalled || !c.Object.ActiveInHierarchy) return;
        if (c.Enabled) BringUp(c);
        else Disable(c);
    }

    // Create if not yet created, then enable if enabled.
    void BringUp(Component c)
    {
        if (c.IsDestroyed) return;
        if (!c.CreateCalled)
        {
            c.CreateCalled = true;
            Safely(c, static c => c.OnCreate());
        }
        if (c.Enabled && !c.EnableDelivered && c.Object.ActiveInHierarchy && !c.IsDestroyed)
        {
            c.EnableDelivered = true;
            if (!c.Started) _toStart.Add(c);
            Safely(c, static c => c.OnEnabled());
        }
    }

    void Disable(Component c)
    {
        if (!c.EnableDelivered) return;
        c.EnableDelivered = false;
        Safely(c, static c => c.OnDisabled());
    }

    void Safely(Component c, Action<Component> call)
    {
        try { call(c); }
        catch (Exception e) { Console.Exception(c.Object, e); }
    }

    /// <summary>Destroys an object and its children now: disable calls, then destroy calls; it leaves the lists at step 7.</summary>
    public void Destroy(SceneObject obj)
    {
        if (obj.IsDestroyed || obj.World != this) return;
        MarkDestroyed(obj);
        DeliverDestroy(obj);
        _anyDestroyed = true;
    }

    void MarkDestroyed(SceneObject obj)
    {
        obj.IsDestroyed = true;
        foreach (var child in obj.Children) MarkDestroyed(child);
    }

    void DeliverDestroy(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++) Disable(components[i]);
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            c.IsDestroyed = true;
            if (c.CreateCalled) Safely(c, static c => c.OnDestroying());
            if (c is ScriptComponent script) Sequences.StopAll(script);
        }
        foreach (var child in obj.Children.ToArray()) DeliverDestroy(child);
    }

    /// <summary>Destroys one component now (its disable call, then its destroy call).</summary>
    public void Destroy(Component c)
    {
        if (c.IsDestroyed) return;
        Disable(c);
        c.IsDestroyed = true;
        if (c.CreateCalled) Safely(c, static c => c.OnDestroying());
        if (c is ScriptComponent script) Sequences.StopAll(script);
        _anyDestroyed = true;
    }

    /// <summary>Destroys an object after <paramref name="delay"/> seconds of game time (0: at the end of this frame).</summary>
    public void DestroyLater(SceneObject obj, float delay) =>
        _delayedDestroys.Add((obj, Clock.PreciseGameTime + Math.Max(0, delay)));

    // ---- finding -----------------------------------------------------------------------------

    /// <summary>The first live instance of <typeparamref name="T"/> on an active object (or any, with includeInactive), or null.</summary>
    public T? FindSingle<T>(bool includeInactive = false) where T : class
    {
        foreach (var o in _objects)
        {
            if (o.IsDestroyed || (!includeInactive && !o.ActiveInHierarchy)) continue;
            var found = o.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The first live instance of <typeparamref name="T"/> that <paramref name="match"/> accepts, or null.</summary>
    public T? FindSingle<T>(Func<T, bool> match, bool includeInactive = false) where T : class
    {
        foreach (var o in _objects)
        {
            if (o.IsDestroyed || (!includeInactive && !o.ActiveInHierarchy)) continue;
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is T t && !components[i].IsDestroyed && match(t)) return t;
        }
        return null;
    }

    /// <summary>Every live instance of <typeparamref name="T"/> in creation order.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        FindAll(list, includeInactive);
        return list;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every live instance of <typeparamref name="T"/>; allocates nothing once the list has grown.</summary>
    public void FindAll<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        foreach (var o in _objects)
        {
            if (o.IsDestroyed || (!includeInactive && !o.ActiveInHierarchy)) continue;
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is T t && !components[i].IsDestroyed) results.Add(t);
        }
    }

    /// <summary>The first active object with this name, or null; a path "A/B" finds B under the root A.</summary>
    public SceneObject? FindByName(string name)
    {
        if (name.Contains('/'))
        {
            var slash = name.IndexOf('/');
            var root = FindByName(name[..slash]);
            var found = root?.FindChild(name[(slash + 1)..]);
            return found is { ActiveInHierarchy: true } ? found : null;
        }
        foreach (var o in _objects)
            if (!o.IsDestroyed && o.ActiveInHierarchy && o.Name == name) return o;
        return null;
    }

    /// <summary>The first active object with this tag, or null.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in _objects)
            if (!o.IsDestroyed && o.ActiveInHierarchy && o.Tag == tag) return o;
        return null;
    }

    /// <summary>Every active object with this tag.</summary>
    public List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var o in _objects)
            if (!o.IsDestroyed && o.ActiveInHierarchy && o.Tag == tag) list.Add(o);
        return list;
    }

    /// <summary>The live root objects of the world, in creation order.</summary>
    public List<SceneObject> RootObjects()
    {
        var list = new List<SceneObject>();
        foreach (var o in _objects)
            if (!o.IsDestroyed && o.Parent == null) list.Add(o);
        return list;
    }

    // ---- the frame ---------------------------------------------------------------------------

    /// <summary>Runs one frame of <paramref name="realFrameTime"/> seconds (capped at <see cref="GameClock.MaxFrameTime"/>).</summary>
    public void RunFrame(float realFrameTime)
    {
        Running = this;
        // 1. Devices.
        if (InputSource != null) InputSource.Read(_deviceFrame);
        else _deviceFrame.Clear();
        Clock.BeginFrame(realFrameTime);
        Input.BeginFrame(_deviceFrame, Clock.UnscaledFrameTime);

        // 2 and 3. First-frame calls, then the fixed steps; behaviours enabled during a step start before the next one.
        while (Clock.TryBeginFixedStep())
        {
            RunPendingStarts();
            _fixedCalls.Merge();
            for (var i = 0; i < _fixedCalls.Count; i++)
            {
                var c = _fixedCalls[i];
                if (!c.Started || !c.IsActiveAndEnabled) continue;
                try { c.OnFixedStep(); }
                catch (Exception e) { Console.Exception(c.Object, e); }
            }
            // By index: a behaviour called from a system's step (a contact playing a sound) may add the first of another system.
            for (var i = 0; i < _systems.Count; i++) _systems[i].FixedStep(this);
            Clock.EndFixedStep();
        }
        Clock.EndFixedSteps();

        // 4. Every frame, after the first-frame calls of those enabled during the last step (or of all, in a frame without steps).
        RunPendingStarts();
        _frameCalls.Merge();
        for (var i = 0; i < _frameCalls.Count; i++)
        {
            var c = _frameCalls[i];
            if (!c.Started || !c.IsActiveAndEnabled) continue;
            try { c.OnFrame(); }
            catch (Exception e) { Console.Exception(c.Object, e); }
        }

        // 5. Sequences.
        Sequences.ResumeDue();

        // 6. After every frame.
        _afterFrameCalls.Merge();
        for (var i = 0; i < _afterFrameCalls.Count; i++)
        {
            var c = _afterFrameCalls[i];
            if (!c.Started || !c.IsActiveAndEnabled) continue;
            try { c.OnAfterFrame(); }
            catch (Exception e) { Console.Exception(c.Object, e); }
        }

        // 7. Structural changes, scene changes, the store.
        if (_delayedDestroys.Count > 0) RunDelayedDestroys();
        if (_anyDestroyed) RemoveDestroyed();
        Scenes.ApplyPendingLoad();
        if (_anyDestroyed) RemoveDestroyed();
        Store.Save();

        for (var i = 0; i < _systems.Count; i++) _systems[i].BeforeDraw(this);

        // 8. Drawing.
        if (Presenter != null)
        {
            Drawing.Build(this);
            Presenter.Present(this, Drawing);
        }

        // 9. After drawing.
        for (var i = 0; i < _systems.Count; i++) _systems[i].AfterDraw(this);
        Clock.EndFrame();
    }

    /// <summary>
    /// Gives every behaviour enabled since the last pass its first-frame call; the physics calls it before it delivers
    /// an event, so no event reaches a behaviour that has not started. A start may enable more; they start in this pass too.
    /// </summary>
    internal void RunPendingStarts()
    {
        if (_toStart.Count == 0) return;
        // A component disabled again before its first frame is dropped here; its next enable queues it again.
        for (var i = 0; i < _toStart.Count; i++)
        {
            var c = _toStart[i];
            if (c.Started || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            try { c.OnFirstFrame(); }
            catch (Exception e) { Console.Exception(c.Object, e); }
        }
        _toStart.Clear();
    }

    void RunDelayedDestroys()
    {
        var now = Clock.PreciseGameTime;
        for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, dueAt) = _delayedDestroys[i];
            if (target.IsDestroyed) { _delayedDestroys.RemoveAt(i); continue; }
            if (now + GameClock.DueTolerance < dueAt) continue;
            _delayedDestroys.RemoveAt(i);
            Destroy(target);
        }
    }

    void RemoveDestroyed()
    {
        _anyDestroyed = false;
        foreach (var o in _objects)
        {
            if (o.IsDestroyed)
            {
                if (o.Parent is { IsDestroyed: false } parent) parent.RemoveChildInternal(o);
                continue;
            }
            var components = o.Components;
            for (var i = components.Count - 1; i >= 0; i--)
                if (components[i].IsDestroyed) o.DetachComponent(components[i]);
        }
        _objects.RemoveAll(static o => o.IsDestroyed);
        _fixedCalls.RemoveDestroyed();
        _frameCalls.RemoveDestroyed();
        _afterFrameCalls.RemoveDestroyed();
        _toStart.RemoveAll(static c => c.IsDestroyed);
    }

    /// <summary>Replaces the scene's objects: everything not kept across scenes is destroyed, then the new roots come in.</summary>
    internal void SwapScene(IReadOnlyList<SceneObject> newRoots)
    {
        Running = this;
        Sequences.StopForSceneChange();
        for (var i = 0; i < _systems.Count; i++) _systems[i].SceneUnloading(this);
        foreach (var root in RootObjects())
            if (!root.KeepAcrossScenes) Destroy(root);
        _delayedDestroys.RemoveAll(static d => d.Target.IsDestroyed);
        RemoveDestroyed();
        AddAll(newRoots);
    }

    /// <summary>Saves the store and closes the log; call once when the program ends.</summary>
    public void Dispose()
    {
        Store.Save();
        Console.Dispose();
    }
}
