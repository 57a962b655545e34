/*
 * Boots real scenes from the content folder headless and checks that they run and lead on
 * correctly. One test takes its cases from the build list itself, so a scene added there is
 * covered without a change here; the other moves the character onto a level's secret exit and
 * waits for the next level.
 */
using Gemstride.Game.Platformer;

namespace Gemstride.Game.Tests.Platformer.Content;

public class BuildListScenesTests
{
    public static TheoryData<string> Scenes()
    {
        // Runs while xUnit collects the cases, before any scene is booted, so an unreadable build
        // list stops the cases from being produced.
        var data = new TheoryData<string>();
        var content = ContentRoot.Locate();
        foreach (var scene in new ContentLoader(new AssetCatalog(content)).ReadBuildList().Scenes) data.Add(scene);
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_scene_of_the_build_list_loads_and_runs(string scene)
    {
        using var booted = new BootedScene(storedLives: 3, scene: scene);
        // Thirty frames of 1/50 second are 0.6 seconds of play.
        booted.Run(30);
        Assert.Equal(scene, booted.World.Scenes.Active.Name);
        Assert.DoesNotContain(booted.World.Console.Recent, line => line.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData("Level 1_Mobile", "Level 2_Mobile")]
    [InlineData("Level 2_Mobile", "Level 3_Mobile")]
    [InlineData("Level 3_Mobile", "Level 4_Mobile")]
    [InlineData("Level 5_Mobile", "Level 6_Mobile")]
    [InlineData("Level 7_Mobile", "Level 8_Mobile")]
    [InlineData("Level 11_Mobile", "Level 12_Mobile")]
    public void A_secret_exit_sends_the_character_on_to_the_next_level_and_unlocks_it(string level, string next)
    {
        using var booted = new BootedScene(storedLives: 3, scene: level);
        booted.Run(5);
        var exit = booted.World.FindSingle<MoveToNextLevel>()!;
        booted.Player.Object.Position = exit.Object.Position;
        Assert.True(booted.RunUntil(() => booted.World.Scenes.Active.Name == next, 5f), $"{next} loads");
        var buildList = new ContentLoader(new AssetCatalog(ContentRoot.Locate())).ReadBuildList().Scenes;
        // The unlock is stored as the next level's position in the build list, not as its level
        // number.
        Assert.Equal(buildList.ToList().IndexOf(next), booted.World.Store.GetInt("levelAt"));
    }
}
