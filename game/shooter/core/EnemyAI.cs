namespace Gemstride.Game.Shooter;

/// <summary>
/// Steers its object after a player, without physics, in one of four styles: a cruiser drifting on random pushes
/// towards the player, a homing missile turning at a limited rate, a magnet pulled (or pushed) within a range, a
/// tailer closing in at a steady speed. A target that is missing, destroyed or down (inactive) is replaced every
/// frame by any active player, which may be none.
/// </summary>
public sealed class EnemyAI : ScriptComponent
{
    public Mode mode = Mode.HomingMissile;
    public SceneObject? target;
    public Cruiser cruiser = new();
    public HomingMissile homingMissile = new();
    public Magnet magnet = new();
    public Tailer tailer = new();

    protected override void OnFrame()
    {
        if (target is null or { IsDestroyed: true } or { ActiveInHierarchy: false }) target = PlayersGroup.GetAny(Random);
        switch (mode)
        {
            case Mode.Cruiser: cruiser.Update(Object, target); break;
            case Mode.HomingMissile: homingMissile.Update(Object, target); break;
            case Mode.Magnet: magnet.Update(Object, target); break;
            case Mode.Tailer: tailer.Update(Object, target); break;
        }
    }

    /// <summary>The steering style.</summary>
    public enum Mode
    {
        /// <summary>Random pushes towards the target, slowing between them.</summary>
        Cruiser = 0,
        /// <summary>Flies forward, turning towards the target at a limited rate.</summary>
        HomingMissile = 1,
        /// <summary>Pulled towards (or pushed from) the target within a range.</summary>
        Magnet = 2,
        /// <summary>Closes in on the target at a steady speed.</summary>
        Tailer = 3,
    }

    /// <summary>A drifter: every <see cref="minReflex"/> to <see cref="maxReflex"/> seconds a push of <see cref="minSpeed"/> up to (not including) <see cref="maxSpeed"/> units a second towards the target (any way without one).</summary>
    [SettingsRecord]
    public sealed class Cruiser
    {
        public int minSpeed = 2;
        public int maxSpeed = 4;
        public float minReflex = 1;     // seconds
        public float maxReflex = 3;     // seconds
        public float timer;             // seconds until the next push
        Vec3 _speed;                    // units a second

        // The drift loses 1 % every 1/60 s, whatever the frame rate.
        const float DampingPerSixtieth = 0.99f;

        /// <summary>One frame of the drift of <paramref name="obj"/>.</summary>
        public void Update(SceneObject obj, SceneObject? target)
        {
            var world = obj.World!;
            var dt = world.Clock.FrameTime;
            if (timer > 0) timer -= dt;
            else
            {
                timer = world.Random.Range(minReflex, maxReflex);
                var heading = Math2DHelpers.GetAngle(target, obj, true, world.Random);
                var kick = world.Random.Range(minSpeed, maxSpeed);
                _speed += new Vec3(MathF.Cos(heading), MathF.Sin(heading), 0) * kick;
            }
            obj.Position += _speed * dt;
            var damping = MathF.Pow(DampingPerSixtieth, 60 * dt);
            _speed = new Vec3(_speed.X * damping, _speed.Y * damping, _speed.Z);
        }
    }

    /// <summary>Flies along its own x axis at <see cref="speed"/> units a second, after <see cref="intro"/> seconds turning towards the target by at most <see cref="rotationSpeed"/> degrees a second.</summary>
    [SettingsRecord]
    public sealed class HomingMissile
    {
        public float intro;                 // seconds of straight flight
        public float speed = 8;             // units a second
        public float rotationSpeed = 250;   // degrees a second
        Vec3 _direction;                    // towards the target when last seen

        /// <summary>One frame of the flight of <paramref name="obj"/>.</summary>
        public void Update(SceneObject obj, SceneObject? target)
        {
            var dt = obj.World!.Clock.FrameTime;
            if (intro > 0) intro = MathF.Max(0, intro - dt);
            else
            {
                if (target != null) _direction = target.Position - obj.Position;
                var wanted = Rotations.AboutZ(MathF.Atan2(_direction.Y, _direction.X) * 57.29578f);
                obj.Rotation = Rotations.RotateTowards(obj.Rotation, wanted, rotationSpeed * dt);
            }
            obj.Position += obj.Right * speed * dt;
        }
    }

    /// <summary>
    /// Pulled towards the target (pushed away with a polarity product of −1) in whole steps that grow as the
    /// truncated Manhattan distance shrinks: none beyond <see cref="range"/>, <see cref="range"/> itself at 1 unit.
    /// </summary>
    [SettingsRecord]
    public sealed class Magnet
    {
        public int globalPolarity = 1;  // a sign, per object despite its name
        public float range = 5;         // units
        public int polarity = 1;        // 1 attracted, −1 repelled
        public float speed = 10;        // pull strength
        public float maxSpeed = 160;    // units a second, on each axis
        public float friction = 1;      // damping; 0: none
        Vec3 _speed;

        /// <summary>One frame of the pull on <paramref name="obj"/>.</summary>
        public void Update(SceneObject obj, SceneObject? target)
        {
            if (target == null) return;
            var dt = obj.World!.Clock.FrameTime;
            var heading = Math2DHelpers.GetAngle(target, obj, true, obj.World.Random);
            var offset = target.Position - obj.Position;
            var distance = (int)(MathF.Abs(offset.X) + MathF.Abs(offset.Y));
            if (distance >= 1)
            {
                var pull = (int)(range / distance);
                _speed.X += dt * speed * MathF.Cos(heading) * pull;
                _speed.Y += dt * speed * MathF.Sin(heading) * pull;
            }
            _speed.X = Math.Clamp(_speed.X, -maxSpeed, maxSpeed);
            _speed.Y = Math.Clamp(_speed.Y, -maxSpeed, maxSpeed);
            obj.Position += _speed * (globalPolarity * polarity) * dt;
            if (friction != 0) _speed *= 1 / (dt * friction + 1);
        }
    }

    /// <summary>Closes in on the target at <see cref="speed"/> units a second, never past it.</summary>
    [SettingsRecord]
    public sealed class Tailer
    {
        public float speed = 1;     // units a second

        /// <summary>One frame of the chase of <paramref name="obj"/>.</summary>
        public void Update(SceneObject obj, SceneObject? target)
        {
            if (target == null) return;
            obj.Position = WorldMath.MoveTowards(obj.Position, target.Position, speed * obj.World!.Clock.FrameTime);
        }
    }
}
