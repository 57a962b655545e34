namespace Gemstride.Game.Shooter;

/// <summary>
/// Tests one pair of collision groups on every physics step: restores last frame's hit flashes, exchanges damage
/// between the touching objects of the two groups, and removes the destroyed ones before the next monitor runs.
/// </summary>
public sealed class CollisionMonitor : ScriptComponent
{
    public string group1 = "Player";
    public string group2 = "Enemy";

    protected override void OnFixedStep()
    {
        CollisionData.Reset(World);
        CollisionData.Check(group1, group2);
        CollisionData.Clear();
    }
}
