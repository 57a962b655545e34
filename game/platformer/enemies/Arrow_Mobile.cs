/*
 * Finds the scene's shake controller and its own body once on creation, then steers that body
 * every frame until a touch on the character passes the hit to ContactDamage and destroys the
 * arrow.
 */
namespace Gemstride.Game.Platformer;

/// <summary>A turret's arrow: always flies towards negative x; touching the character hurts and knocks it back, and the arrow bursts.</summary>
public sealed class Arrow_Mobile : ScriptComponent
{
    public float speed = 30f;
    public float rotationSpeed;
    public int damageToGive = 1;
    public SoundClip? knockBackSfx;
    public float knockBackSfxVolume = 1f;
    Shake_Mobile? shakeController;
    public ObjectTemplate? bloodEffect;

    PhysicsBody? _body;

    protected override void OnCreate()
    {
        shakeController = FindSingle<Shake_Mobile>();
        _body = GetComponent<PhysicsBody>();
    }

    protected override void OnFrame()
    {
        if (_body == null) return;
        // Set anew each frame, so a bump cannot slow the arrow for long: speed 30 gives x = -30,
        // while y keeps what physics made it.
        _body.Velocity = new Vec2(-speed, _body.Velocity.Y);
        _body.AngularVelocity = rotationSpeed;
    }

    protected override void OnContactBegan(Contact contact)
    {
        // Contact with anything else leaves the arrow alive and still driven.
        if (contact.OtherTag != "Player") return;
        ContactDamage.Apply(this, contact, damageToGive, knockBackSfx, knockBackSfxVolume, shakeController);
        if (bloodEffect != null) Instantiate(bloodEffect, Object.Position, Object.Rotation);
        Destroy(Object);
    }
}
