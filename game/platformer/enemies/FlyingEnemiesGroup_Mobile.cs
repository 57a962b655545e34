namespace Gemstride.Game.Platformer;

/// <summary>A swarm that always faces the character and, while it is within range, flies straight at it (through walls) and attacks.</summary>
public sealed class FlyingEnemiesGroup_Mobile : ScriptComponent
{
    PlayerController_Mobile? player;
    public float moveSpeed = 6f;
    public float playerRange = 10f;
    public int playerLayer;
    public bool playerInRange;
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
        Facing.Towards(Object, target);
        playerInRange = PhysicsSpace.Of(World).OverlapCircle(Object.Position2D, playerRange, playerLayer) != null;
        if (!playerInRange) return;
        Object.Position = WorldMath.MoveTowards(Object.Position, target, moveSpeed * Time.FrameTime);
        myAnim?.SetTrigger("Attack");
    }
}
