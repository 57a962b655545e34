namespace Gemstride.Game.Platformer;

/// <summary>A heart: the character that enters it gains health (the health manager bounds it); the heart goes at once.</summary>
public sealed class HealthPickUp_Mobile : ScriptComponent
{
    public int pointToAdd = 100;
    public SoundClip? healthSfx;
    public float healthSfxVolume = 1f;
    public int healthToAdd = 1;

    protected override void OnTriggerEntered(Contact contact)
    {
        if (contact.OtherObject.GetComponent<PlayerController_Mobile>() == null) return;
        HealthManager_Mobile.AddHealth(healthToAdd);
        CameraSound.Play(this, healthSfx, healthSfxVolume);
        Destroy(Object);
    }
}
