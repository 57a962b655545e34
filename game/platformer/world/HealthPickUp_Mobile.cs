namespace Gemstride.Game.Platformer;

/// <summary>A heart: the character that enters it gains health (the health manager bounds it); the heart goes at the end of the frame.</summary>
public sealed class HealthPickUp_Mobile : ScriptComponent
{
    public int pointToAdd = 100;
    public SoundClip? healthSfx;
    public float healthSfxVolume = 1f;
    public int healthToAdd = 1;

    // Collected once, but removed only at the end of the frame, so the character too hears the touch (its gem flags, its heart glow).
    bool _collected;

    protected override void OnTriggerEntered(Contact contact)
    {
        if (_collected || contact.OtherObject.GetComponent<PlayerController_Mobile>() == null) return;
        _collected = true;
        HealthManager_Mobile.AddHealth(healthToAdd);
        CameraSound.Play(this, healthSfx, healthSfxVolume);
        Destroy(Object, 0);
    }
}
