namespace Gemstride.Game.Platformer;

/// <summary>Shown when the last level is left: says every level is complete, then returns to the main menu.</summary>
public sealed class AllLevelsComplete_Mobile : ScriptComponent
{
    /// <summary>The text shown over the whole screen.</summary>
    public const string Message = "Every level is complete!";

    public float showTime = 3f;

    protected override void OnCreate()
    {
        Object.AddComponent<UiLayer>().sortingOrder = 100;
        Object.AddComponent<UiBox>();
        Object.AddComponent<UiPicture>().color = new ColorRgba(0, 0, 0, 0.8f);
        var text = new SceneObject("Message");
        text.AddComponent<UiBox>();
        var label = text.AddComponent<UiLabel>();
        label.text = Message;
        label.fontSize = 48;
        label.alignment = TextAnchor.MiddleCenter;
        text.SetParent(Object, false);
        Log("You Completed ALL Levels");
        StartSequence(ReturnToMenu());
    }

    IEnumerator<Wait> ReturnToMenu()
    {
        yield return Wait.ForSeconds(showTime);
        Scenes.Load(SceneFlow.MainMenu);
    }
}
