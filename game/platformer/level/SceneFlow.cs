namespace Gemstride.Game.Platformer;

/// <summary>Scene changes shared by the level exits: the fader, and the next level by build index.</summary>
public static class SceneFlow
{
    /// <summary>The scene the game returns to.</summary>
    public const string MainMenu = "MainMenu";

    /// <summary>The fader on the object named "Fader", or null.</summary>
    public static Fading_Mobile? FindFader(ScriptComponent from) => from.FindByName("Fader")?.GetComponent<Fading_Mobile>();

    /// <summary>Starts fading the screen out; returns the seconds to wait before loading (0 without a fader).</summary>
    public static float FadeOut(ScriptComponent from)
    {
        var fader = FindFader(from);
        if (fader == null) return 0f;
        fader.fadeDir = 1;
        return fader.fadeSpeed;
    }

    /// <summary>True for a level scene's name: "Level " + its number + "_Mobile".</summary>
    public static bool IsLevel(string sceneName) =>
        sceneName.StartsWith("Level ", StringComparison.Ordinal) && sceneName.EndsWith("_Mobile", StringComparison.Ordinal)
        && int.TryParse(sceneName.AsSpan(6, sceneName.Length - 6 - 7), System.Globalization.NumberStyles.None,
            System.Globalization.CultureInfo.InvariantCulture, out _);

    /// <summary>
    /// Loads the scene after the active one in the build list. After the last level (the end of the list, or
    /// a level followed by scenes that are not levels, such as the menus) there is no next level: the player
    /// is told that every level is complete and taken back to the main menu.
    /// </summary>
    public static void LoadNextLevel(ScriptComponent from)
    {
        var scenes = from.Scenes;
        var next = scenes.Active.BuildIndex + 1;
        var pastTheLastLevel = next <= 0 || next >= scenes.SceneCount
            || (IsLevel(scenes.Active.Name) && !IsLevel(scenes.BuildList[next]));
        if (!pastTheLastLevel)
        {
            scenes.Load(next);
            return;
        }
        // Exits start their sequences every frame while the character stands in them; one notice is enough.
        if (from.FindSingle<AllLevelsComplete_Mobile>() != null) return;
        var notice = new SceneObject("AllLevelsComplete");
        notice.AddComponent<AllLevelsComplete_Mobile>();
        from.World.Add(notice);
    }
}
