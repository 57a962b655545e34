namespace Gemstride.Game.Shooter;

/// <summary>
/// A class-wide list of live behaviours in order of registration, walked by index. An entry removed while a walk
/// is under way leaves an empty slot until the walk ends, so the walk skips no entry and visits none twice.
/// </summary>
public sealed class ClassRegistry<T> where T : class
{
    readonly List<T?> _entries = new();
    int _walks;
    bool _hasHoles;

    /// <summary>Number of slots; an entry removed during a walk stays as an empty slot until the walk ends.</summary>
    public int Count => _entries.Count;

    /// <summary>The entry at a slot, or null for one removed during the walk under way.</summary>
    public T? this[int index] => _entries[index];

    /// <summary>Appends an entry.</summary>
    public void Add(T entry) => _entries.Add(entry);

    /// <summary>Removes an entry (a no-op when absent); during a walk its slot is emptied instead.</summary>
    public void Remove(T entry)
    {
        var index = _entries.IndexOf(entry);
        if (index < 0) return;
        if (_walks == 0) _entries.RemoveAt(index);
        else
        {
            _entries[index] = null;
            _hasHoles = true;
        }
    }

    /// <summary>Empties the registry.</summary>
    public void Clear() => _entries.Clear();

    /// <summary>Starts a walk; dispose the result when it ends (removals wait until the last walk ends).</summary>
    public Walk BeginWalk()
    {
        _walks++;
        return new Walk(this);
    }

    void EndWalk()
    {
        if (--_walks > 0 || !_hasHoles) return;
        _entries.RemoveAll(static e => e == null);
        _hasHoles = false;
    }

    /// <summary>A walk under way; disposing it ends the walk.</summary>
    public readonly struct Walk : IDisposable
    {
        readonly ClassRegistry<T> _registry;

        internal Walk(ClassRegistry<T> registry) => _registry = registry;

        /// <summary>Ends the walk.</summary>
        public void Dispose() => _registry.EndWalk();
    }
}
