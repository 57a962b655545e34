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

    // The suffix that marks a scene of the campaign: its levels, loading screens and hubs.
    const string CampaignSuffix = "_Mobile";

    /// <summary>True for a level scene's name: "Level " + its number + "_Mobile".</summary>
    public static bool IsLevel(string sceneName) => LevelNumber(sceneName) != null;

    /// <summary>The name a player reads for a scene: "Level N" for "Level N_Mobile", any other scene's name as it stands.</summary>
    public static string DisplayName(string sceneName) =>
        LevelNumber(sceneName) is { } number ? "Level " + number.ToString(System.Globalization.CultureInfo.InvariantCulture) : sceneName;

    /// <summary>The number N of a level scene "Level N_Mobile", or null for any other scene.</summary>
    public static int? LevelNumber(string sceneName) =>
        sceneName.StartsWith("Level ", StringComparison.Ordinal) && sceneName.EndsWith(CampaignSuffix, StringComparison.Ordinal)
        && int.TryParse(sceneName.AsSpan(6, sceneName.Length - 6 - CampaignSuffix.Length), System.Globalization.NumberStyles.None,
            System.Globalization.CultureInfo.InvariantCulture, out var number)
            ? number : null;

    /// <summary>True for a hub's name: "Hub" at its start, "_Mobile" at its end ("Hub 1_Mobile").</summary>
    public static bool IsHub(string sceneName) =>
        sceneName.StartsWith("Hub", StringComparison.Ordinal) && sceneName.EndsWith(CampaignSuffix, StringComparison.Ordinal);

    // A scene of the campaign (a level, a loading screen such as "Intro_Mobile", a hub) has a name ending in "_Mobile".
    static bool IsCampaignScene(string sceneName) => sceneName.EndsWith(CampaignSuffix, StringComparison.Ordinal);

    /// <summary>
    /// Loads the scene after the active one in the build list while that is a scene of the campaign (a level, a hub,
    /// a loading screen). Where the campaign ends (the next scene is a menu, or there is none) the player is told that
    /// every level is complete and taken back to the main menu.
    /// </summary>
    public static void LoadNextLevel(ScriptComponent from)
    {
        var scenes = from.Scenes;
        var next = scenes.Active.BuildIndex + 1;
        if (next > 0 && next < scenes.SceneCount && IsCampaignScene(scenes.BuildList[next]))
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
