namespace Gemstride.Game.Shooter;

/// <summary>
/// The simple overlap check of pickups and the ships that collect them: after every frame each enabled instance
/// tests its sprite box against every other one and calls <see cref="OnCollision"/> on a touch, so each pair is
/// seen from both sides. An instance without a sprite touches nothing. Objects queued with <see cref="Kill"/> are
/// retired at the end of the check (a pooled one back to its pool); the mark is cleared when it is enabled again.
/// </summary>
public class SpriteCollisionBase : ScriptComponent
{
    public Vec2 scale = Vec2.One;
    public SpriteVisual? spriteRenderer;   // found on the object on create when not set

    public static readonly ClassRegistry<SpriteCollisionBase> list = new();
    static readonly List<SpriteCollisionBase> _killList = new();
    bool _markedForDeath;

    /// <summary>True from <see cref="Kill"/> until the object is enabled again.</summary>
    public bool MarkedForDeath => _markedForDeath;

    /// <summary>Called for each instance this one touches; does nothing here.</summary>
    public virtual void OnCollision(SpriteCollisionBase collision) { }

    protected override void OnCreate() => spriteRenderer ??= GetComponent<SpriteVisual>();

    protected override void OnEnabled()
    {
        _markedForDeath = false;
        list.Add(this);
    }

    protected override void OnDisabled() => list.Remove(this);

    protected override void OnAfterFrame()
    {
        if (spriteRenderer != null)
        {
            var box = GetBounds();
            using var walk = list.BeginWalk();
            for (var i = 0; i < list.Count && !_markedForDeath; i++)
            {
                var other = list[i];
                if (other == null || other == this || other._markedForDeath || other.spriteRenderer == null) continue;
                if (box.Overlaps(other.GetBounds())) OnCollision(other);
            }
        }
        if (_killList.Count == 0) return;
        foreach (var killed in _killList)
            if (killed._markedForDeath && !killed.Object.IsDestroyed) GameObjectPooler.Retire(killed.Object);
        _killList.Clear();
    }

    /// <summary>The sprite's world box with width and height times <see cref="scale"/>, of depth 0 (needs a sprite).</summary>
    public AxisBox GetBounds()
    {
        var box = spriteRenderer!.WorldBox;
        return new AxisBox(box.Center, new Vec3(box.Extents.X * scale.X, box.Extents.Y * scale.Y, 0));
    }

    /// <summary>Queues the object to be retired at the end of the running check, once.</summary>
    public void Kill()
    {
        if (_markedForDeath) return;
        _killList.Add(this);
        _markedForDeath = true;
    }

    /// <summary>Forgets every instance and queued object (a fresh world, a test).</summary>
    internal static void _Reset()
    {
        list.Clear();
        _killList.Clear();
    }
}
