namespace Gemstride.Game.Platformer;

/// <summary>
/// A tiki that lies dormant (shrunk to nothing, still) until the character comes within <see cref="playerRange"/>;
/// then its face mask drops away, it grows to full size, its animation wakes and it walks its waypoint loop
/// while the character stays in range. It never goes dormant again.
/// </summary>
public sealed class TikiEnemy_Mobile : ScriptComponent
{
    public float maxScale = 1f;
    public float minScale;
    public float scaleSpeed = 20f;
    Vec3 targetScale;
    StateAnimator? anim;
    public SceneObject? tikiFace;
    public float playerRange = 10f;
    public int playerLayer;
    public bool playerInRange;
    public float moveSpeed = 10f;
    public SceneObject? currentPoint;
    public SceneObject[] points = Array.Empty<SceneObject>();
    public int pointSelection;

    PhysicsBody? _body;

    protected override void OnCreate()
    {
        currentPoint = WalkerPoints.At(this, points, pointSelection);
        anim = GetComponent<StateAnimator>();
        _body = GetComponent<PhysicsBody>();
    }

    protected override void OnFrame()
    {
        var dt = Time.FrameTime;
        Object.LocalScale = Vec3.Lerp(Object.LocalScale, targetScale, Math.Min(1f, dt * scaleSpeed));

        playerInRange = PhysicsSpace.Of(World).OverlapCircle(Object.Position2D, playerRange, playerLayer) != null;
        if (!playerInRange) return;

        if (tikiFace != null) Destroy(tikiFace);
        targetScale = new Vec3(maxScale);
        if (anim != null) anim.Enabled = true;

        // The request goes along the tiki's depth axis, so it asks for where the tiki already is; the walk below is
        // a later move and wins.
        var forward = Vec3.TransformNormal(Vec3.UnitZ, Object.WorldMatrix);
        _body?.MoveTo(Object.Position2D + new Vec2(forward.X, forward.Y) * dt);

        if (currentPoint == null) return;
        Object.Position = WorldMath.MoveTowards(Object.Position, currentPoint.Position, dt * moveSpeed);
        if (!WorldMath.Reached(Object.Position, currentPoint.Position)) return;
        pointSelection = (pointSelection + 1) % points.Length;
        currentPoint = points[pointSelection];
    }
}
