namespace Gemstride.Game.Platformer;

/// <summary>A single-instance referee of a small level series: shows the win or game-over text and moves on.</summary>
public sealed class LevelControlScript : ScriptComponent
{
    /// <summary>The store key of the highest level won.</summary>
    public const string LevelPassedKey = "LevelPassed";
    const int LastLevel = 9;

    public static LevelControlScript? instance;
    SceneObject? levelSign;
    SceneObject? gameOverText;
    SceneObject? youWinText;
    public int sceneIndex;
    public int levelPassed;

    protected override void OnFirstFrame()
    {
        Log(Object.Name);
        if (instance == null || instance.IsDestroyed) instance = this;
        else if (instance != this)
        {
            Destroy(Object);
            return;
        }
        levelSign = FindByName("LevelNumber");
        gameOverText = FindByName("GameOverText");
        youWinText = FindByName("YouWinText");
        gameOverText?.SetActive(false);
        youWinText?.SetActive(false);
        sceneIndex = Scenes.Active.BuildIndex;
        levelPassed = Store.GetInt(LevelPassedKey);
    }

    /// <summary>The level is won: remembers it and loads the next one (the main menu after the last).</summary>
    public void youWin()
    {
        if (sceneIndex == LastLevel)
        {
            StartSequence(LoadAfterPause(() => Scenes.Load(SceneFlow.MainMenu)));
            return;
        }
        if (levelPassed < sceneIndex) Store.SetInt(LevelPassedKey, sceneIndex);
        levelSign?.SetActive(false);
        youWinText?.SetActive(true);
        StartSequence(LoadAfterPause(() => SceneFlow.LoadNextLevel(this)));
    }

    /// <summary>The level is lost: shows the game-over text and returns to the main menu.</summary>
    public void youLose()
    {
        levelSign?.SetActive(false);
        gameOverText?.SetActive(true);
        StartSequence(LoadAfterPause(() => Scenes.Load(SceneFlow.MainMenu)));
    }

    IEnumerator<Wait> LoadAfterPause(Action load)
    {
        yield return Wait.ForSeconds(1f);
        load();
    }
}
