using System.Globalization;

namespace Gemstride.Game.Shooter;

/// <summary>
/// A gun: takes bullets of <see cref="prefab"/> from the pools, places them at its muzzle, shows its muzzle effect
/// and sends them off, aimed at a player, at the best enemy target, in a random direction or along its own x axis
/// turned by <see cref="DirectionSettings.rotation"/>. It fires every <see cref="interval"/> seconds by itself
/// (after the frame's updates) or on <see cref="Fire(string)"/>, while its budget <see cref="count"/> lasts. The
/// fire rate follows game time, not the frame rate, and a long frame fires at most one shot per whole interval in it.
/// </summary>
public class BulletSpawnerBase : ScriptComponent
{
    public ObjectTemplate? prefab;
    public float timer;                 // seconds until the next shot
    public float interval = 1;          // seconds between shots
    public int count = -1;              // shots left; -1: unlimited; 0: exhausted
    public string speed = "8";          // world units a second: a number or a range "min,max"
    public Vec3 position;               // muzzle offset, in the bullet's own axes
    public string id = "";
    public Mode mode = Mode.TargetPlayer;
    public bool automatically = true;
    public TargetEnemySettings targetEnemySettings = new();
    public DirectionSettings directionSettings = new();
    public EffectSettings effectSettings = new();

    protected override void OnCreate()
    {
        if (prefab is { IsSceneObject: true }) prefab.Prototype.SetActive(false);
    }

    protected override void OnAfterFrame()
    {
        if (automatically) UpdateSpawner();
    }

    /// <summary>For a gun that does not fire by itself: one timer step if <paramref name="id"/> is its id.</summary>
    public void Fire(string id)
    {
        if (!automatically && id == this.id) UpdateSpawner();
    }

    /// <summary>For a gun that does not fire by itself: one timer step for every part of <paramref name="id"/> (split at the first character of <paramref name="splitter"/>; an empty splitter keeps one part) that is its id.</summary>
    public void Fire(string id, string splitter)
    {
        if (automatically) return;
        if (splitter.Length == 0)
        {
            Fire(id);
            return;
        }
        foreach (var part in id.Split(splitter[0]))
            if (part == this.id) UpdateSpawner();
    }

    /// <summary>
    /// The timer step: counts the frame down and, when due, fires; the time past the due moment carries into the next
    /// shot. At most max(1, whole intervals in the frame) shots or attempts; a failed attempt (no target, no bullet)
    /// uses no shot but waits its interval. An interval of 0 or less fires once a frame.
    /// </summary>
    public virtual void UpdateSpawner()
    {
        if (prefab == null || count == 0) return;
        var dt = Time.FrameTime;
        timer -= dt;
        if (timer > 0) return;
        var attempts = interval > 0 ? Math.Max(1, (int)(dt / interval)) : 1;
        for (var shot = 0; shot < attempts && timer <= 0; shot++)
        {
            var bullet = OnSpawn();
            if (bullet != null && count != -1 && --count <= 0)
            {
                count = 0;
                return;
            }
            if (interval <= 0)
            {
                timer = interval;
                return;
            }
            timer += interval;
        }
        // A frame that held more intervals than it may fire carries at most one of them on.
        timer = MathF.Max(timer, -interval);
    }

    /// <summary>Fires one bullet now; the bullet, or null without a target (where the mode needs one) or a free bullet.</summary>
    public virtual SceneObject? OnSpawn()
    {
        SceneObject? target = null;
        if (mode == Mode.TargetPlayer && (target = PlayersGroup.GetAny(Random)) == null) return null;
        if (mode == Mode.TargetEnemy && (target = CollisionData.GetClosest(Object, targetEnemySettings.toughestFirst, targetEnemySettings.targetRange)?.Object) == null)
            return null;
        var bullet = AdvancedGameObjectPooler.GetAvailableObject(prefab, World);
        if (bullet == null) return null;
        var rotation = Object.Rotation;
        if (mode == Mode.Direction) rotation = Rotations.TurnedAboutOwnAxes(rotation, directionSettings.rotation);
        bullet.Rotation = rotation;
        bullet.Position = Object.Position + Vec3.Transform(position, rotation);
        effectSettings.Instantiate(Object)?.SetActive(true);
        bullet.SetActive(true);
        if (bullet.GetComponent<BulletBase>() is not { } mover) return bullet;
        var launch = _RandomFloat(speed, 0);
        switch (mode)
        {
            case Mode.TargetPlayer or Mode.TargetEnemy:
                var from = bullet.Position;
                var to = target!.Position;
                _Head(bullet, mover, MathF.Atan2(to.Y - from.Y, to.X - from.X), launch);
                break;
            case Mode.Random:
                _Head(bullet, mover, Random.Range(0, 359) * 0.017453292f, launch);
                break;
            default:
                mover.velocity = Vec3.Transform(new Vec3(launch, 0, 0), rotation);
                break;
        }
        return bullet;
    }

    static void _Head(SceneObject bullet, BulletBase mover, float angle, float launch)
    {
        bullet.LocalAngle = angle * 57.29578f;
        mover.velocity = new Vec3(MathF.Cos(angle), MathF.Sin(angle), 0) * launch;
    }

    // A speed text: empty gives the default, one number that number, "min,max" a fresh draw between them.
    float _RandomFloat(string text, float defaultValue)
    {
        if (string.IsNullOrWhiteSpace(text)) return defaultValue;
        var parts = text.Split(',');
        var first = float.Parse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture);
        return parts.Length == 1 ? first : Random.Range(first, float.Parse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture));
    }

    /// <summary>How a gun aims.</summary>
    public enum Mode
    {
        /// <summary>At the selected player, else any active one.</summary>
        TargetPlayer = 0,
        /// <summary>At the best targetable enemy.</summary>
        TargetEnemy = 1,
        /// <summary>In a random whole-degree direction.</summary>
        Random = 2,
        /// <summary>Along the gun's own x axis, turned by the direction settings.</summary>
        Direction = 3,
    }

    /// <summary>How the enemy target is chosen.</summary>
    [SettingsRecord]
    public sealed class TargetEnemySettings
    {
        public bool toughestFirst;
        public float targetRange;   // world units; 0: unlimited
    }

    /// <summary>The turn of the firing direction from the gun's own x axis.</summary>
    [SettingsRecord]
    public sealed class DirectionSettings
    {
        public Vec3 rotation;       // degrees about x, y and z
    }

    /// <summary>The muzzle effect.</summary>
    [SettingsRecord]
    public sealed class EffectSettings
    {
        public ObjectTemplate? prefab;   // none: no effect

        /// <summary>An effect object from the pools parented to <paramref name="parent"/> (keeping its local placement), or null.</summary>
        public SceneObject? Instantiate(SceneObject parent)
        {
            if (parent.World is not { } world || AdvancedGameObjectPooler.GetAvailableObject(prefab, world) is not { } effect) return null;
            effect.SetParent(parent, keepWorldPlacement: false);
            return effect;
        }
    }
}
