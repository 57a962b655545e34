namespace Gemstride.Game.Shooter;

/// <summary>
/// Marks an enemy a nuke wipes out. The class-wide list holds the marked objects while they are in play; a nuke
/// takes every active one out of play outright (no score, no effect, no cargo): a pooled one back to its pool.
/// </summary>
public sealed class Nukeable : ScriptComponent
{
    public static readonly List<SceneObject> list = new();

    protected override void OnEnabled() => list.Add(Object);

    // Put away (back in a pool) or destroyed, it is out of play: a nuke must not reach it.
    protected override void OnDisabled() => list.Remove(Object);

    /// <summary>Takes every listed object that is in play out of it, in list order, and empties the list.</summary>
    public static void Nuke()
    {
        if (list.Count == 0) return;
        var nuked = list.ToArray();
        list.Clear();
        foreach (var target in nuked)
            if (!target.IsDestroyed && target.ActiveInHierarchy) GameObjectPooler.Retire(target);
    }

    /// <summary>Empties the list (a fresh world, a test).</summary>
    internal static void _Reset() => list.Clear();
}
