namespace Gemstride.Game.Platformer;

/// <summary>A button that loads the level selection (or any <see cref="sceneToLoad"/>) in the background after a wait.</summary>
public sealed class LoadLevelSelection_Mobile : ScriptComponent
{
    public string sceneToLoad = "";
    public int changeSceneDelay = 1;

    /// <summary>Starts the wait and the load.</summary>
    public void loadScene() => StartSequence(WaitForLoad());

    public IEnumerator<Wait> WaitForLoad()
    {
        yield return Wait.ForSeconds(changeSceneDelay);
        Scenes.LoadInBackground(sceneToLoad);
    }
}
