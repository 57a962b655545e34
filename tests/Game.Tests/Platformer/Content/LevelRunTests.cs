/*
 * Plays levels from the build list with their run files and checks what finishing one leaves in
 * the store, the scores and the next scene. The level names come from the build list, and each
 * name leads to its plan, which is parsed before the level is booted. The plan then drives the
 * input frame by frame until the door takes the character. Two further tests cover the first
 * level's arrival and end card, and the messages the plan parser gives for mistakes.
 */
using Gemstride.Game.Platformer;
using Xunit.Abstractions;

namespace Gemstride.Game.Tests.Platformer.Content;

/// <summary>
/// Every level of the build list played as a player would, by its planned run (Runs/"Level N_Mobile.run"): from the
/// start, with all five gems, through the door into the next scene. Set GEMSTRIDE_RUN_RECORDINGS to a folder to
/// keep each run as a recording there ("Level N_Mobile.rec", to watch with --replay).
/// </summary>
public class LevelRunTests(ITestOutputHelper output)
{
    /// <summary>
    /// The path climbs one folder from the content directory, so it relies on content and tests
    /// lying side by side.
    /// </summary>
    static string RunsFolder => Path.Combine(ContentRoot.Locate().Directory, "..", "tests", "Game.Tests", "Platformer", "Content", "Runs");

    static IReadOnlyList<string> BuildList => new ContentLoader(new AssetCatalog(ContentRoot.Locate())).ReadBuildList().Scenes;

    /// <summary>
    /// Cases are built from the build list, so a level added there gets a case at once, and that
    /// case fails until its run file exists.
    /// </summary>
    public static TheoryData<string> Levels()
    {
        var data = new TheoryData<string>();
        foreach (var scene in BuildList.Where(SceneFlow.IsLevel)) data.Add(scene);
        return data;
    }

    /// <summary>
    /// A parse error only knows its line number, so it is wrapped to put the file's path in front;
    /// the parser's exception stays as the inner one.
    /// </summary>
    static PlannedRun PlanOf(string level)
    {
        var file = Path.Combine(RunsFolder, level + ".run");
        Assert.True(File.Exists(file), $"{level} has no planned run: write {file}");
        try { return PlannedRun.Parse(File.ReadAllText(file)); }
        catch (FormatException e) { throw new InvalidOperationException($"{file}: {e.Message}", e); }
    }

    /// <summary>
    /// Gives null, meaning no recording path, when the variable is unset or empty. Otherwise the
    /// folder is created if it is missing.
    /// </summary>
    static string? RecordingOf(string level) =>
        Environment.GetEnvironmentVariable("GEMSTRIDE_RUN_RECORDINGS") is { Length: > 0 } folder
            ? Path.Combine(Directory.CreateDirectory(folder).FullName, level + ".rec") : null;

