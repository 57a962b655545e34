namespace Gemstride.Game.Shooter;

/// <summary>
/// The player's ship: flies by two input axes at <see cref="speed"/> world units a second, shows the banking frame
/// of its climb or dive (frame 0 full climb, the middle one level flight, the last full dive) and carries a shield
/// made from <see cref="shield"/> on <see cref="AddShield"/>. Its guns are the spawners it names.
/// </summary>
public sealed class Player : ScriptComponent
{
    public string horizontal = "Horizontal";
    public string vertical = "Vertical";
    public float speed = 4;
    public SpriteFrame?[] sprites = [];     // banking frames, an odd number: climb … level … dive
    public BulletSpawnerBase? frontCannon;
    public BulletSpawnerBase? phaser;
    public LaserSpawner? laser;
    public ObjectTemplate? shield;
    public SpriteVisual? spriteRenderer;    // found on the ship on create when not set

    SceneObject? _shield;

    /// <summary>The shield attached now, or null.</summary>
    public SceneObject? Shield => _shield is { IsDestroyed: false } attached ? attached : null;

    protected override void OnCreate() => spriteRenderer ??= GetComponent<SpriteVisual>();

    protected override void OnFrame()
    {
        var h = Input.GetAxis(horizontal);
        var v = Input.GetAxis(vertical);
        Fly(h, v);
    }

    /// <summary>Moves the ship by axis values <paramref name="h"/> and <paramref name="v"/> (−1 … 1) for this frame and shows the banking frame of <paramref name="v"/>.</summary>
    public void Fly(float h, float v)
    {
        Object.Position += new Vec3(h, v, 0) * Time.FrameTime * speed;
        if (sprites.Length == 0 || spriteRenderer == null) return;
        var half = sprites.Length / 2;
        spriteRenderer.frame = sprites[Math.Clamp(half - (int)MathF.Truncate(v * half), 0, sprites.Length - 1)];
    }

    /// <summary>Attaches a shield made from <see cref="shield"/> (at the template's placement, as a child) unless one is attached.</summary>
    public void AddShield()
    {
        if (Shield != null || shield == null) return;
        var made = World.Instantiate(shield);
        made.SetParent(Object, keepWorldPlacement: false);
        _shield = made;
    }
}
