namespace Gemstride.Game.Platformer;

/// <summary>Swims left and right, turning back where its wall probe meets a wall; it moves with the physics steps.</summary>
public sealed class Fish_Mobile : ScriptComponent
{
    public float moveSpeed;
    float moveVelocity;
    public bool moveRight;
    public SceneObject? wallCheck;
    public float wallCheckRadius = 0.1f;
    public int whatIsWall;
    bool hittinWall;

    PhysicsBody? _body;

    protected override void OnCreate() => _body = GetComponent<PhysicsBody>();

    protected override void OnFixedStep()
    {
        hittinWall = wallCheck != null && PhysicsSpace.Of(World).OverlapCircle(wallCheck.Position2D, wallCheckRadius, whatIsWall) != null;
        if (hittinWall) moveRight = !moveRight;
        moveVelocity = moveRight ? moveSpeed : -moveSpeed;
        Walker.Walk(Object, _body, moveRight, moveVelocity);
    }
}
