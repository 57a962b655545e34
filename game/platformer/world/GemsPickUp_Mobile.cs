namespace Gemstride.Game.Platformer;

/// <summary>A gem: the character that enters it adds to the gem counter and the score; the gem goes at the end of the frame.</summary>
public sealed class GemsPickUp_Mobile : ScriptComponent
{
    public int pointToAdd = 100;
    public SoundClip? gemSfx;
    public float gemSfxVolume = 1f;
    public ObjectTemplate? gemsParticle;
    public int numberOfGems = 1;

    // Collected once, but removed only at the end of the frame, so the character too hears the touch (its gem flags, its heart glow).
    bool _collected;

    protected override void OnTriggerEntered(Contact contact)
    {
        if (_collected || contact.OtherObject.GetComponent<PlayerController_Mobile>() == null) return;
        _collected = true;
        NumberOfGems_Mobile.AddPoints(numberOfGems + 1);
        if (gemsParticle != null) Instantiate(gemsParticle, Object.Position, Object.Rotation);
        ScoreManager_Mobile.AddPoints(pointToAdd);
        CameraSound.Play(this, gemSfx, gemSfxVolume);
        Destroy(Object, 0);
    }
}
