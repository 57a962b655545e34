namespace Gemstride.Game.Platformer;

/// <summary>The main menu's buttons: a new game, the level selection, or quitting, each after a fade-out.</summary>
public sealed class MainMenu_Mobile : ScriptComponent
{
    /// <summary>The store key of the lives the next level starts with.</summary>
    public const string LivesKey = "PlayerCurrentLives";

    public string startLevel = "";
    public string levelSelect = "";
    public int playerLives;

    /// <summary>Starts a new game with <see cref="playerLives"/> lives.</summary>
    public void NewGame()
    {
        Store.SetInt(LivesKey, playerLives);
        StartSequence(GoStartGame());
    }

    /// <summary>Opens the level selection with <see cref="playerLives"/> lives.</summary>
    public void LevelSelect()
    {
        Store.SetInt(LivesKey, playerLives);
        StartSequence(GoLevelSelect());
    }

    /// <summary>Quits the game after the fade-out.</summary>
    public void QuitGame() => StartSequence(GoQuitGame());

    public IEnumerator<Wait> GoStartGame()
    {
        yield return Wait.ForSeconds(SceneFlow.FadeOut(this));
        Scenes.Load(startLevel);
    }

    public IEnumerator<Wait> GoLevelSelect()
    {
        yield return Wait.ForSeconds(SceneFlow.FadeOut(this));
        Scenes.Load(levelSelect);
    }

    public IEnumerator<Wait> GoQuitGame()
    {
        yield return Wait.ForSeconds(SceneFlow.FadeOut(this));
        Log("Game Exited");
        World.Quit();
    }
}
