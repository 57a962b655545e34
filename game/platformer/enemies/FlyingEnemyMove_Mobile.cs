namespace Gemstride.Game.Platformer;

/// <summary>
/// A flyer that chases the character within range; with <see cref="followOnLookAway"/> it only creeps up while the
/// character looks away from it (and attacks), and freezes when looked at.
/// </summary>
public sealed class FlyingEnemyMove_Mobile : ScriptComponent
{
    PlayerController_Mobile? player;
    public float moveSpeed = 6f;
    public float playerRange = 10f;
    public int playerLayer;
    public bool playerInRange;
    public bool facingAway;
    public bool followOnLookAway;
    StateAnimator? myAnim;

    protected override void OnCreate()
    {
        player = FindSingle<PlayerController_Mobile>();
        myAnim = GetComponent<StateAnimator>();
    }

    protected override void OnFrame()
    {
        if (player == null) return;
        var target = player.Object.Position;
        playerInRange = PhysicsSpace.Of(World).OverlapCircle(Object.Position2D, playerRange, playerLayer) != null;
        if (!followOnLookAway && playerInRange)
        {
            ChaseTowards(target);
            return;
        }
        // The character mirrors only its graphics, so where it looks is its facing flag, not its object's scale.
        var x = Object.Position.X;
        facingAway = (target.X < x && !player.facingRight) || (target.X > x && player.facingRight);
        if (facingAway && playerInRange)
        {
            ChaseTowards(target);
            myAnim?.SetTrigger("Attack");
        }
        Facing.Towards(Object, target);
    }

    void ChaseTowards(Vec3 target) => Object.Position = WorldMath.MoveTowards(Object.Position, target, moveSpeed * Time.FrameTime);
}
