namespace Gemstride.Game.Shooter;

/// <summary>
/// A boss with a ring of guns orbiting its centre: the ring turns counter-clockwise at one radian a second, every
/// gun shows the image of the angle it points at, and about every tenth of a second one gun chosen at random fires
/// outwards. Empty gun entries are skipped but keep their place on the ring.
/// </summary>
public sealed class Boss : ScriptComponent
{
    /// <summary>Seconds between two shots of the ring (a shot leaves in the first frame past it).</summary>
    public const float ShotInterval = 0.1f;

    public float rotation;                  // ring angle, radians
    public float radius = 1.7f;             // local units from the centre
    public SpriteFrame?[] frames = [];      // gun images over a full turn, the first at 0 degrees
    public SpriteVisual?[] guns = [];
    public BulletSettings bulletSettings = new();
    float _timer;

    protected override void OnFrame()
    {
        var n = guns.Length;
        _timer += Time.FrameTime;
        var shooter = -1;
        if (_timer > ShotInterval)
        {
            _timer = 0;
            if (n > 0) shooter = Random.Range(0, n);
        }
        for (var i = 0; i < n; i++)
        {
            if (guns[i] is not { } gun) continue;
            var a = rotation + i * MathF.Tau / n;
            gun.Object.LocalPosition = new Vec3(MathF.Cos(a) * radius, -MathF.Sin(a) * radius, 0);
            var degrees = (int)MathHelpers.Mod(a * 57.29578f, 360);
            // A book of fewer images than degrees spreads them evenly over the turn.
            if (frames.Length > 0) gun.frame = frames[Math.Min(degrees * frames.Length / 360, frames.Length - 1)];
            if (i == shooter) _Fire(gun.Object, degrees);
        }
        rotation -= Time.FrameTime;
    }

    void _Fire(SceneObject gun, int degrees)
    {
        if (AdvancedGameObjectPooler.GetAvailableObject(bulletSettings.prefab, World) is { } bullet)
        {
            bullet.Position = gun.Position;
            bullet.Rotation = gun.Rotation;
            bullet.SetActive(true);
            if (bullet.GetComponent<BulletBase>() is { } mover)
            {
                bullet.Rotation = Rotations.AboutZ(-degrees);
                mover.velocity = Vec3.Transform(new Vec3(bulletSettings.speed + Random.Range(0, 5), 0, 0), bullet.Rotation);
                bullet.Position += Vec3.Transform(bulletSettings.position, bullet.Rotation);
            }
        }
        if (AdvancedGameObjectPooler.GetAvailableObject(bulletSettings.effectPrefab, World) is { } effect)
        {
            effect.SetParent(gun, keepWorldPlacement: false);
            effect.SetActive(true);
        }
    }

    /// <summary>What a boss gun fires: a pooled bullet sent off at <see cref="speed"/> (plus 0 to 4) and a muzzle effect.</summary>
    [SettingsRecord]
    public sealed class BulletSettings
    {
        public ObjectTemplate? prefab;          // none: no shots
        public Vec3 position;                   // muzzle offset along the bullet's own axes
        public float speed = 16;                // world units a second
        public ObjectTemplate? effectPrefab;    // none: no effect
    }
}
