namespace Gemstride.Game.Shooter;

/// <summary>
/// A pool of copies of one template that a behaviour can embed. Copies are named "NAME(Pooled Game Object)",
/// born inactive and free while inactive: the taker places and activates one, and deactivating it returns it.
/// </summary>
public sealed class GameObjectPooler
{
    /// <summary>The name marker of pooled copies: an object whose name holds it is retired by deactivation, not destroyed.</summary>
    public const string marker = "(Pooled Game Object)";

    public ObjectTemplate? prefab;
    public int initialize;
    readonly List<SceneObject> _pool = new();

    /// <summary>The copies made so far, in creation order (destroyed ones stay as dead entries).</summary>
    public IReadOnlyList<SceneObject> Pool => _pool;

    /// <summary>Makes the <see cref="initialize"/> first copies in <paramref name="world"/>.</summary>
    public void Init(World world)
    {
        if (prefab == null) return;
        for (var i = 0; i < initialize; i++) _pool.Add(_MakeCopy(prefab, world, marker, keepAcrossScenes: false));
    }

    /// <summary>The first free copy (making the first ones if none were made yet), a new one when <paramref name="allowGrowth"/>, or null.</summary>
    public SceneObject? GetAvailableObject(bool allowGrowth, World world)
    {
        if (prefab == null) return null;
        if (initialize > 0 && _pool.Count == 0) Init(world);
        var free = FirstFree(_pool);
        if (free != null || !allowGrowth) return free;
        free = _MakeCopy(prefab, world, marker, keepAcrossScenes: false);
        _pool.Add(free);
        return free;
    }

    /// <summary>Takes an object out of play: a pooled copy is deactivated (back to its pool), anything else destroyed.</summary>
    public static void Retire(SceneObject obj)
    {
        if (obj.Name.Contains(marker, StringComparison.Ordinal)) obj.SetActive(false);
        else obj.World?.Destroy(obj);
    }

    /// <summary>The first copy that still exists and is not in play, or null.</summary>
    internal static SceneObject? FirstFree(List<SceneObject> pool)
    {
        for (var i = 0; i < pool.Count; i++)
            if (!pool[i].IsDestroyed && !pool[i].ActiveInHierarchy) return pool[i];
        return null;
    }

    /// <summary>
    /// A copy of the template, born inactive: a root at the template's pose, named after the template followed by
    /// <paramref name="suffix"/>, brought into <paramref name="world"/> without any create or enable call.
    /// </summary>
    internal static SceneObject _MakeCopy(ObjectTemplate template, World world, string suffix, bool keepAcrossScenes)
    {
        var copy = world.Instantiate(template, template.Name + suffix, inactive: true);
        copy.KeepAcrossScenes = keepAcrossScenes;
        return copy;
    }
}
