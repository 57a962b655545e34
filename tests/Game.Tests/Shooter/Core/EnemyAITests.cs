/*
 * Runs enemy behaviours and plain motion in a small simulated world and compares positions and
 * angles with values worked out by hand. A test places a ship that enemies can target, adds an
 * enemy whose settings are filled in while it is being built, advances frames, then reads the
 * object's position or angle. Tests that take a frame time repeat the same span at 30 and 60
 * frames a second, so a step that forgot to scale by time would show up. The others use Run, whose
 * frames last 0.02 seconds.
 */
using Gemstride.Game.Shooter;

namespace Gemstride.Game.Tests.Shooter.Core;

public class EnemyAITests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no ship or enemy carries over
    /// from one case to the next.
    /// </summary>
    readonly ShooterWorld _shooter = new();

    /// <summary>
    /// The PlayersGroup component is what lets enemies find this object as a target; the name
    /// "Ship" plays no part in the tests.
    /// </summary>
    SceneObject Player(Vec3 position) => _shooter.Add("Ship", position, o => o.AddComponent<PlayersGroup>());

    /// <summary>
    /// The build callback runs after the mode is set and before the object is handed back, so
    /// custom settings are in place before the first frame.
    /// </summary>
    EnemyAI Enemy(EnemyAI.Mode mode, Vec3 position = default, Action<EnemyAI>? build = null) =>
        _shooter.Add("Enemy", position, o =>
        {
            var ai = o.AddComponent<EnemyAI>();
            ai.mode = mode;
            build?.Invoke(ai);
        }).GetComponent<EnemyAI>()!;

    void RunFor(float seconds, float frameTime)
    {
        // Rounding comes before the cast because a float quotient may land just under a whole
        // number, and the cast alone would then drop a frame.
        for (var i = 0; i < (int)MathF.Round(seconds / frameTime); i++) _shooter.World.RunFrame(frameTime);
    }

    [Theory]
    [InlineData(1 / 60f)]
    [InlineData(1 / 30f)]
    public void A_cruiser_pushed_once_slows_by_one_percent_every_sixtieth_of_a_second_at_any_frame_rate(float frameTime)
    {
        // With the ship on the X axis the push has no Y part. The reflex of 10 seconds outlasts
        // the one second run, so there is no second push, and a range from 3 to 4 gives 3 because
        // the upper end is left out.
        Player(new Vec3(20, 0, 0));
        var cruiser = Enemy(EnemyAI.Mode.Cruiser, build: ai => ai.cruiser = new EnemyAI.Cruiser { minSpeed = 3, maxSpeed = 4, minReflex = 10, maxReflex = 10 });

        RunFor(1, frameTime);

        // A push of 3 units a second at the first frame, then each frame a move and a damping of 0.99^(60 × dt).
        var damping = MathF.Pow(0.99f, 60 * frameTime);
        var frames = (int)MathF.Round(1 / frameTime);
        // Sum of the geometric series 3 × dt × (1 + d + d² + …). At 60 frames d is 0.99 and the
        // sum is about 2.264; at 30 frames d is 0.9801 and it is about 2.276.
        var expected = 3 * frameTime * (1 - MathF.Pow(damping, frames)) / (1 - damping);
        Assert.Equal(expected, cruiser.Object.Position.X, 3);
        Assert.Equal(0f, cruiser.Object.Position.Y, 4);
        Assert.InRange(cruiser.Object.Position.X, 2.25f, 2.29f);   // the same drift at 30 and 60 frames a second
    }

    [Fact]
    public void Cruiser_defaults_push_by_two_or_three_units_a_second_never_four()
    {
        Player(new Vec3(100, 0, 0));
        var kicks = new HashSet<float>();
        for (var i = 0; i < 40; i++)
        {
            var cruiser = Enemy(EnemyAI.Mode.Cruiser);
            _shooter.World.RunFrame(0.02f);
            // The first move happens before any damping, so distance divided by frame time is the
            // push itself. Rounding makes equal speeds fall together in the set despite float
            // noise.
            kicks.Add(MathF.Round(cruiser.Object.Position.X / 0.02f, 2));
            _shooter.World.Destroy(cruiser.Object);
        }

        Assert.Equal([2f, 3f], kicks.Order());
    }

    [Fact]
    public void A_cruiser_with_no_player_wanders_and_takes_up_a_player_that_appears()
    {
        var cruiser = Enemy(EnemyAI.Mode.Cruiser);

        _shooter.Run();
        Assert.NotEqual(Vec3.Zero, cruiser.Object.Position);
        Assert.Null(cruiser.target);

        var ship = Player(new Vec3(5, 5, 0));
        _shooter.Run();
        Assert.Same(ship, cruiser.target);
    }

    [Theory]
    [InlineData(1 / 60f)]
    [InlineData(1 / 30f)]
    public void A_homing_missile_flies_straight_through_its_intro_then_turns_at_its_rate(float frameTime)
    {
        Player(new Vec3(0, 50, 0));
        var missile = Enemy(EnemyAI.Mode.HomingMissile, build: ai => ai.homingMissile = new EnemyAI.HomingMissile { intro = 0.5f, speed = 4, rotationSpeed = 90 });

        // The intro covers 0.5 s × 4 units a second = 2 units along X, with the ship above ignored
        // until it ends.
        RunFor(0.5f, frameTime);
        Assert.Equal(2f, missile.Object.Position.X, 3);
        Assert.Equal(0f, missile.Object.Position.Y, 4);

        RunFor(0.5f, frameTime);
        // 90 degrees a second towards the ship straight above (the intro's last sliver may cost one frame of turning).
        Assert.InRange(missile.Object.Angle, 45f - 90 * frameTime - 0.01f, 45.01f);
    }

    [Fact]
    public void A_homing_missile_that_loses_its_target_keeps_its_last_heading()
    {
        var ship = Player(new Vec3(0, 10, 0));
        // At 3600 degrees a second a 0.02 s frame allows 72 degrees, less than the 90 needed to
        // face the ship. The turn is therefore finished after the ship is gone, towards the
        // remembered heading.
        var missile = Enemy(EnemyAI.Mode.HomingMissile, build: ai => ai.homingMissile.rotationSpeed = 3600);
        _shooter.Run();
        ship.SetActive(false);
        var from = missile.Object.Position;

        _shooter.Run(10);

        Assert.Equal(90f, missile.Object.Angle, 1);
        Assert.Equal(from.X, missile.Object.Position.X, 3);
        // Ten frames of 0.02 s at the default speed of 8 make 1.6 units, all of it upwards.
        Assert.Equal(from.Y + 10 * 0.02f * 8, missile.Object.Position.Y, 3);
    }

    [Theory]
    // Manhattan distance → whole steps of pull (range 5): none from 6 on, 1 from 3 to 5, 2 at 2, 5 at 1, none at 0.
    [InlineData(6.5f, 0, 1 / 60f)]
    [InlineData(5.5f, 1, 1 / 60f)]
    [InlineData(3.2f, 1, 1 / 30f)]
    [InlineData(2.5f, 2, 1 / 60f)]
    [InlineData(2.5f, 2, 1 / 30f)]
    [InlineData(1.5f, 5, 1 / 30f)]
    [InlineData(0.5f, 0, 1 / 60f)]
    public void A_magnet_is_pulled_in_whole_steps_as_the_distance_shrinks(float distance, int pull, float frameTime)
    {
        Player(Vec3.Zero);
        // Zero friction leaves the pull alone in the result. The steps match whole-number division
        // of the range by the truncated distance: 2.5 becomes 2, and 5 / 2 gives 2. At 1/30 s that
        // adds 0.667 to the speed and moves the magnet 0.022.
        var magnet = Enemy(EnemyAI.Mode.Magnet, new Vec3(-distance, 0, 0), ai => ai.magnet.friction = 0);

        _shooter.World.RunFrame(frameTime);

        // One frame: the speed gains dt × speed × pull, and the magnet moves by that speed for dt.
        Assert.Equal(-distance + frameTime * 10 * pull * frameTime, magnet.Object.Position.X, 5);
    }

    [Fact]
    public void A_repelled_magnet_moves_away_and_friction_slows_it()
    {
        Player(Vec3.Zero);
        // The first frame moves it 0.008, to a distance of 2.508, which still truncates to 2. Both
        // frames thus gain the same speed, and without friction the second move would be exactly
        // twice the first.
        var magnet = Enemy(EnemyAI.Mode.Magnet, new Vec3(-2.5f, 0, 0), ai => { ai.magnet.polarity = -1; ai.magnet.friction = 1; });

        _shooter.Run();
        var first = -2.5f - magnet.Object.Position.X;
        var start = magnet.Object.Position.X;
        _shooter.Run();
        var second = start - magnet.Object.Position.X;

        Assert.Equal(0.02f * 10 * 2 * 0.02f, first, 5);
        Assert.True(second > first);        // it keeps gaining
        Assert.True(second < 2 * first);    // but friction took a part of the first frame's speed
    }

    [Theory]
    [InlineData(5f, 1 / 60f, 1f)]
    [InlineData(5f, 1 / 30f, 1f)]
    [InlineData(0.5f, 1 / 60f, 0.5f)]   // never past the ship
    public void A_tailer_closes_in_at_its_speed_and_stops_on_the_ship(float shipX, float frameTime, float expected)
    {
        // The expected values rest on the default speed of 1 unit a second: a ship at 5 leaves the
        // tailer at 1, while one at 0.5 stops it there.
        Player(new Vec3(shipX, 0, 0));
        var tailer = Enemy(EnemyAI.Mode.Tailer);

        RunFor(1, frameTime);

        Assert.Equal(expected, tailer.Object.Position.X, 3);
    }

    [Fact]
    public void A_tailer_stands_still_without_a_player_and_a_ship_that_goes_down_is_replaced()
    {
        var first = Player(new Vec3(0, 5, 0));
        // A speed of 500 allows 10 units in a 0.02 s frame, so the 3 units to the second ship take
        // a single frame and the stop on the target is tested too.
        var tailer = Enemy(EnemyAI.Mode.Tailer, build: ai => ai.tailer.speed = 500);
        first.SetActive(false);

        _shooter.Run(5);
        Assert.Equal(Vec3.Zero, tailer.Object.Position);

        var second = Player(new Vec3(3, 0, 0));
        _shooter.Run();
        Assert.Same(second, tailer.target);
        Assert.Equal(new Vec3(3, 0, 0), tailer.Object.Position);
    }

    [Theory]
    [InlineData(1 / 60f)]
    [InlineData(1 / 30f)]
    public void Motion_spins_100_degrees_a_second_about_z_by_default(float frameTime)
    {
        var spinner = _shooter.Add("Rock", o => o.AddComponent<MotionBase>().mode = MotionBase.Mode.Rotate);

        RunFor(1, frameTime);

        Assert.Equal(100f, spinner.Angle, 2);
    }

    [Fact]
    public void Motion_moves_along_its_velocity_slowed_by_friction_each_frame()
    {
        var mover = _shooter.Add("Drifter", o => o.AddComponent<MotionBase>().linear = new MotionBase.Linear { velocity = new Vec3(2, -1, 0), friction = 5 });

        _shooter.Run(2);

        // The first frame moves at full velocity and the slowing applies from the next. The factor
        // is 1 / 1.1, about 0.909, so X travels 0.04 + 0.0364.
        var slowed = 1 / (0.02f * 5 + 1);
        Assert.Equal(2 * 0.02f * (1 + slowed), mover.Position.X, 5);
        Assert.Equal(-0.02f * (1 + slowed), mover.Position.Y, 5);
    }

    [Fact]
    public void A_disabled_motion_record_leaves_its_object_alone()
    {
        // The velocity is not zero, so only the enabled flag can account for the object staying at
        // the origin.
        var mover = _shooter.Add("Drifter", o => o.AddComponent<MotionBase>().linear = new MotionBase.Linear { velocity = new Vec3(2, 0, 0), enabled = false });

        _shooter.Run(5);

        Assert.Equal(Vec3.Zero, mover.Position);
    }
}
