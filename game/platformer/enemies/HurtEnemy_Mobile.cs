namespace Gemstride.Game.Platformer;

/// <summary>The stomp: a trigger area under the character that hurts an enemy landed on from above and bounces the character up.</summary>
public sealed class HurtEnemy_Mobile : ScriptComponent
{
    public int damageToGive = 5;
    public float bounceOnEnemy = 18f;
    PlayerController_Mobile? player;

    // Found on create: a touch can come in the physics step before the first frame.
    protected override void OnCreate() => player = FindSingle<PlayerController_Mobile>();

    protected override void OnTriggerEntered(Contact contact)
    {
        if (player is not { falling: true, goUp: false }) return;
        if (contact.OtherTag != "Enemy" && contact.OtherName != "FlyingEnemies") return;
        contact.OtherObject.GetComponent<EnemyHealthManager_Mobile>()?.giveDamage(damageToGive);
        var body = Object.Parent?.GetComponent<PhysicsBody>();
        if (body != null) body.Velocity = new Vec2(body.Velocity.X, bounceOnEnemy);
    }
}
