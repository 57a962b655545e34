/*
 * Tests guns built on BulletSpawnerBase: how many shots a stretch of time yields, where bullets
 * head and which requests a gun answers. Gun adds a configured gun to the world, frames are run
 * with the usual or a chosen length, and Fired counts the bullets by the name given to copies of
 * the template. The gun's timer and count show whether a shot that could not be made was spent or
 * owed. The last test calls BulletBase.Aim directly, without a gun.
 */
using Gemstride.Game.Shooter;

namespace Gemstride.Game.Tests.Shooter.Core;

public class BulletSpawnerTests
{
    readonly ShooterWorld _shooter = new();
    readonly ObjectTemplate _bullet;

    public BulletSpawnerTests()
    {
        var prototype = new SceneObject("Bullet");
        prototype.AddComponent<BulletBase>();
        _bullet = new ObjectTemplate("Bullet", prototype);
    }

    BulletSpawnerBase Gun(Action<BulletSpawnerBase> build, Vec3 position = default, ObjectTemplate? prefab = null) =>
        _shooter.Add("Gun", position, o =>
        {
            var gun = o.AddComponent<BulletSpawnerBase>();
            gun.prefab = prefab ?? _bullet;
            gun.mode = BulletSpawnerBase.Mode.Direction;
            // Runs last, so a test can override the mode set above.
            build(gun);
        }).GetComponent<BulletSpawnerBase>()!;

    /// <summary>
    /// Counts bullets present in the world, not shots made, so it is only a count of shots while no
    /// bullet has been removed.
    /// </summary>
    int Fired => _shooter.World.Objects.Count(o => o.Name == "Bullet(Clone)");

    void RunFrame(float frameTime) => _shooter.World.RunFrame(frameTime);

    [Fact]
    public void A_budget_of_three_fires_at_the_start_and_one_interval_apart_then_stays_silent()
    {
        var gun = Gun(g => { g.count = 3; g.interval = 1; });
        var shotsAt = new List<int>();
        // 250 frames are 5 s: shots at 0, 1 and 2 s use up the budget, and the remaining 3 s would
        // show any further one.
        for (var frame = 0; frame < 250; frame++)
        {
            var before = Fired;
            _shooter.Run();
            if (Fired > before) shotsAt.Add(frame);
        }

        Assert.Equal(new[] { 0, 50, 100 }, shotsAt);
        Assert.Equal(0, gun.count);
    }

    /// <summary>
    /// An interval of 0 gives one shot a frame. 1/30 s holds three whole intervals of 0.01, so a
    /// budget of 5 gives 3 shots and then the 2 left over. 0.25 / 0.0625 is 4.
    /// </summary>
    [Theory]
    // interval, frame time, budget → shots in the first frame, shots in the second
    [InlineData(0f, 0.02f, -1, 1, 1)]
    [InlineData(0.01f, 1 / 30f, 5, 3, 2)]       // the budget is not spent in one frame
    [InlineData(0.0625f, 0.25f, -1, 4, 4)]      // unlimited shots in a hitch: a bounded loop, no runaway
    public void A_frame_fires_at_most_one_shot_per_whole_interval_in_it(float interval, float frameTime, int count, int first, int second)
    {
        Gun(g => { g.interval = interval; g.count = count; });

        RunFrame(frameTime);
        var afterFirst = Fired;
        RunFrame(frameTime);

        Assert.Equal(first, afterFirst);
        Assert.Equal(second, Fired - afterFirst);
    }

    [Fact]
    public void A_gun_that_can_never_fire_survives_a_hitch_of_short_intervals()
    {
        // There is no player in the world, so aiming fails for all of the 250 intervals that fit
        // into the frame.
        var gun = Gun(g => { g.interval = 0.001f; g.mode = BulletSpawnerBase.Mode.TargetPlayer; });

        RunFrame(0.25f);

        Assert.Equal(0, Fired);
        Assert.Equal(-1, gun.count);
        // The timer may lie at most one interval below zero, with 1e-6 allowed for rounding. A
        // larger debt would come out as a burst once a player appeared.
        Assert.True(gun.timer > -gun.interval - 1e-6f);   // the missed shots are not owed
    }

    [Fact]
    public void The_fire_rate_follows_game_time_whatever_the_frame_rate()
    {
        Gun(g => g.interval = 0.3f);

        for (var i = 0; i < 120; i++) RunFrame(1 / 60f);   // two seconds

        Assert.Equal(7, Fired);                             // at 0, 0.3 … 1.8 s: the remainder of each frame is kept
    }

    [Fact]
    public void Without_a_player_to_aim_at_no_bullet_flies_no_shot_is_spent_and_the_timer_restarts()
    {
        var gun = Gun(g => { g.mode = BulletSpawnerBase.Mode.TargetPlayer; g.count = 4; g.interval = 1; });

        _shooter.Run();

        Assert.Equal(0, Fired);
        Assert.Equal(4, gun.count);
        // The failed attempt sets the timer back to the full interval and the frame's own time is
        // then taken off: 1 - 0.02 = 0.98.
        Assert.Equal(1 - ShooterWorld.Frame, gun.timer, 4);
    }

