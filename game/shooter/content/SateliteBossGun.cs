namespace Gemstride.Game.Shooter;

/// <summary>
/// A gun beside the boss that swings between facing left (frame 0) and facing right (the last frame) towards the
/// player, waits 3 to 5 s after each turn, and fires sideways, every 0.25 to 0.75 s, only while it faces one way
/// fully. Without a player it freezes.
/// </summary>
public sealed class SateliteBossGun : ScriptComponent
{
    public float speed = 10;                // turning, animation frames a second
    public float frame;                     // 0 = facing left, last = facing right
    public SpriteFrame?[] frames = [];      // the turning animation, at least two
    public SpriteVisual? spriteRenderer;    // found on create when not assigned
    public float timer;                     // seconds left of the wait
    public int state;                       // 0 = waiting, 1 = turning
    public Boss.BulletSettings bulletSettings = new();
    float _timer;

    int Last => Math.Max(frames.Length - 1, 0);

    protected override void OnCreate()
    {
        spriteRenderer ??= GetComponent<SpriteVisual>();
        _timer = Random.Range(2, 4);
    }

    protected override void OnFrame()
    {
        if (spriteRenderer != null && frames.Length > 0) spriteRenderer.frame = frames[Math.Clamp((int)frame, 0, Last)];
        if (PlayersGroup.GetAny(Random) is not { } player) return;
        var dt = Time.FrameTime;
        if (state == 0 && (timer -= dt) < 0) state = 1;
        if (state == 1) _Turn(Object.Position.X - player.Position.X, dt);
        _Fire();
    }

    void _Turn(float dx, float dt)
    {
        if (dx < 0 && (frame += speed * dt) > Last) _EndTurn(Last);
        else if (dx > 0 && (frame -= speed * dt) < 0) _EndTurn(0);
    }

    void _EndTurn(float at)
    {
        frame = at;
        state = 0;
        timer = Random.Range(3, 6);
    }

    void _Fire()
    {
        if ((_timer -= Time.FrameTime) > 0) return;
        _timer = Random.Range(0.25f, 0.75f);
        var facingRight = frame == Last;
        if ((!facingRight && frame != 0) || AdvancedGameObjectPooler.GetAvailableObject(bulletSettings.prefab, World) is not { } bullet) return;
        bullet.Position = Object.Position;
        bullet.Rotation = Object.Rotation;
        bullet.SetActive(true);
        if (bullet.GetComponent<BulletBase>() is not { } mover) return;
        var v = bulletSettings.speed + Random.Range(0, 5);
        var offset = bulletSettings.position;
        mover.velocity = new Vec3(facingRight ? v : -v, 0, 0);
        bullet.Position += offset with { X = facingRight ? -offset.X : offset.X };
        if (!facingRight) bullet.Rotation = System.Numerics.Quaternion.CreateFromAxisAngle(Vec3.UnitY, MathF.PI) * bullet.Rotation;
        if (AdvancedGameObjectPooler.GetAvailableObject(bulletSettings.effectPrefab, World) is not { } effect) return;
        effect.Position = bullet.Position;
        effect.SetParent(Object, keepWorldPlacement: true);
        effect.SetActive(true);
    }
}
