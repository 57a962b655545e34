using Gemstride.Game.Platformer;

namespace Gemstride.Game.Tests.Platformer.Content;

/// <summary>The first level played like a player would: arrive through the vortex, run right, jump where the way asks for it.</summary>
public class FirstLevelRunTests
{
    // Where the runner presses jump (world x, when grounded): the first pit, the second pit, out of the pool, the last pit.
    static readonly float[] JumpPoints = { 19.5f, 45.5f, 62.8f, 76.5f };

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

        // Run right, holding the stick and Left Shift, and jump at the planned places.
        level.Keys.Set(PadAxis.LeftX, 1f).Hold(Key.LeftShift);
        var next = 0;
        var reachedDoor = level.RunUntil(() =>
        {
            level.Keys.Release(Key.Space);
            if (next < JumpPoints.Length && player.Object.ActiveSelf && level.PlayerAt.X >= JumpPoints[next] && player.isGrounded)
            {
                level.Keys.Hold(Key.Space);
                next++;
            }
            return player.allGemsCollected && !player.Object.ActiveSelf;
        }, 40f);
        Assert.True(reachedDoor, $"the runner should collect every gem and walk into the open door (at x {level.PlayerAt.X:0.0}, gems " +
            $"{player.redDiamond} {player.yellowDiamond} {player.blueDiamond} {player.lilaDiamond} {player.greenDiamond})");
        Assert.Equal(3, store.GetInt("PlayerCurrentLives"));

        Assert.True(level.RunUntil(() => level.World.Scenes.Active.Name == "Level 2_Mobile", 10f), "the next level loads");
        Assert.Equal(2, store.GetInt("levelAt"));
        Assert.Equal(1, store.GetInt("Level 1_Mobile"));
        Assert.Equal(3f, store.GetFloat("Level 1_MobileValue"));
    }
}
