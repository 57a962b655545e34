namespace Gemstride.Game.Platformer;

/// <summary>An exit trigger of the 3D physics: the character entering it loads the next level and unlocks it.</summary>
public sealed class MoveToNextLevel : ScriptComponent
{
    /// <summary>The build index of the last level: its exit loads nothing.</summary>
    public const int LastLevelIndex = 44;

    public int nextSceneLoad;

    protected override void OnFirstFrame()
    {
        Log(Object.Name);
        nextSceneLoad = Scenes.Active.BuildIndex + 1;
    }

    protected override void OnTriggerEntered(Contact contact)
    {
        if (contact.Hitbox != null || contact.OtherTag != "Player") return;
        if (Scenes.Active.BuildIndex == LastLevelIndex)
        {
            Log("You Completed ALL Levels");
            return;
        }
        Log("Move to next level");
        SceneFlow.LoadNextLevel(this);
        if (Store.GetInt(Door_Mobile.LevelAtKey) < nextSceneLoad) Store.SetInt(Door_Mobile.LevelAtKey, nextSceneLoad);
    }
}
