namespace Gemstride.Game.Shooter;

/// <summary>
/// A ground tank: it drives left and right with random pushes and heavy damping, wraps round from one screen side
/// to the other, turns its turret ("Turret", one image every 5 degrees from pointing right) towards the selected
/// player while that player is above its horizon, and shells it from the barrel tip, with a muzzle glow that flashes
/// at each shot. Its wheels ("Wheels") roll with its speed. Without turret or wheels it stays inert; without a
/// "Turret" animation it drives but neither aims nor fires.
/// </summary>
public sealed class Tank : AnimationGroup
{
    /// <summary>Most turret images a tank uses.</summary>
    public const int MaxTurretFrames = 36;

    public BulletProperties bulletProperties = new();
    public SpriteVisual? turret;
    public SpriteVisual? wheels;
    public AxisBox screenBounds;            // captured on create
    public int turretFrames;                // images of "Turret", set on create
    int _state;                             // 0 = about to be pushed, 1 = coasting
    Vec3 _speed;                            // world units a second; only x changes
    float _timer;                           // seconds of coasting left

    // The barrel tip per turret image, in hundredths of a world unit, swinging from the right over the top to the left.
    static readonly Vec3[] _bulletPositions =
    [
        new(44, -2, 0), new(43, 0, 0), new(41, 3, 0), new(39, 6, 0), new(36, 8, 0), new(33, 10, 0), new(30, 12, 0), new(27, 13, 0),
        new(24, 14, 0), new(21, 15, 0), new(18, 16, 0), new(15, 17, 0), new(13, 18, 0), new(10, 19, 0), new(7, 20, 0), new(5, 21, 0),
        new(2, 22, 0), new(0, 23, 0), new(-3, 21, 0), new(-5, 20, 0), new(-8, 18, 0), new(-10, 17, 0), new(-13, 17, 0), new(-15, 16, 0),
        new(-18, 15, 0), new(-20, 14, 0), new(-23, 13, 0), new(-26, 12, 0), new(-29, 11, 0), new(-32, 10, 0), new(-35, 8, 0), new(-38, 6, 0),
        new(-41, 3, 0), new(-43, 0, 0), new(-44, -2, 0), new(-45, -5, 0),
    ];

    /// <summary>The driving speed, world units a second.</summary>
    public Vec3 Speed => _speed;

    /// <summary>The width the tank wraps and enters by: its turret's, world units (0 without a turret).</summary>
    public float Width => turret == null ? 0 : AdditionalSettings.SizeOf(turret).X;

    /// <summary>The muzzle offset of turret image <paramref name="frame"/> (0 to 35), world units from the tank.</summary>
    public static Vec3 MuzzleOffset(int frame) => _bulletPositions[frame] / 100;

    protected override void OnCreate()
    {
        bulletProperties.Hide();
        if (ViewCamera.Main(World) is { } camera) screenBounds = CameraHelpers.OrthographicBounds(camera);
        if (Find("Turret") is { } animation) turretFrames = Math.Min(animation.sprites.Length, MaxTurretFrames);
    }

    protected override void OnFrame()
    {
        if (turret == null || wheels == null) return;
        _Drive(Time.FrameTime);
        _Aim();
        bulletProperties.Fade(Time.FrameTime);
    }

    void _Drive(float dt)
    {
        if (_state == 0)
        {
            _speed.X += Random.Range(-4, 3);
            (_state, _timer) = (1, 1);
        }
        else if ((_timer -= dt) < 0) _state = 0;
        var position = Object.Position + _speed * dt;
        _speed *= 1 / (dt * 0.99f + 1);
        var half = Width / 2;
        var edge = screenBounds.Extents.X;
        if (position.X < -half - edge) position.X = edge + half;
        else if (position.X > edge + half) position.X = -half - edge;
        Object.Position = position;
        Loop("Wheels", wheels!, -_speed.X);
    }

    void _Aim()
    {
        if (turretFrames == 0 || PlayersGroup.selectedPlayer is not { ActiveInHierarchy: true } player) return;
        var at = Object.Position;
        var target = player.Position;
        var angle = MathF.Atan2(target.Y - at.Y, target.X - at.X) * 57.29578f;
        if (angle < 0) angle += 360;
        if (angle > 179) return;
        var frame = (int)MathF.Round(Math.Clamp(angle / 5, 0, turretFrames - 1), MidpointRounding.ToEven);
        turret!.frame = GetSprite("Turret", frame);
        bulletProperties.Update(at + MuzzleOffset(frame), player, World);
    }

    /// <summary>The tank's gun: a shell every <see cref="interval"/> seconds of aiming, after a first wait of <see cref="timer"/>.</summary>
    [SettingsRecord]
    public sealed class BulletProperties
    {
        public ObjectTemplate? prefab;      // the shell: only a template carrying a BulletBase is fired
        public float timer = 1;             // seconds until the next shot, counted only while aiming
        public float interval = 0.25f;      // seconds between shots
        public float speed = 8;             // world units a second
        public ColorRgba glowColor;         // the glow's colour, captured on create
        public SpriteVisual? glow;          // the muzzle glow, hidden on create

        /// <summary>The gun step while aiming: the glow follows <paramref name="position"/>; when due, a shell leaves from there towards <paramref name="target"/> and the glow flashes.</summary>
        public void Update(Vec3 position, SceneObject target, World world)
        {
            if (glow != null) glow.Object.Position = position;
            if ((timer -= world.Clock.FrameTime) > 0) return;
            timer = interval;
            if (prefab?.Prototype.GetComponent<BulletBase>() == null || AdvancedGameObjectPooler.GetAvailableObject(prefab, world) is not { } shell) return;
            shell.Position = position;
            shell.SetActive(true);
            var a = MathF.Atan2(target.Position.Y - position.Y, target.Position.X - position.X);
            shell.GetComponent<BulletBase>()!.velocity = new Vec3(MathF.Cos(a), MathF.Sin(a), 0) * speed;
            if (glow == null) return;
            glow.color = glowColor;
            glow.Enabled = true;
        }

        /// <summary>Captures the glow's colour and hides it.</summary>
        public void Hide()
        {
            if (glow == null) return;
            glowColor = glow.color;
            glow.Enabled = false;
        }

        /// <summary>Fades a shown glow by 5 alpha a second, hiding it once clear.</summary>
        public void Fade(float dt)
        {
            if (glow is not { Enabled: true }) return;
            glow.color = glow.color.WithAlpha(glow.color.A - 5 * dt);
            if (glow.color.A <= 0) glow.Enabled = false;
        }
    }
}
