using Gemstride.Game.Ads;

namespace Gemstride.Game.Platformer;

/// <summary>A scene between levels: after a short wait it asks for a full-screen advert and loads the next scene.</summary>
public sealed class LoadingScreen_Mobile : ScriptComponent
{
    /// <summary>The one scene after which no advert is shown.</summary>
    public const string IntroScene = "Intro_Mobile";

    public int changeSceneDelay = 1;

    protected override void OnCreate() => StartSequence(WaitForLoad());

    public IEnumerator<Wait> WaitForLoad()
    {
        Log("noob");
        yield return Wait.ForSeconds(changeSceneDelay);
        if (Scenes.Active.Name != IntroScene) ADManager.Instance?.ShowInterstitial();
        SceneFlow.LoadNextLevel(this);
        Store.SetInt("levelReached", Scenes.Active.BuildIndex + 1);
    }
}
