namespace Gemstride.Game.Platformer;

/// <summary>The level-selection screen: buttons whose level lies beyond the highest build index reached are locked.</summary>
public sealed class LevelSelection : ScriptComponent
{
    public List<UiButton> lvlButtons = new();
    /// <summary>The "levelAt" that opens each button; a button past its end stands for build index i + 1 and needs that.</summary>
    public List<int> openAt = new();

    protected override void OnFirstFrame() => Apply();

    /// <summary>Locks the buttons above the stored "levelAt" (1 when absent); the others keep their state.</summary>
    public void Apply()
    {
        var levelAt = Store.GetInt(Door_Mobile.LevelAtKey, 1);
        for (var i = 0; i < lvlButtons.Count; i++)
            if (levelAt < (i < openAt.Count ? openAt[i] : i + 1)) lvlButtons[i].interactable = false;
    }
}
