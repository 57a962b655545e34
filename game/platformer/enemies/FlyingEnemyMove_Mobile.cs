namespace Gemstride.Game.Platformer;

/// <summary>
/// A flyer that chases the character within range; with <see cref="followOnLookAway"/> it only creeps up while the
/// character looks away from it (and attacks), and freezes when looked at.
/// </summary>
public sealed class FlyingEnemyMove_Mobile : FlyingChaser
{
    public bool facingAway;
    public bool followOnLookAway;

    protected override void OnFrame()
    {
        if (player == null) return;
        var target = player.Object.Position;
        TestRange();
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
}
