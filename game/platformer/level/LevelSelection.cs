namespace Gemstride.Game.Platformer;

/// <summary>The level-selection screen: buttons of levels beyond the highest reached are locked.</summary>
public sealed class LevelSelection : ScriptComponent
{
    public List<UiButton> lvlButtons = new();

    protected override void OnFirstFrame()
    {
        var levelAt = Store.GetInt(Door_Mobile.LevelAtKey, 1);
        for (var i = 0; i < lvlButtons.Count; i++)
            if (levelAt < i + 1) lvlButtons[i].interactable = false;
    }
}
