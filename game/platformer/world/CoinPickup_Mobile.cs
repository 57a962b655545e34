namespace Gemstride.Game.Platformer;

/// <summary>A coin: the character that enters it adds to the coin counter and the score; the coin goes at once.</summary>
public sealed class CoinPickup_Mobile : ScriptComponent
{
    public int pointToAdd = 50;
    public SoundClip? coinSfx;
    public float coinSfxVolume = 1f;
    public ObjectTemplate? starsParticle;
    public int numberOfCoins = 1;

    protected override void OnTriggerEntered(Contact contact)
    {
        if (contact.OtherObject.GetComponent<PlayerController_Mobile>() == null) return;
        NumberOfCoins_Mobile.AddPoints(numberOfCoins + 1);
        if (starsParticle != null) Instantiate(starsParticle, Object.Position, Object.Rotation);
        ScoreManager_Mobile.AddPoints(pointToAdd);
        CameraSound.Play(this, coinSfx, coinSfxVolume);
        Destroy(Object);
    }
}
