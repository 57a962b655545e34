/*
 * Checks enemies as the game's content sets them up: their layers and masks, patrol points, clips
 * and timings, which tests on hand-built objects would not cover. Each test boots the default
 * scene, finds enemies by component and, where movement matters, places the character or spawns a
 * template before running the world. Counts and distances such as two tikis or a single turret are
 * facts of that scene, so editing it can call for changes here.
 */
using Gemstride.Game.Platformer;
using Gemstride.Game.Tests.Platformer.Content;

namespace Gemstride.Game.Tests.Platformer.Enemies;

public class EnemyContentTests
{
    static IEnumerable<T> Live<T>(World world) where T : class => world.FindAll<T>();

    [Fact]
    public void Probes_see_walls_and_ground_only_and_no_enemy_stands_on_a_layer_they_see()
    {
        using var level = new BootedScene();
        var world = level.World;
        var probes = Live<EnemyPatrol_Mobile>(world).Select(p => (p.Object, p.whatIsWall))
            .Concat(Live<Fish_Mobile>(world).Select(f => (f.Object, f.whatIsWall))).ToList();
        // Assert.All passes on an empty list, so this keeps the two checks below from passing
        // without a single probe.
        Assert.NotEmpty(probes);
        // whatIsWall is a bit mask while Layer is an index, hence the shift here and the plain
        // comparison below. An enemy on the ground layer would be taken for a wall by the probes.
        Assert.All(probes, p => Assert.Equal(1 << PlatformerRig.GroundLayer, p.whatIsWall));
        Assert.All(probes, p => Assert.NotEqual(PlatformerRig.GroundLayer, p.Object.Layer));
        // What the character counts as in range is the character alone.
        var ranges = Live<TikiEnemy_Mobile>(world).Select(t => t.playerLayer).Concat(Live<TikiTurret_Mobile>(world).Select(t => t.playerLayer))
            .Concat(Live<FlyingEnemiesGroup_Mobile>(world).Select(f => f.playerLayer)).Concat(Live<FlyingEnemyMove_Mobile>(world).Select(f => f.playerLayer));
        Assert.All(ranges, mask => Assert.Equal(1 << level.Player.Object.Layer, mask));
    }

    [Fact]
    public void A_fish_the_character_bumps_from_below_keeps_to_its_depth()
    {
        using var level = new BootedScene();
        Assert.True(level.RunUntil(() => level.Player.isGrounded, 2f));
        var fish = level.World.FindAll<Fish_Mobile>()[0].Object;
        var depth = fish.Position.Y;
        // Starts the character 1.2 below the fish and sends it up at 12, so that it runs into the
        // fish from beneath.
        level.Player.Object.Position = fish.Position - new Vec3(0, 1.2f, 0);
        level.Body.Velocity = new Vec2(0, 12f);
        level.Run(50);
        Assert.Equal(depth, fish.Position.Y, 2);
    }

    [Fact]
    public void Two_tikis_from_one_template_walk_loops_of_their_own()
    {
        using var level = new BootedScene();
        var tikis = Live<TikiEnemy_Mobile>(level.World).OrderBy(t => t.Object.Position.X).ToList();
        Assert.Equal(2, tikis.Count);
        var offsets = tikis.Select(t => t.points[1].Position.X - t.points[0].Position.X).ToList();
        // From left to right, the first tiki's second point lies 4 to the right of its first, the
        // other's 3 to the left. One template thus serves two routes through values set per
        // instance.
        Assert.Equal(new[] { 4f, -3f }, offsets);
        // Points hanging below the tiki would move along with it, and it could never reach them.
        Assert.All(tikis, t => Assert.NotSame(t.Object, t.points[0].Parent?.Parent));
        Assert.Same(tikis[0].tikiFace!.Parent, tikis[0].Object.Parent); // the face is the totem's brother
    }

    [Fact]
    public void A_fallen_tiki_is_told_by_its_clip_to_get_up_then_leaps_screams_once_and_is_gone_two_seconds_later()
    {
        using var level = new BootedScene();
        var world = level.World;
        Assert.True(level.RunUntil(() => level.Player.isGrounded, 2f));
        var dead = world.Instantiate(world.Assets!.Get<ObjectTemplate>("TikiDead"), new Vec3(20, 8, 0), System.Numerics.Quaternion.Identity);
        var tiki = dead.GetComponent<TikiDead_Mobile>()!;
        var scream = tiki.scream!;
        var output = new RecordingSoundOutput();
        // Put in place before the world runs again, so the recording covers the tiki's whole
        // sequence.
        SoundSystem.Of(world).Output = output;
        // The result is not asserted because the leap speed of 20 is checked below, which fails as
        // well if the wait runs out.
        level.RunUntil(() => dead.GetComponent<PhysicsBody>()!.Velocity.Y > 10f, 1f);
        Assert.InRange(world.Clock.GameTime, 0.4f, 1.2f);
        Assert.Equal(20f, dead.GetComponent<PhysicsBody>()!.Velocity.Y, 3);
        Assert.False(tiki.getup); // the clip set it once; the sequence took it back
        var leapt = world.Clock.GameTime;
        Assert.True(level.RunUntil(() => dead.IsDestroyed, 3f));
        Assert.Equal(2f, world.Clock.GameTime - leapt, 1);
        // The filter leaves out other sounds of the scene, so just the scream has to occur exactly
        // once.
        Assert.Single(output.Requests, r => r.Clip == scream);
    }

    [Fact]
    public void A_turret_s_arrows_that_miss_are_gone_after_their_lifetime_so_a_turret_keeps_only_a_few()
    {
        using var level = new BootedScene();
        var world = level.World;
        var turret = Live<TikiTurret_Mobile>(world).Single();
        level.Player.Object.Position = turret.Object.Position + new Vec3(-6, 5, 0); // in range, above the arrows' way
        level.Body.Velocity = Vec2.Zero;
        var arrows = new List<int>();
        for (var i = 0; i < 600; i++)
        {
            // Put back before each step, since gravity would otherwise pull the character out of
            // range or into the arrows' way.
            level.Player.Object.Position = turret.Object.Position + new Vec3(-6, 5, 0);
            level.Run();
            arrows.Add(world.Objects.Count(o => !o.IsDestroyed && o.GetComponent<Arrow_Mobile>() != null));
        }
        // Guards the upper limit below, which a turret that never fired would also meet.
        Assert.True(arrows.Max() >= 2, "it kept firing");
        // The first 300 steps are skipped so that early arrows have had time to expire. With 3 s
        // of life and 1.2 s between shots, 3 / 1.2 = 2.5, so two or three are in the air at once
        // and 4 leaves a little room.
        Assert.InRange(arrows.Skip(300).Max(), 1, 4); // 3 s of life at one arrow every 1.2 s
    }
}
