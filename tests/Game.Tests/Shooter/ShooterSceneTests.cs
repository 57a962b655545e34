/*
 * Plays the shooter scene through its input for a minute of game time. Each frame Steer turns the
 * state of the world into a stick direction, the scene runs one frame, and the console and player
 * data are read for what came of it.
 */
using Gemstride.Game.Shooter;
using Gemstride.Game.Tests.Platformer.Content;

namespace Gemstride.Game.Tests.Shooter;

public class ShooterSceneTests
{
    // A planned minute of play: the pad's stick flies the ship to every pickup in sight, otherwise up and down
    // with the nearest enemy to shoot it, and in the second half into the enemies.
    [Fact]
    public void A_minute_of_play_scores_collects_every_kind_of_pickup_and_loses_a_life()
    {
        ShooterRegistries.Reset(null);
        using var scene = new BootedScene(scene: "Shooter");
        var game = scene.World.FindSingle<ShooterGame>()!;
        var collected = new HashSet<string>();
        var livesSeen = new HashSet<int>();
        for (var frame = 0; frame < 60 / BootedScene.Frame; frame++)
        {
            var ramming = frame > 30 / BootedScene.Frame;
            var aim = Steer(scene.World, game.Ship?.Object, ramming);
            scene.Keys.Set(PadAxis.LeftX, aim.X).Set(PadAxis.LeftY, aim.Y);
            scene.Run();
            // Recent lines are read again each frame, so one pickup line can turn up many times;
            // the set keeps one of each kind.
            foreach (var line in scene.World.Console.Recent)
                if (line.Text.StartsWith("Pickup ")) collected.Add(PlayerPickupHelper.KindOf(line.Text));
            livesSeen.Add(PlayerData.Get(0)!.lives);
        }

        Assert.True(PlayerData.Get(0)!.scoreboard >= 500, $"scored {PlayerData.Get(0)!.scoreboard}");
        Assert.Contains(2, livesSeen);
        Assert.Equal(new[] { "Pickup Bullets", "Pickup Laser", "Pickup Nuke", "Pickup Phaser", "Pickup Shield" }, collected.Order());
        Assert.DoesNotContain(scene.World.Console.Recent, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// Gives a unit direction for the stick, or zero when there is no ship to fly.
    /// </summary>
    static Vec2 Steer(World world, SceneObject? ship, bool ramming)
    {
        if (ship == null) return Vec2.Zero;
        var at = ship.Position2D;
        // A pickup up to one unit behind the ship is still worth turning back for.
        var pickup = world.FindAll<Pickup>().Where(p => p.Object.Position.X > at.X - 1).OrderBy(p => Vec2.Distance(p.Object.Position2D, at)).FirstOrDefault();
        // Enemies count only ahead of the ship and left of x = 8.5; the nearest is judged by x
        // alone.
        var enemy = world.FindAll<CollisionData>().Where(d => d.group == "Enemy" && d.Object.Position.X < 8.5f && d.Object.Position.X > at.X)
            .OrderBy(d => d.Object.Position.X).FirstOrDefault();
        Vec2 goal;
        if (ramming && enemy != null) goal = enemy.Object.Position2D;
        else if (pickup != null) goal = pickup.Object.Position2D;
        else goal = new Vec2(-6, enemy?.Object.Position.Y ?? 0);
        var offset = goal - at;
        // Within 0.1 units the stick is let go, which also keeps a zero offset from being
        // normalised.
        return offset.Length() < 0.1f ? Vec2.Zero : Vec2.Normalize(offset);
    }
}
