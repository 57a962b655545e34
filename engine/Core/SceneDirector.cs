namespace Gemstride.Engine;

/// <summary>
/// Scene management: the build list, the active scene, and loading by name or build index, at the end of the
/// frame or in the background. A load that fails leaves the current scene as it was and reports one error.
/// </summary>
public sealed class SceneDirector
{
    readonly World _world;
    readonly List<string> _buildList = new();
    readonly Dictionary<string, Func<World, IReadOnlyList<SceneObject>>> _codeScenes = new();
    SceneLoadOperation? _pending;
    int _pendingDelayFrames;

    internal SceneDirector(World world) => _world = world;

    /// <summary>Where scenes that are not registered in code come from (the content loader).</summary>
    public ISceneProvider? Provider { get; set; }

    /// <summary>The active scene (an unnamed one until the first load).</summary>
    public Scene Active { get; private set; } = new("", -1);

    /// <summary>The scene names by build index.</summary>
    public IReadOnlyList<string> BuildList => _buildList;

    /// <summary>Number of scenes in the build list.</summary>
    public int SceneCount => _buildList.Count;

    /// <summary>The error of the last load that failed, or null.</summary>
    public string? LastError { get; private set; }

    /// <summary>True while a load is waiting to happen.</summary>
    public bool IsLoading => _pending != null;

    /// <summary>Sets the build list (index = position).</summary>
    public void SetBuildList(IEnumerable<string> names)
    {
        _buildList.Clear();
        _buildList.AddRange(names);
    }

    /// <summary>Registers a scene built by code (tests and tools); it takes precedence over the provider.</summary>
    public void Register(string name, Func<World, IReadOnlyList<SceneObject>> build) => _codeScenes[name] = build;

    /// <summary>The build index of a scene name, or −1.</summary>
    public int BuildIndexOf(string name) => _buildList.IndexOf(name);

    /// <summary>True if a scene of this name can be loaded.</summary>
    public bool Exists(string name) => _codeScenes.ContainsKey(name) || Provider?.HasScene(name) == true;

    /// <summary>Loads a scene by name at the end of this frame.</summary>
    public SceneLoadOperation Load(string name) => Request(name, 0);

    /// <summary>Loads a scene by build index at the end of this frame; an index outside the list is an error.</summary>
    public SceneLoadOperation Load(int buildIndex) => Request(NameAt(buildIndex), 0);

    /// <summary>Loads a scene by name in the background: it replaces the current one a frame later.</summary>
    public SceneLoadOperation LoadInBackground(string name) => Request(name, 1);

    /// <summary>Loads a scene by build index in the background.</summary>
    public SceneLoadOperation LoadInBackground(int buildIndex) => Request(NameAt(buildIndex), 1);

    /// <summary>Loads a scene now, outside the frame (program start, tests). Returns false and logs the error on failure.</summary>
    public bool LoadNow(string name)
    {
        var op = new SceneLoadOperation(name);
        Apply(op);
        return op.Error == null;
    }

    string NameAt(int buildIndex) =>
        buildIndex >= 0 && buildIndex < _buildList.Count ? _buildList[buildIndex] : "#" + buildIndex;

    SceneLoadOperation Request(string name, int delayFrames)
    {
        var op = new SceneLoadOperation(name);
        if (_pending != null) _pending.IsDone = true; // superseded
        _pending = op;
        _pendingDelayFrames = delayFrames;
        return op;
    }

    internal void ApplyPendingLoad()
    {
        if (_pending == null) return;
        if (_pendingDelayFrames-- > 0) return;
        var op = _pending;
        _pending = null;
        Apply(op);
    }

    void Apply(SceneLoadOperation op)
    {
        try
        {
            var roots = Build(op.SceneName);
            _world.SwapScene(roots);
            Active = new Scene(op.SceneName, BuildIndexOf(op.SceneName));
            LastError = null;
        }
        catch (ContentException e)
        {
            op.Error = e.Message;
            LastError = e.Message;
            _world.Console.Error(e.Message);
        }
        op.IsDone = true;
    }

    IReadOnlyList<SceneObject> Build(string name)
    {
        if (_codeScenes.TryGetValue(name, out var build)) return build(_world);
        if (Provider != null && Provider.HasScene(name)) return Provider.BuildScene(_world, name);
        throw new ContentException(name.StartsWith('#')
            ? $"There is no scene with build index {name[1..]} (the build list has {_buildList.Count})"
            : $"There is no scene named '{name}'");
    }
}
