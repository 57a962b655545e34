namespace Gemstride.Game.Platformer;

/// <summary>The level-selection screen: buttons of levels beyond the highest reached are locked.</summary>
public sealed class LevelSelection : ScriptComponent
{
    public List<UiButton> lvlButtons = new();

    protected override void OnFirstFrame() => Apply();

    /// <summary>Locks the buttons above the stored "levelAt" (1 when absent); the others keep their state.</summary>
    public void Apply()
    {
        var levelAt = Store.GetInt(Door_Mobile.LevelAtKey, 1);
        for (var i = 0; i < lvlButtons.Count; i++)
            if (levelAt < i + 1) lvlButtons[i].interactable = false;
    }
}
