namespace Gemstride.Game.Platformer;

/// <summary>Walks left and right along a ledge, turning back where its wall probe meets a wall or its edge probe finds no ground ahead.</summary>
public sealed class EnemyPatrol_Mobile : ScriptComponent
{
    public float moveSpeed;
    float moveVelocity;
    public bool moveRight;
    public SceneObject? wallCheck;
    public float wallCheckRadius = 0.1f;
    public int whatIsWall;
    bool hittinWall;
    bool notAtEdge;
    public SceneObject? edgeCheck;

    PhysicsBody? _body;

    protected override void OnCreate() => _body = GetComponent<PhysicsBody>();

    protected override void OnFrame()
    {
        var physics = PhysicsSpace.Of(World);
        hittinWall = wallCheck != null && physics.OverlapCircle(wallCheck.Position2D, wallCheckRadius, whatIsWall) != null;
        notAtEdge = edgeCheck != null && physics.OverlapCircle(edgeCheck.Position2D, wallCheckRadius, whatIsWall) != null;
        if (hittinWall || !notAtEdge) moveRight = !moveRight;
        moveVelocity = moveRight ? moveSpeed : -moveSpeed;
        Walker.Walk(Object, _body, moveRight, moveVelocity);
    }
}
