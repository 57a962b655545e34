namespace Gemstride.Game.Shooter;

/// <summary>
/// Marks a player ship. The class-wide registry tells aiming code where the players are: the selected one, any
/// active one, a random or the closest one, or one that is down (inactive). A player joins on create and leaves
/// when destroyed; deactivating it (a ship that is down) keeps it registered.
/// </summary>
public sealed class PlayersGroup : ScriptComponent
{
    public string id = "Player 1";
    public bool autoSelect = true;

    public static readonly List<PlayersGroup> list = new();
    public static SceneObject? selectedPlayer;
    static readonly List<PlayersGroup> _activeList = new();

    protected override void OnCreate() => list.Add(this);

    protected override void OnDestroying()
    {
        list.Remove(this);
        if (selectedPlayer == Object) selectedPlayer = null;
    }

    // A selected player that is only deactivated stays selected; one destroyed is replaced by the next active one.
    protected override void OnFrame()
    {
        if (autoSelect && selectedPlayer is null or { IsDestroyed: true }) selectedPlayer = Object;
    }

    /// <summary>Number of registered players whose object is active.</summary>
    public static int CountActive()
    {
        var count = 0;
        for (var i = 0; i < list.Count; i++)
            if (list[i].Object.ActiveInHierarchy) count++;
        return count;
    }

    /// <summary>The first registered player whose id is exactly <paramref name="id"/>, or null.</summary>
    public static SceneObject? Get(string id)
    {
        for (var i = 0; i < list.Count; i++)
            if (list[i].id == id) return list[i].Object;
        return null;
    }

    /// <summary>The selected player while it is active, else a random active one, or null.</summary>
    public static SceneObject? GetAny(RandomSource random) =>
        selectedPlayer is { ActiveInHierarchy: true } ? selectedPlayer : GetRandom(true, random);

    /// <summary>A random active player (the selected one only with <paramref name="includeSelected"/>), or null.</summary>
    public static SceneObject? GetRandom(bool includeSelected, RandomSource random)
    {
        _RebuildActiveList(includeSelected);
        return _activeList.Count == 0 ? null : _activeList[random.Range(0, _activeList.Count)].Object;
    }

    /// <summary>The active player nearest to <paramref name="target"/> (3D distance; a tie keeps the earlier player), or null.</summary>
    public static SceneObject? GetClosest(SceneObject target)
    {
        _RebuildActiveList(true);
        if (_activeList.Count == 0) return null;
        var at = target.Position;
        var best = _activeList[0].Object;
        var bestDistance = Vec3.DistanceSquared(best.Position, at);
        for (var i = 1; i < _activeList.Count; i++)
        {
            var distance = Vec3.DistanceSquared(_activeList[i].Object.Position, at);
            if (distance < bestDistance) (best, bestDistance) = (_activeList[i].Object, distance);
        }
        return best;
    }

    /// <summary>The first registered player that is down (its object inactive), or null.</summary>
    public static SceneObject? OneUp()
    {
        for (var i = 0; i < list.Count; i++)
            if (!list[i].Object.ActiveInHierarchy) return list[i].Object;
        return null;
    }

    /// <summary>Empties the registry (a fresh world, a test).</summary>
    internal static void _Reset()
    {
        list.Clear();
        _activeList.Clear();
        selectedPlayer = null;
    }

    static void _RebuildActiveList(bool includeSelected)
    {
        _activeList.Clear();
        foreach (var player in list)
        {
            if (!includeSelected && player.Object == selectedPlayer) continue;
            if (player.Object.ActiveInHierarchy) _activeList.Add(player);
        }
    }
}
