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

    /// <summary>
    /// Loads the scene after the active one in the build list. Past the last scene there is nothing to load:
    /// the player is told that every level is complete and taken back to the main menu.
    /// </summary>
    public static void LoadNextLevel(ScriptComponent from)
    {
        var next = from.Scenes.Active.BuildIndex + 1;
        if (next > 0 && next < from.Scenes.SceneCount)
        {
            from.Scenes.Load(next);
            return;
        }
        var notice = new SceneObject("AllLevelsComplete");
        notice.AddComponent<AllLevelsComplete_Mobile>();
        from.World.Add(notice);
    }
}
