namespace Gemstride.Game.Platformer;

/// <summary>
/// What touching a hazard does to the character, the same for an enemy's body and an arrow: the camera shakes, the
/// health drops, the knock-back sound plays at the camera and the character is knocked away from the hazard.
/// </summary>
public static class ContactDamage
{
    const float HitShakePower = 0.5f;
    const float HitShakeDuration = 0.5f;

    /// <summary>Hurts the character of <paramref name="contact"/> (an object tagged "Player") by <paramref name="damage"/>, seen from <paramref name="source"/>'s object.</summary>
    public static void Apply(ScriptComponent source, Contact contact, int damage, SoundClip? knockBackSfx, float knockBackSfxVolume, Shake_Mobile? shakeController)
    {
        shakeController?.ShakeCamera(HitShakePower, HitShakeDuration);
        HealthManager_Mobile.HurtPlayer(damage);
        CameraSound.Play(source, knockBackSfx, knockBackSfxVolume);
        var player = contact.OtherObject.GetComponent<PlayerController_Mobile>();
        if (player == null) return;
        player.knockbackCounter = player.knockbackLength;
        var them = player.Object.Position;
        var us = source.Object.Position;
        player.knockFromRight = them.X < us.X;
        player.knockFromUp = them.Y < us.Y;
    }
}
