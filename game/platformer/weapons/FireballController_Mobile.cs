namespace Gemstride.Game.Platformer;

/// <summary>
/// The character's projectile: flies level the way the character faced when it appeared, spins, hurts the first
/// enemy it meets and bursts on whatever it touches.
/// </summary>
public sealed class FireballController_Mobile : ScriptComponent
{
    public float speed = 30f;
    PlayerController_Mobile? player;
    public ObjectTemplate? enemyDeathEffect;
    public ObjectTemplate? impactEffect;
    public int pointsForKill = 250;
    public float rotationSpeed;
    public int damageToGive = 1;

    PhysicsBody? _body;

    protected override void OnFirstFrame()
    {
        _body = GetComponent<PhysicsBody>();
        player = FindSingle<PlayerController_Mobile>();
        if (player is { facingRight: false })
        {
            speed = -speed;
            rotationSpeed = -rotationSpeed;
        }
        // Flying from its first physics step: a shot still at rest would be caught by the character running after it.
        Fly();
    }

    protected override void OnFrame() => Fly();

    void Fly()
    {
        if (_body == null) return;
        _body.Velocity = new Vec2(speed, _body.Velocity.Y);
        _body.AngularVelocity = rotationSpeed;
    }

    protected override void OnTriggerEntered(Contact contact)
    {
        if (contact.OtherTag == "Enemy") contact.OtherObject.GetComponent<EnemyHealthManager_Mobile>()?.giveDamage(damageToGive);
        if (impactEffect != null) Instantiate(impactEffect, Object.Position, Object.Rotation);
        Destroy(Object);
    }
}
