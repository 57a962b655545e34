namespace Gemstride.Game.Platformer;

/// <summary>The pause menu: while paused the game's time stands still.</summary>
public sealed class PauseMenu_Mobile : ScriptComponent
{
    public bool isPaused;
}
