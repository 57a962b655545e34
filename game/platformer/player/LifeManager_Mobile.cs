namespace Gemstride.Game.Platformer;

/// <summary>
/// Counts the lives, mirrors the count in the store under "PlayerCurrentLives" so it survives scene changes
/// and restarts, shows it as "x N", and ends the game when the lives run out.
/// </summary>
public sealed class LifeManager_Mobile : ScriptComponent
{
    const string LivesKey = "PlayerCurrentLives";
    const int LivesAfterGameOver = 4;

    public int lifeCounter;
    UiLabel? theText;
    int? shownLives;
    public PlayerController_Mobile? player;
    public ParticleEffect? lifeUpParticle;
    public string levelToLoad = "";

    protected override void OnCreate()
    {
        theText = Object.GetComponent<UiLabel>();
        lifeCounter = Store.GetInt(LivesKey);
        player = FindSingle<PlayerController_Mobile>();
    }

    protected override void OnFrame()
    {
        // Written only when the count changes, so that a steady count builds no text.
        if (theText != null && lifeCounter != shownLives)
        {
            theText.text = "x " + lifeCounter.ToString(System.Globalization.CultureInfo.InvariantCulture);
            shownLives = lifeCounter;
        }
        if (lifeCounter < 0)
        {
            player?.Object.SetActive(false);
            Scenes.LoadInBackground(levelToLoad);
            ResetLives();
        }
    }

    /// <summary>One more life, stored; plays the life-up effect.</summary>
    public void GiveLife()
    {
        SetLives(lifeCounter + 1);
        lifeUpParticle?.Play();
    }

    /// <summary>One life fewer, stored.</summary>
    public void TakeLife() => SetLives(lifeCounter - 1);

    /// <summary>Back to the lives of a new game, stored.</summary>
    public void ResetLives() => SetLives(LivesAfterGameOver);

    void SetLives(int lives)
    {
        lifeCounter = lives;
        Store.SetInt(LivesKey, lives);
    }
}
