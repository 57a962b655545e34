namespace Gemstride.Game.Platformer;

/// <summary>A breakable rock: a shot breaks it into its gem rock (no points); worn down to no strength it breaks with points.</summary>
public sealed class RockScript_Mobile : ScriptComponent
{
    public ObjectTemplate? gemRock;
    public int rockStrength;
    public ObjectTemplate? rockEffects;
    public int pointsOnRockBreak = 30;
    public SoundClip? rockSfx;
    public float rockSfxVolume = 1f;

    /// <summary>Takes <paramref name="forceToGive"/> off the rock's strength; it breaks in its next frame at 0 or below.</summary>
    public void giveForce(int forceToGive) => rockStrength -= forceToGive;

    protected override void OnFrame()
    {
        if (rockStrength <= 0) Breakage.Break(this, rockEffects, gemRock, rockSfx, rockSfxVolume, pointsOnRockBreak);
    }

    protected override void OnTriggerEntered(Contact contact)
    {
        if (contact.OtherTag == "Fireball") Breakage.Break(this, gemRock, rockEffects, rockSfx, 1f, 0);
    }
}
