namespace Gemstride.Game.Platformer;

/// <summary>An enemy's body hurts the character it touches, shakes the camera and knocks the character away from itself.</summary>
public sealed class HurtPlayerOnContact_Mobile : ScriptComponent
{
    const float HitShakePower = 0.5f;
    const float HitShakeDuration = 0.5f;

    public int damageToGive = 1;
    public SoundClip? knockBackSfx;
    public float knockBackSfxVolume = 1f;
    Shake_Mobile? shakeController;

    // Found on create, where every behaviour looks up its partners.
    protected override void OnCreate() => shakeController = FindSingle<Shake_Mobile>();

    protected override void OnContactBegan(Contact contact)
    {
        if (contact.OtherTag != "Player") return;
        shakeController?.ShakeCamera(HitShakePower, HitShakeDuration);
        HealthManager_Mobile.HurtPlayer(damageToGive);
        CameraSound.Play(this, knockBackSfx, knockBackSfxVolume);
        var player = contact.OtherObject.GetComponent<PlayerController_Mobile>();
        if (player == null) return;
        player.knockbackCounter = player.knockbackLength;
        var them = player.Object.Position;
        var us = Object.Position;
        player.knockFromRight = them.X < us.X;
        player.knockFromUp = them.Y < us.Y;
    }
}
