namespace Gemstride.Engine;

/// <summary>
/// The components of one lifecycle call in their stable order (object creation order, then attachment order).
/// Additions wait in a side list until the next <see cref="Merge"/>, so a list is never changed while walked.
/// </summary>
internal sealed class CallList
{
    readonly List<Component> _items = new();
    readonly List<Component> _pending = new();

    public int Count => _items.Count;

    public Component this[int index] => _items[index];

    public void Add(Component component) => _pending.Add(component);

    public void Merge()
    {
        if (_pending.Count == 0) return;
        foreach (var c in _pending)
        {
            if (_items.Count == 0 || Compare(_items[^1], c) < 0) { _items.Add(c); continue; }
            var lo = 0;
            var hi = _items.Count;
            while (lo < hi)
            {
                var mid = (lo + hi) / 2;
                if (Compare(_items[mid], c) < 0) lo = mid + 1; else hi = mid;
            }
            _items.Insert(lo, c);
        }
        _pending.Clear();
    }

    public void RemoveDestroyed()
    {
        _items.RemoveAll(static c => c.IsDestroyed);
        _pending.RemoveAll(static c => c.IsDestroyed);
    }

    public void Clear()
    {
        _items.Clear();
        _pending.Clear();
    }

    static int Compare(Component a, Component b)
    {
        var byObject = a.Object.Id.CompareTo(b.Object.Id);
        return byObject != 0 ? byObject : a.Sequence.CompareTo(b.Sequence);
    }
}
