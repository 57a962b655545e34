/*
 * Runs the waves scene until four different steering modes have been seen on its enemies, or 1500
 * frames have passed, then checks the ground and the console.
 */
using Gemstride.Game.Shooter;
using Gemstride.Game.Tests.Platformer.Content;

namespace Gemstride.Game.Tests.Shooter;

public class ShooterWavesTests
{
    [Fact]
    public void The_waves_scene_sends_every_steering_kind_in_over_a_dressed_ground()
    {
        ShooterRegistries.Reset(null);
        using var waves = new BootedScene(scene: "ShooterWaves");
        var seen = new HashSet<EnemyAI.Mode>();

        for (var frame = 0; frame < 1500 && seen.Count < 4; frame++)
        {
            waves.Run();
            foreach (var ai in waves.World.FindAll<EnemyAI>()) seen.Add(ai.mode);
        }

        // The frame limit ends the loop if a mode stays away, and this comparison then shows which
        // one is missing.
        Assert.Equal([EnemyAI.Mode.Cruiser, EnemyAI.Mode.HomingMissile, EnemyAI.Mode.Magnet, EnemyAI.Mode.Tailer], seen.Order());
        var ground = waves.World.FindByName("Ground")!;
        Assert.True(ground.Children.Count >= 2, "the soil tiled itself across the screen");
        Assert.DoesNotContain(waves.World.Console.Recent, l => l.Level == LogLevel.Error);
    }
}
