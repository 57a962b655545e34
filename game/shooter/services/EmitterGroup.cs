namespace Gemstride.Game.Shooter;

/// <summary>
/// Every emitter on its object played as one effect under one <see cref="id"/> (an explosion of sparks, smoke and
/// a flash). Groups register class-wide, so gameplay plays "Explosion 1" or "Nuke" without holding a reference.
/// </summary>
public sealed class EmitterGroup : ScriptComponent
{
    public string id = "";
    public float scale = 1;
    // Pixel size of the sprite the effect is made for; a destroyed sprite of another size scales the effect (0 = never).
    public int size;

    static readonly ClassRegistry<EmitterGroup> _emitterGroups = new();
    Emitter[] _emitters = [];

    /// <summary>The first registered group with this id (exact), or null.</summary>
    public static EmitterGroup? Get(string id)
    {
        for (var i = 0; i < _emitterGroups.Count; i++)
            if (_emitterGroups[i] is { } group && group.id == id) return group;
        return null;
    }

    /// <summary>Plays every registered group with this id, in registry order.</summary>
    public static void Play(string id, Vec3 position, float scale, int sortingOrder)
    {
        using var walk = _emitterGroups.BeginWalk();
        for (var i = 0; i < _emitterGroups.Count; i++)
            if (_emitterGroups[i] is { } group && group.id == id) group.Play(position, scale, sortingOrder);
    }

    /// <summary>Forgets every registered group (a fresh world, a test).</summary>
    public static void ResetRegistry() => _emitterGroups.Clear();

    /// <summary>The emitters of the group's object, in component order, collected when the group was created.</summary>
    public IReadOnlyList<Emitter> Emitters => _emitters;

    /// <summary>Plays each emitter of this group at <paramref name="position"/>, scaled by <paramref name="scale"/> × the group's scale.</summary>
    public void Play(Vec3 position, float scale, int sortingOrder)
    {
        foreach (var emitter in _emitters)
            if (!emitter.IsDestroyed) emitter.Play(position, scale * this.scale, sortingOrder);
    }

    protected override void OnCreate()
    {
        _emitters = Object.GetComponents<Emitter>().ToArray();
        _emitterGroups.Add(this);
    }

    protected override void OnDestroying() => _emitterGroups.Remove(this);
}
