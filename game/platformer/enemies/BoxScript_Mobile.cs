namespace Gemstride.Game.Platformer;

/// <summary>A crate: it breaks once stomped <see cref="boxStrength"/> times, or at the first shot that hits it, leaving its coin box and giving points.</summary>
public sealed class BoxScript_Mobile : ScriptComponent
{
    public ObjectTemplate? coinBox;
    public int boxStrength;
    public ObjectTemplate? crateEffects;
    public int pointsOnBreak = 30;
    public SoundClip? crateSfx;
    public float crateSfxVolume = 1f;

    /// <summary>Takes <paramref name="forceToGive"/> off the crate's strength; it breaks in its next frame at 0 or below.</summary>
    public void giveForce(int forceToGive) => boxStrength -= forceToGive;

    protected override void OnFrame()
    {
        if (boxStrength <= 0) Breakage.Break(this, crateEffects, coinBox, crateSfx, crateSfxVolume, pointsOnBreak);
    }

    // A shot breaks any crate at once, whatever its strength; its sound plays at full volume.
    protected override void OnTriggerEntered(Contact contact)
    {
        if (contact.OtherTag == "Fireball") Breakage.Break(this, coinBox, crateEffects, crateSfx, 1f, pointsOnBreak);
    }
}
