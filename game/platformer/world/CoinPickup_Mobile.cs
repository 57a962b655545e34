namespace Gemstride.Game.Platformer;

/// <summary>A coin: the character that enters it adds to the coin counter and the score; the coin goes at the end of the frame.</summary>
public sealed class CoinPickup_Mobile : ScriptComponent
{
    public int pointToAdd = 50;
    public SoundClip? coinSfx;
    public float coinSfxVolume = 1f;
    public ObjectTemplate? starsParticle;
    public int numberOfCoins = 1;

    // Collected once, but removed only at the end of the frame, so the character too hears the touch (its gem flags, its heart glow).
    bool _collected;

    protected override void OnTriggerEntered(Contact contact)
    {
        if (_collected || contact.OtherObject.GetComponent<PlayerController_Mobile>() == null) return;
        _collected = true;
        NumberOfCoins_Mobile.AddPoints(numberOfCoins + 1);
        if (starsParticle != null) Instantiate(starsParticle, Object.Position, Object.Rotation);
        ScoreManager_Mobile.AddPoints(pointToAdd);
        CameraSound.Play(this, coinSfx, coinSfxVolume);
        Destroy(Object, 0);
    }
}
