using Gemstride.Game.Platformer;

namespace Gemstride.Game.Tests.Platformer.Content;

public class BuildListScenesTests
{
    public static TheoryData<string> Scenes()
    {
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
        booted.Run(30);
        Assert.Equal(scene, booted.World.Scenes.Active.Name);
        Assert.DoesNotContain(booted.World.Console.Recent, line => line.Level == LogLevel.Error);
    }

    [Fact]
    public void The_secret_exit_of_the_second_level_sends_the_character_on_to_the_third()
    {
        using var level = new BootedScene(storedLives: 3, scene: "Level 2_Mobile");
        level.Run(5);
        var exit = level.World.FindSingle<MoveToNextLevel>()!;
        level.Player.Object.Position = exit.Object.Position;
        Assert.True(level.RunUntil(() => level.World.Scenes.Active.Name == "Level 3_Mobile", 5f));
        Assert.Equal(3, level.World.Store.GetInt("levelAt"));
    }
}
