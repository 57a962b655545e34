namespace Gemstride.Game.Platformer;

/// <summary>Plays a sound on its own object when the character touches it.</summary>
public sealed class DamageSounds_Mobile : ScriptComponent
{
    public SoundClip? damageSfx;
    public float damageSfxVolume = 1f;

    protected override void OnContactBegan(Contact contact)
    {
        if (contact.OtherTag == "Player") GetComponent<SoundSource>()?.PlayOneShot(damageSfx, damageSfxVolume);
    }
}
