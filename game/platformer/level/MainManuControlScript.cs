namespace Gemstride.Game.Platformer;

/// <summary>A three-level menu: the second and third buttons open as the earlier levels are won.</summary>
public sealed class MainManuControlScript : ScriptComponent
{
    public UiButton? level02Button;
    public UiButton? level03Button;
    int levelPassed;

    protected override void OnFirstFrame()
    {
        levelPassed = Store.GetInt(LevelControlScript.LevelPassedKey);
        SetOpen(false, false);
        if (levelPassed == 1) SetOpen(true, false);
        if (levelPassed == 2) SetOpen(true, true);
    }

    void SetOpen(bool second, bool third)
    {
        if (level02Button != null) level02Button.interactable = second;
        if (level03Button != null) level03Button.interactable = third;
    }

    /// <summary>Loads the scene with this build index.</summary>
    public void levelToLoad(int level) => Scenes.Load(level);

    /// <summary>Locks both buttons and forgets all progress; the player's options stay, and the level grid shows the reset at once.</summary>
    public void resetProgress()
    {
        SetOpen(false, false);
        Store.DeleteAll();
        PlayerSettings.KeepAll(World);
        FindSingle<LevelGrid>()?.Refresh();
    }
}
