namespace Gemstride.Game.Platformer;

/// <summary>A totem that fires an arrow from its fire point every <see cref="timeBetweenShots"/> seconds while the character is within range; the first as soon as it comes in.</summary>
public sealed class TikiTurret_Mobile : ScriptComponent
{
    public float playerRange = 10f;
    public int playerLayer;
    public bool playerInRange;
    public SceneObject? firePoint;
    public float shotDelay;
    public float timeBetweenShots = 1f;
    float timestamp;
    public ObjectTemplate? arrow;

    protected override void OnFrame()
    {
        playerInRange = PhysicsSpace.Of(World).OverlapCircle(Object.Position2D, playerRange, playerLayer) != null;
        if (!playerInRange || Time.GameTime < timestamp) return;
        if (arrow != null && firePoint != null) Instantiate(arrow, firePoint.Position, firePoint.Rotation);
        timestamp = Time.GameTime + timeBetweenShots;
    }
}
