namespace Gemstride.Game.Platformer;

/// <summary>
/// An enemy's hit points: every hit blinks the enemy and plays the knock-back sound; at a physics step with no
/// health left the enemy becomes its death effect and its points go to the score.
/// </summary>
public sealed class EnemyHealthManager_Mobile : ScriptComponent
{
    public int enemyHealth = 4;
    public ObjectTemplate? deathEffect;
    public int pointsOnDeath = 100;
    public SoundClip? knockBackSfx;
    public float knockBackSfxVolume = 1f;
    float _flashSpeed = 0.15f;
    float _lengthOfTimeToFlash = 0.1f;

    /// <summary>Takes a hit (health may go below 0); there is no invulnerability between hits.</summary>
    public void giveDamage(int damageToGive)
    {
        enemyHealth -= damageToGive;
        CameraSound.Play(this, knockBackSfx, knockBackSfxVolume);
        StartSequence(Flash(_flashSpeed, _lengthOfTimeToFlash));
    }

    protected override void OnFixedStep()
    {
        if (enemyHealth > 0) return;
        if (deathEffect != null) Instantiate(deathEffect, Object.Position, Object.Rotation);
        ScoreManager_Mobile.AddPoints(pointsOnDeath);
        Destroy(Object);
    }

    // Three dark phases over five waits; the renderer always ends lit, whatever other blinks are still running.
    // The duration is part of the call but the blink keeps its own rhythm.
    IEnumerator<Wait> Flash(float duration, float blinkTime)
    {
        var renderer = GetComponent<SpriteVisual>();
        for (var phase = 0; phase < 5; phase++)
        {
            if (renderer != null) renderer.Enabled = phase % 2 == 1;
            yield return Wait.ForSeconds(blinkTime);
        }
        if (renderer != null) renderer.Enabled = true;
    }
}
