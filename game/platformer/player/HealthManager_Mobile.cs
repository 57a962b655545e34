namespace Gemstride.Game.Platformer;

/// <summary>
/// Holds the character's health as one value for the whole class, draws it on the health bar, and on death
/// starts the respawn and takes a life.
/// </summary>
public sealed class HealthManager_Mobile : ScriptComponent
{
    const int HealthBound = 6;
    const int LowHealth = 1;

    public static int currentHealth;
    public int maxPlayerHealth;
    public float healthBarSpeed;
    LevelManager_Mobile? levelManager;
    public bool isDead;
    LifeManager_Mobile? lifeSystem;
    public UiPicture? visualHealth;
    EnergyAnim_Mobile? energy;

    /// <summary>Lowers the shared health.</summary>
    public static void HurtPlayer(int damageToGive) => currentHealth -= damageToGive;

    /// <summary>Raises the shared health (bounded at the end of the frame).</summary>
    public static void AddHealth(int healthToAdd) => currentHealth += healthToAdd;

    /// <summary>Refills the health.</summary>
    public void FullHealth() => currentHealth = maxPlayerHealth;

    /// <summary>Empties the health; death follows in the next frame.</summary>
    public void KillPlayer() => currentHealth = 0;

    static float MapValues(float x, float inMin, float inMax, float outMin, float outMax) =>
        (x - inMin) * (outMax - outMin) / (inMax - inMin) + outMin;

    protected override void OnFirstFrame()
    {
        visualHealth = Object.GetComponent<UiPicture>();
        currentHealth = maxPlayerHealth;
        levelManager = FindSingle<LevelManager_Mobile>();
        lifeSystem = FindSingle<LifeManager_Mobile>();
        isDead = false;
        energy = FindSingle<EnergyAnim_Mobile>();
    }

    protected override void OnFrame()
    {
        if (visualHealth != null)
        {
            var target = MapValues(currentHealth, 0, maxPlayerHealth, 0, 1);
            var t = Math.Clamp(Time.FrameTime * healthBarSpeed, 0f, 1f);
            visualHealth.fillAmount += (target - visualHealth.fillAmount) * t;
        }
        if (currentHealth <= 0 && !isDead)
        {
            currentHealth = 0;
            levelManager?.RespawnPlayer();
            lifeSystem?.TakeLife();
            isDead = true;
        }
        if (energy != null) energy.healtDown = currentHealth <= LowHealth && !isDead;
        if (currentHealth >= HealthBound && !isDead) currentHealth = HealthBound;
    }
}
