namespace Gemstride.Game.Platformer;

/// <summary>
/// What the enemies that turn at walls share: their speed, their direction, the wall probe ahead of them and the
/// layers it sees, and the walk itself (mirrored the way they go, at a level speed, keeping their vertical speed).
/// </summary>
public abstract class WallTurningWalker : ScriptComponent
{
    public float moveSpeed;
    protected float moveVelocity;
    public bool moveRight;
    public SceneObject? wallCheck;
    public float wallCheckRadius = 0.1f;
    public int whatIsWall;
    protected bool hittinWall;

    PhysicsBody? _body;

    protected override void OnCreate() => _body = GetComponent<PhysicsBody>();

    /// <summary>Whether the probe circle at <paramref name="point"/> touches a wall or the ground (false without a point).</summary>
    protected bool Touches(SceneObject? point) =>
        point != null && PhysicsSpace.Of(World).OverlapCircle(point.Position2D, wallCheckRadius, whatIsWall) != null;

    /// <summary>Faces the way <see cref="moveRight"/> says and walks that way at <see cref="moveSpeed"/>.</summary>
    protected void Walk()
    {
        moveVelocity = moveRight ? moveSpeed : -moveSpeed;
        Facing.Set(Object, moveRight);
        if (_body != null) _body.Velocity = new Vec2(moveVelocity, _body.Velocity.Y);
    }
}
