namespace Gemstride.Game.Platformer;

/// <summary>An extra life: only the object named "Player" collects it; the pickup goes at the end of the frame.</summary>
public sealed class LifePickUp_Mobile : ScriptComponent
{
    public int pointToAdd = 100;
    LifeManager_Mobile? lifeSystem;
    public ObjectTemplate? lifeParticle;
    public SoundClip? lifeSfx;
    public float lifeSfxVolume = 1f;

    // Collected once, but removed only at the end of the frame, so the character too hears the touch (its gem flags, its heart glow).
    bool _collected;

    // Found on create: a touch can come in the physics step before the first frame.
    protected override void OnCreate() => lifeSystem = FindSingle<LifeManager_Mobile>();

    protected override void OnTriggerEntered(Contact contact)
    {
        if (_collected || contact.OtherName != "Player") return;
        _collected = true;
        if (lifeParticle != null) Instantiate(lifeParticle, Object.Position, Object.Rotation);
        lifeSystem?.GiveLife();
        CameraSound.Play(this, lifeSfx, lifeSfxVolume);
        Destroy(Object, 0);
    }
}
