namespace Gemstride.Game.Platformer;

/// <summary>An enemy's body hurts the character it touches, shakes the camera and knocks the character away from itself.</summary>
public sealed class HurtPlayerOnContact_Mobile : ScriptComponent
{
    public int damageToGive = 1;
    public SoundClip? knockBackSfx;
    public float knockBackSfxVolume = 1f;
    Shake_Mobile? shakeController;

    // Found on create, where every behaviour looks up its partners.
    protected override void OnCreate() => shakeController = FindSingle<Shake_Mobile>();

    protected override void OnContactBegan(Contact contact)
    {
        if (contact.OtherTag == "Player") ContactDamage.Apply(this, contact, damageToGive, knockBackSfx, knockBackSfxVolume, shakeController);
    }
}
