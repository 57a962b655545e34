namespace Gemstride.Game.Platformer;

/// <summary>What the flying enemies share: the character they chase, how fast and from how far, and their own animator.</summary>
public abstract class FlyingChaser : ScriptComponent
{
    protected PlayerController_Mobile? player;
    public float moveSpeed = 6f;
    public float playerRange = 10f;
    public int playerLayer;
    public bool playerInRange;
    protected StateAnimator? myAnim;

    protected override void OnCreate()
    {
        player = FindSingle<PlayerController_Mobile>();
        myAnim = GetComponent<StateAnimator>();
    }

    /// <summary>Sets <see cref="playerInRange"/>: whether a collider on <see cref="playerLayer"/> is within <see cref="playerRange"/>.</summary>
    protected void TestRange() =>
        playerInRange = PhysicsSpace.Of(World).OverlapCircle(Object.Position2D, playerRange, playerLayer) != null;

    /// <summary>Flies straight at <paramref name="target"/> (through anything) by at most this frame's share of <see cref="moveSpeed"/>.</summary>
    protected void ChaseTowards(Vec3 target) => Object.Position = WorldMath.MoveTowards(Object.Position, target, moveSpeed * Time.FrameTime);
}
