using Gemstride.Game.Platformer;

namespace Gemstride.Game.Tests.Platformer.Content;

/// <summary>The levels' collision layers as the character's shots meet them.</summary>
public class ShotLayersTests
{
    [Fact]
    public void A_shot_fired_at_a_run_flies_on_ahead_of_the_character()
    {
        using var level = new BootedScene(storedLives: 3, scene: "Level 1_Mobile");
        Assert.True(level.RunUntil(() => level.Player.controllerActive && level.Player.isGrounded, 5f));
        level.Keys.Set(PadAxis.LeftX, 1f).Hold(Key.LeftShift);
        level.Run(10);
        level.Tap(Key.F);
        level.Run(3); // the first slope of the level is further on

        var shot = Assert.Single(level.World.FindAll<FireballController_Mobile>());
        Assert.True(shot.Object.Position2D.X > level.PlayerAt.X + 1f, "the shot outruns the character that fired it");
    }
}