    /// <summary>
    /// Waits for control and for ground underfoot, because control alone may come while the
    /// character is still in the air. False after 5 seconds without both.
    /// </summary>
    static bool Started(BootedScene level) => level.RunUntil(() => level.Player.controllerActive && level.Player.isGrounded, 5f);

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_level_is_finished_by_its_planned_run_with_every_gem_and_leads_on(string name)
    {
        var plan = PlanOf(name);
        using var level = new BootedScene(storedLives: 3, scene: name, recordInto: RecordingOf(name));
        var store = level.World.Store;
        var buildIndex = level.World.Scenes.Active.BuildIndex;
        Assert.True(Started(level), "the character gets control on the ground");
        // Counting starts once the character has control, so the arrival is left out of the
        // reported time.
        var start = level.World.Clock.FrameCount;

        // The camera keeps the character in view all the way (its bounds fit the map).
        var camera = ViewCamera.Main(level.World)!;
        var outOfView = new List<string>();
        // Handed to the plan, which calls it before each frame runs. Misses are collected instead
        // of asserted on the spot, so the run goes on and the failure can give their number and
        // the first place. Frames in which the character is hidden are passed over.
        void LookForTheCharacter()
        {
            var offset = level.PlayerAt - camera.Object.Position2D;
            var half = camera.HalfExtents;
            if (level.Player.Object.ActiveSelf && (MathF.Abs(offset.X) > half.X || MathF.Abs(offset.Y) > half.Y))
                outOfView.Add($"({level.PlayerAt.X:0.0}, {level.PlayerAt.Y:0.0}) with the camera at ({camera.Object.Position2D.X:0.0}, {camera.Object.Position2D.Y:0.0})");
        }
        // Arguments are evaluated left to right, so the report is built after the run and
        // describes where it ended. Report throws if the plan has not been played yet.
        Assert.True(plan.ThroughTheDoor(level, LookForTheCharacter), $"the run should collect every gem and walk into the open door, {plan.Report()}");
        Assert.True(outOfView.Count == 0, $"the character left the view for {outOfView.Count} frames, first at {outOfView.FirstOrDefault()}");
        var seconds = (level.World.Clock.FrameCount - start) * BootedScene.Frame;
        // The cast to int comes before the division: 95.4 seconds becomes 95, shown as 1:35.
        output.WriteLine($"{name}: {(int)seconds / 60}:{(int)seconds % 60:00} of input");
        Assert.Equal(3, store.GetInt("PlayerCurrentLives"));
        Assert.Equal(5, NumberOfGems_Mobile.score);
        Assert.Equal(1, store.GetInt(name));
        Assert.InRange(store.GetFloat(name + "Value"), 1f, 3f);
        // At least, not exactly: finishing build index 2 must leave 3 or more stored.
        Assert.True(store.GetInt(Door_Mobile.LevelAtKey) >= buildIndex + 1, "the door unlocks what follows");

        // The door goes on to the next scene of the campaign, or the campaign ends there.
        var next = buildIndex + 1 < BuildList.Count ? BuildList[buildIndex + 1] : null;
        // The campaign ends when no scene follows in the build list or when the following one's
        // name lacks the _Mobile ending; then the completion object is awaited instead.
        if (next != null && next.EndsWith("_Mobile", StringComparison.Ordinal))
            Assert.True(level.RunUntil(() => level.World.Scenes.Active.Name == next, 10f), $"{next} loads after {name}");
        else
            Assert.True(level.RunUntil(() => level.World.FindSingle<AllLevelsComplete_Mobile>() != null, 10f), "the game says every level is complete");
    }

    [Fact]
    public void The_first_level_starts_in_the_vortex_and_its_end_card_shows_the_run_s_tally()
    {
        using var level = new BootedScene(storedLives: 3, scene: "Level 1_Mobile");
        var player = level.Player;
        level.Run();
        Assert.True(level.World.FindSingle<LevelManager_Mobile>()!.openTheVortex, "the level starts with the vortex");
        Assert.False(player.controllerActive);
        Assert.True(level.RunUntil(() => player.controllerActive, 3f), "control comes at the end of the arrival");

        // Each coin and gem counts one, and the level-end card shows the run's tally as the door closes.
        var coinsLaid = level.World.FindAll<CoinPickup_Mobile>().Count;
        var plan = PlanOf("Level 1_Mobile");
        Assert.True(plan.ThroughTheDoor(level), plan.Report());
        // Coins taken are found by difference, from those still in the world after the run. This
        // has to be read before the next scene replaces the level.
        var coinsTaken = coinsLaid - level.World.FindAll<CoinPickup_Mobile>().Count;
        Assert.True(coinsTaken > 0, "the run passes coins");
        Assert.Equal((5, coinsTaken), (NumberOfGems_Mobile.score, NumberOfCoins_Mobile.score));
        var card = level.World.FindSingle<LevelEndCard>()!;
        Assert.True(level.RunUntil(() => card.shown, 2f), "the card comes as the door closes");
        Assert.Equal(("Level 1 complete!", "5", coinsTaken.ToString(), ScoreManager_Mobile.score.ToString()),
            (card.levelName!.text, card.gems!.text, card.coins!.text, card.score!.text));
        Assert.Equal((3, 3), (card.starsEarned, card.bestRating));
    }

    [Theory]
    [InlineData("hop", "line 1: 'hop' is not a command of a run")]
    [InlineData("right\nto far", "line 2: 'to far' needs a number")]
    [InlineData("jump high", "line 1: 'jump' takes nothing more")]
    [InlineData("when Platform x = 3", "line 1: write 'when PATH x < V' (or y, or >), not 'when Platform x = 3'")]
    public void A_plan_with_a_mistake_names_its_line(string text, string message) =>
        Assert.Equal(message, Assert.Throws<FormatException>(() => PlannedRun.Parse(text)).Message);
}
