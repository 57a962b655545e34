using Gemstride.Game.Platformer;
using static Gemstride.Game.Tests.Platformer.Content.PlannedRun;

namespace Gemstride.Game.Tests.Platformer.Content;

/// <summary>The levels played like a player would: run right and jump where the way asks for it, through the door.</summary>
public class LevelRunTests
{
    [Fact]
    public void The_first_level_is_played_from_its_vortex_arrival_through_the_door_into_the_next_level()
    {
        using var level = new BootedScene(storedLives: 3, scene: "Level 1_Mobile");
        var player = level.Player;
        var store = level.World.Store;

        level.Run();
        Assert.True(level.World.FindSingle<LevelManager_Mobile>()!.openTheVortex, "the level starts with the vortex");
        Assert.False(player.controllerActive);
        Assert.True(level.RunUntil(() => player.controllerActive, 3f), "control comes at the end of the arrival");

        // The first pit (the red gem above it), the second pit, out of the pool, the last pit.
        var coinsLaid = level.World.FindAll<CoinPickup_Mobile>().Count;
        var run = new PlannedRun(level, new Jump(19.5f), new Jump(45.5f), new Jump(62.8f), new Jump(76.5f));
        Assert.True(run.ThroughTheDoor(40f), "the runner should collect every gem and walk into the open door, " + run.Report());
        Assert.Equal(3, store.GetInt("PlayerCurrentLives"));

        // Each coin and gem counts one, and the level-end card shows the run's tally as the door closes.
        var coinsTaken = coinsLaid - level.World.FindAll<CoinPickup_Mobile>().Count;
        Assert.True(coinsTaken > 0, "the run passes coins");
        Assert.Equal((5, coinsTaken), (NumberOfGems_Mobile.score, NumberOfCoins_Mobile.score));
        var card = level.World.FindSingle<LevelEndCard>()!;
        Assert.True(level.RunUntil(() => card.shown, 2f), "the card comes as the door closes");
        Assert.Equal(("Level 1 complete!", "5", coinsTaken.ToString(), ScoreManager_Mobile.score.ToString()),
            (card.levelName!.text, card.gems!.text, card.coins!.text, card.score!.text));
        Assert.Equal((3, 3), (card.starsEarned, card.bestRating));

        Assert.True(level.RunUntil(() => level.World.Scenes.Active.Name == "Level 2_Mobile", 10f), "the next level loads");
        Assert.Equal(2, store.GetInt("levelAt"));
        Assert.Equal(1, store.GetInt("Level 1_Mobile"));
        Assert.Equal(3f, store.GetFloat("Level 1_MobileValue"));
    }

    [Fact]
    public void The_second_level_can_be_finished()
    {
        using var level = new BootedScene(storedLives: 3, scene: "Level 2_Mobile");
        Assert.True(level.RunUntil(() => level.Player.controllerActive && level.Player.isGrounded, 3f));
        var run = new PlannedRun(level,
            new Jump(7f),                      // over the first enemy
            new Jump(26.5f), new Jump(32.5f),  // onto the platforms over the long pit (the red gem between them)
            new Jump(40f),                     // down beyond the pit
            new Jump(57.5f),                   // over the enemy between the walls
            new Jump(68f), new Jump(71.5f, InAir: true), // over the pit onto the terrace
            new Jump(85f), new Jump(94f));     // off the terrace through the green gem, up the platforms to the lila one
        Assert.True(run.ThroughTheDoor(60f), "the runner should collect every gem and walk into the open door, " + run.Report());
        Assert.True(level.RunUntil(() => level.World.Scenes.Active.Name == "Level 3_Mobile", 10f), "the next level loads");
    }

    [Fact]
    public void The_third_level_can_be_finished_and_its_door_leads_into_the_first_hub()
    {
        using var level = new BootedScene(storedLives: 3, scene: "Level 3_Mobile");
        Assert.True(level.RunUntil(() => level.Player.controllerActive && level.Player.isGrounded, 3f));
        var platform = level.World.FindSingle<MovingPlatform_Mobile>()!.platform!;
        var run = new PlannedRun(level,
            new Jump(9.5f),                            // over the first enemy
            new Jump(24f), new Jump(35.5f),            // along the flooded valley's floor, over its two rocks
            new Jump(44f),                             // out of the water and over the enemy at the valley's end
            new Jump(67f, When: () => platform.Position.X < 73f), // onto the riding platform when it comes close
            new Jump(73.2f), new Jump(76.5f, InAir: true), // off it at once, and again in the air, onto the cliff
            new Jump(92f));                            // up to the lila gem
        Assert.True(run.ThroughTheDoor(60f), "the runner should collect every gem and walk into the open door, " + run.Report());
        Assert.Equal(1, level.World.Store.GetInt("Level 3_Mobile"));
        Assert.True(level.RunUntil(() => level.World.Scenes.Active.Name == "Hub 1_Mobile", 10f), "the door leads into the world's hub");
    }
}
