namespace Gemstride.Game.Shooter;

/// <summary>
/// A mine that idles until a player comes closer than <see cref="armedDistance"/>, then plays its arming animation
/// ("Armed"), explodes with the emitter group "Explosion 1" and throws a ring of shrapnel bullets; it never disarms.
/// A pooled mine goes back to its pool, idle again.
/// </summary>
public sealed class Mine : AnimationGroup
{
    /// <summary>The emitter group of the blast.</summary>
    public const string Explosion = "Explosion 1";

    public float armedDistance = 4;         // world units
    public ShrapnelProperties shrapnelProperties = new();
    public SpriteVisual? spriteRenderer;    // found on create when not assigned
    int _state;                             // 0 = idle, 1 = armed

    /// <summary>True once a player has come close enough.</summary>
    public bool Armed => _state == 1;

    protected override void OnCreate() => spriteRenderer ??= GetComponent<SpriteVisual>();

    protected override void OnEnabled()
    {
        _state = 0;
        SetFrame("Armed", 0);
    }

    protected override void OnFrame()
    {
        if (spriteRenderer == null) return;
        if (_state == 0)
        {
            Loop("Idle", spriteRenderer, 1);
            if (PlayersGroup.GetClosest(Object) is { } player && Vec3.Distance(player.Position, Object.Position) < armedDistance) _state = 1;
            return;
        }
        if (Once("Armed", spriteRenderer, 1) == 1) return;
        EmitterGroup.Play(Explosion, Object.Position, 1, spriteRenderer.sortingOrder);
        shrapnelProperties.Throw(Object.Position, World);
        GameObjectPooler.Retire(Object);
    }

    /// <summary>The ring of shrapnel: <see cref="parts"/> bullets sent evenly round at <see cref="speed"/>.</summary>
    [SettingsRecord]
    public sealed class ShrapnelProperties
    {
        public ObjectTemplate? prefab;      // a bullet: only a template carrying a BulletBase is thrown
        public float speed = 12;            // world units a second
        public int parts = 16;

        /// <summary>Sends the ring off from <paramref name="position"/>, each part from the pools (a part with none free is skipped).</summary>
        public void Throw(Vec3 position, World world)
        {
            if (prefab?.Prototype.GetComponent<BulletBase>() == null) return;
            for (var i = 0; i < parts; i++)
            {
                if (AdvancedGameObjectPooler.GetAvailableObject(prefab, world) is not { } part) continue;
                part.Position = position;
                part.SetActive(true);
                var heading = 360f / parts * i;
                part.Rotation = Rotations.AboutZ(heading);
                var radians = heading * 0.017453292f;
                part.GetComponent<BulletBase>()!.velocity = new Vec3(MathF.Cos(radians), MathF.Sin(radians), 0) * speed;
            }
        }
    }
}