    [Fact]
    public void Aimed_bullets_fly_at_the_player_from_the_muzzle_and_turned_guns_fire_along_their_turned_axis()
    {
        _shooter.Add("Ship", new Vec3(0, 6, 0), o => o.AddComponent<PlayersGroup>());
        // The muzzle at height 2 is straight below the ship at 6, so the whole speed of 4 goes
        // into Y.
        Gun(g => { g.mode = BulletSpawnerBase.Mode.TargetPlayer; g.position = new Vec3(0, 2, 0); g.speed = "4"; });
        _shooter.Run();
        var aimed = _shooter.World.Objects.Single(o => o.Name == "Bullet(Clone)");
        Assert.Equal(0, aimed.GetComponent<BulletBase>()!.velocity.X, 4);
        Assert.Equal(4, aimed.GetComponent<BulletBase>()!.velocity.Y, 4);
        _shooter.World.Destroy(aimed);

        var turned = Gun(g => { g.directionSettings.rotation = new Vec3(0, 0, 90); g.speed = "2"; });
        // The gun's own turn adds to the 90 degrees of its direction settings: 180 in all, so a
        // speed of 2 becomes (-2, 0).
        turned.Object.LocalAngle = 90;
        _shooter.Run();
        // Takes the last bullet, since the aimed gun is still in the world and may have fired as
        // well.
        var velocity = _shooter.World.Objects.Last(o => o.Name == "Bullet(Clone)").GetComponent<BulletBase>()!.velocity;
        Assert.Equal(-2, velocity.X, 4);
        Assert.Equal(0, velocity.Y, 4);
    }

    [Fact]
    public void Random_bullets_head_in_whole_degrees_from_0_to_358_and_a_blank_speed_gives_still_bullets()
    {
        Gun(g => { g.mode = BulletSpawnerBase.Mode.Random; g.interval = 0; g.speed = "  "; });

        // With an interval of 0 this makes 400 bullets, one a frame, as a sample of the random
        // headings.
        _shooter.Run(400);

        var bullets = _shooter.World.Objects.Where(o => o.Name == "Bullet(Clone)").ToList();
        Assert.All(bullets, b =>
        {
            // The heading is read from the bullet's angle, because a velocity of zero has no
            // direction.
            var degrees = MathHelpers.Mod(b.LocalAngle, 360);
            Assert.InRange(degrees, -0.01f, 358.01f);
            Assert.Equal(MathF.Round(degrees), degrees, 2);
            Assert.Equal(Vec3.Zero, b.GetComponent<BulletBase>()!.velocity);
        });
    }

    /// <summary>
    /// With an empty splitter the text is not divided, so a gun whose id is the whole "a;b"
    /// answers.
    /// </summary>
    [Theory]
    [InlineData("a;b", ";", "b", 1)]
    [InlineData("a;b", ";", "c", 0)]
    [InlineData("a;b", "", "a;b", 1)]
    public void Fire_runs_a_gun_once_for_each_part_that_names_it(string ids, string splitter, string id, int shots)
    {
        // Fire only works on a gun that does not fire by itself. No frame is run here, so the
        // bullets must exist as soon as Fire returns.
        var gun = Gun(g => { g.automatically = false; g.id = id; });

        gun.Fire(ids, splitter);

        Assert.Equal(shots, _shooter.World.Objects.Count(o => o.Name == "Bullet(Clone)"));
    }

    [Fact]
    public void An_automatic_gun_ignores_fire_requests_and_a_bullet_without_a_mover_stays_where_it_was_placed()
    {
        var still = new ObjectTemplate("Rock", new SceneObject("Rock"));
        // The first shot comes at once and the next only after 10 s, so a second rock within these
        // frames could only come from the Fire call.
        var gun = Gun(g => g.interval = 10, new Vec3(3, 0, 0), still);
        _shooter.Run();
        gun.Fire("", "");
        _shooter.Run(10);

        var rock = Assert.Single(_shooter.World.Objects, o => o.Name == "Rock(Clone)");
        Assert.True(rock.ActiveSelf);
        Assert.Equal(new Vec3(3, 0, 0), rock.Position);
    }

    [Fact]
    public void Aim_without_a_position_launches_from_where_the_bullet_is_even_at_the_origin_side()
    {
        var target = _shooter.Add("Target", new Vec3(0, -5, 0));
        // Has no BulletBase and is inactive; the velocity read below shows that Aim attaches the
        // component itself.
        var bullet = _shooter.Add("Bullet", new Vec3(0, 5, 0), o => o.SetActive(false));

        BulletBase.Aim(bullet, target, 2);
        // An explicit zero is a real position and moves the object to the origin; only a position
        // left out means staying in place.
        BulletBase.Aim(_shooter.Add("Other", new Vec3(7, 7, 0)), target, 1, Vec3.Zero);

        Assert.Equal(new Vec3(0, 5, 0), bullet.Position);
        Assert.Equal(-2, bullet.GetComponent<BulletBase>()!.velocity.Y, 4);
        Assert.Equal(Vec3.Zero, _shooter.World.Objects.Single(o => o.Name == "Other").Position);
    }
}
