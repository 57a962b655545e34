namespace Gemstride.Game.Platformer;

/// <summary>A swarm that always faces the character and, while it is within range, flies straight at it (through walls) and attacks.</summary>
public sealed class FlyingEnemiesGroup_Mobile : FlyingChaser
{
    protected override void OnFrame()
    {
        if (player == null) return;
        var target = player.Object.Position;
        Facing.Towards(Object, target);
        TestRange();
        if (!playerInRange) return;
        ChaseTowards(target);
        myAnim?.SetTrigger("Attack");
    }
}
