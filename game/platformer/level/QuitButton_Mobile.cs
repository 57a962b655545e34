namespace Gemstride.Game.Platformer;

/// <summary>A quit button: starts the fade-out and quits at once.</summary>
public sealed class QuitButton_Mobile : ScriptComponent
{
    /// <summary>Quits the game.</summary>
    public void QuitGame()
    {
        SceneFlow.FadeOut(this);
        World.Quit();
    }
}
