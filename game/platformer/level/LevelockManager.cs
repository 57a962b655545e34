namespace Gemstride.Game.Platformer;

/// <summary>The rating screen: finishing level N opens the button of level N + 1, and each level's stars fill.</summary>
public sealed class LevelockManager : ScriptComponent
{
    const int RatedLevels = 20;
    const float StarFill = 0.33f;

    public List<UiButton> Levels = new();
    public List<UiPicture> Rating = new();

    protected override void OnFirstFrame()
    {
        Log(Store.GetInt(SceneName(1)).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Apply();
    }

    /// <summary>Opens the button after each completed level and fills each level's stars from the store.</summary>
    public void Apply()
    {
        for (var i = 0; i < RatedLevels; i++)
        {
            var scene = SceneName(i + 1);
            if (Store.GetInt(scene) == 1 && i + 1 < Levels.Count) Levels[i + 1].interactable = true;
            if (i < Rating.Count) Rating[i].fillAmount = Store.GetFloat(scene + "Value") * StarFill;
        }
    }

    /// <summary>The scene name of level <paramref name="level"/>, which is also its completion key.</summary>
    public static string SceneName(int level) => "Level " + level.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_Mobile";
}
