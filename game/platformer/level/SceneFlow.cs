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

    // A scene of the campaign (a level, a loading screen such as "Intro_Mobile", a hub) has a name ending in "_Mobile".
    static bool IsCampaignScene(string sceneName) => sceneName.EndsWith(CampaignSuffix, StringComparison.Ordinal);

    // The campaign's last level is the highest-numbered level of the build list.
    static bool IsLastLevel(string sceneName, IReadOnlyList<string> buildList) =>
        LevelNumber(sceneName) is { } number && !buildList.Any(scene => LevelNumber(scene) > number);

    /// <summary>
    /// Loads the scene after the active one in the build list. A level goes on only to a scene of the campaign (the
    /// next level, or a loading screen or hub before it); after the campaign's last level, or at a level followed by
    /// scenes outside the campaign (the menus), there is no next level: the player is told that every level is
    /// complete and taken back to the main menu. Other scenes (loading screens, hubs) go on to the next build index.
    /// </summary>
    public static void LoadNextLevel(ScriptComponent from)
    {
        var scenes = from.Scenes;
        var active = scenes.Active.Name;
        var next = scenes.Active.BuildIndex + 1;
        var pastTheLastLevel = next <= 0 || next >= scenes.SceneCount
            || (IsLevel(active) && (IsLastLevel(active, scenes.BuildList) || !IsCampaignScene(scenes.BuildList[next])));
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
