namespace Gemstride.Game.Shooter;

/// <summary>
/// A pool placed in a scene for one template: on create it makes <see cref="initialize"/> inactive copies and
/// joins the class-wide registry, through which gameplay asks for objects by template without holding a pool
/// (<see cref="GetAvailableObject(ObjectTemplate, World)"/>). A pool kept across scenes keeps its copies with it.
/// Its counts show in the debug view.
/// </summary>
public sealed class AdvancedGameObjectPooler : ScriptComponent, IDebugReadout
{
    public ObjectTemplate? prefab;
    public int initialize;
    public bool allowGrowth;
    public bool hideInHierarchy; // authored for an object list of an editor; the game has none to hide copies from

    static readonly List<AdvancedGameObjectPooler> _objectPooler = new();
    readonly List<SceneObject> _pool = new();
    bool _copiesKept;

    /// <summary>This pool's copies, in creation order (destroyed ones stay as dead entries).</summary>
    public IReadOnlyList<SceneObject> Pool => _pool;

    /// <summary>The registered pools, in order of creation.</summary>
    public static IReadOnlyList<AdvancedGameObjectPooler> Pools => _objectPooler;

    public string DebugLine
    {
        get
        {
            var inUse = 0;
            var free = 0;
            foreach (var copy in _pool)
            {
                if (copy.IsDestroyed) continue;
                if (copy.ActiveInHierarchy) inUse++;
                else free++;
            }
            return $"pool {prefab?.Name ?? "(none)"}: {inUse} in use, {free} free{(allowGrowth ? ", grows" : "")}";
        }
    }

    protected override void OnCreate()
    {
        if (prefab == null) return;
        _copiesKept = Object.Root.KeepAcrossScenes;
        for (var i = 0; i < initialize; i++) _Grow();
        _objectPooler.Add(this);
    }

    protected override void OnDestroying() => _objectPooler.Remove(this);

    // The copies follow the pool's keep flag (set by a behaviour created after the pool, or later): checked after
    // every frame's behaviours, before a scene change requested in the frame is carried out.
    protected override void OnAfterFrame()
    {
        var keep = Object.Root.KeepAcrossScenes;
        if (keep == _copiesKept) return;
        _copiesKept = keep;
        foreach (var copy in _pool) copy.KeepAcrossScenes = keep;
    }

    /// <summary>
    /// An inactive object made from <paramref name="prefab"/>: a free copy of the first pool serving it (grown when
    /// allowed; null when exhausted), or, with no pool for it, a plain inactive copy named "NAME(Clone)" that is
    /// destroyed when retired. Null for no template.
    /// </summary>
    public static SceneObject? GetAvailableObject(ObjectTemplate? prefab, World world)
    {
        if (prefab == null) return null;
        var index = GetIndex(prefab.Name, prefab.Prototype.Id);
        return index < 0 ? GameObjectPooler._MakeCopy(prefab, world, "(Clone)", keepAcrossScenes: false) : GetAvailableObject(index);
    }

    /// <summary>The position in the registry of the first live pool whose template has this name and object identity, or -1.</summary>
    public static int GetIndex(string name, int id)
    {
        for (var i = 0; i < _objectPooler.Count; i++)
        {
            var pool = _objectPooler[i];
            if (!pool.IsDestroyed && pool.prefab is { } template && template.Name == name && template.Prototype.Id == id) return i;
        }
        return -1;
    }

    /// <summary>A free copy of the pool at <paramref name="index"/> of the registry (grown when allowed), or null.</summary>
    public static SceneObject? GetAvailableObject(int index)
    {
        if (index < 0 || index >= _objectPooler.Count) return null;
        var pool = _objectPooler[index];
        if (pool.IsDestroyed || pool.prefab == null) return null;
        return GameObjectPooler.FirstFree(pool._pool) ?? (pool.allowGrowth ? pool._Grow() : null);
    }

    /// <summary>Forgets every pool (a fresh world, a test).</summary>
    internal static void _Reset() => _objectPooler.Clear();

    SceneObject _Grow()
    {
        var copy = GameObjectPooler._MakeCopy(prefab!, World, GameObjectPooler.marker, _copiesKept);
        _pool.Add(copy);
        return copy;
    }
}
