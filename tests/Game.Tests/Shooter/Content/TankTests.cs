/*
 * Tests the tank, which turns its turret towards the player, fires shells and wraps round the
 * screen, and the TankSpawner that releases tanks. The constructor puts a camera into the world
 * first, because the wrapping and the spawner's placing are measured from the edges of its view.
 * BuildTank assembles the hull with its turret, wheels and glow; AddTank places such a tank
 * directly, while the spawner tests wrap it in an ObjectTemplate. Time passes in frames of 20 ms,
 * so the frame counts translate into seconds of aiming, firing or waiting.
 */
using Gemstride.Game.Shooter;

namespace Gemstride.Game.Tests.Shooter.Content;

public class TankTests
{
    readonly ShooterWorld _shooter = new();
    /// <summary>
    /// Thirty-six images at five degrees apiece span the half circle above the tank. The array is
    /// shared because the tests compare images by reference. An image of 32 pixels at 16 a unit is
    /// 2 units wide.
    /// </summary>
    static readonly SpriteFrame[] s_turretImages =
        Enumerable.Range(0, 36).Select(i => new SpriteFrame(null, "turret" + i, 0, 0, 32, 16, new Vec2(0.5f), 16)).ToArray();

    // The screen of a 1280 × 720 picture at view size 5: 8.89 units to each side.
    static readonly float s_halfWidth = 5 * 1280 / 720f;

    /// <summary>
    /// xUnit creates the class anew for each test, so every test starts with its own world and this
    /// camera.
    /// </summary>
    public TankTests() => _shooter.Add("Camera", new Vec3(0, 0, -10), o => o.AddComponent<ViewCamera>().viewSize = 5);

    static ObjectTemplate Shell()
    {
        var root = new SceneObject("Shell");
        root.AddComponent<BulletBase>();
        return new ObjectTemplate("Shell", root);
    }

    // A hull of 2 × 1 units with a turret of 2 units and wheels; the glow a child of its own.
    static SceneObject BuildTank(SceneObject o, bool turretAnimation = true)
    {
        o.AddComponent<SpriteVisual>().frame = new SpriteFrame(null, "hull", 0, 0, 32, 16, new Vec2(0.5f), 16);
        var tank = o.AddComponent<Tank>();
        tank.turret = Child(o, "Turret");
        tank.turret.frame = s_turretImages[0];
        tank.wheels = Child(o, "Wheels");
        tank.bulletProperties.glow = Child(o, "Glow");
        tank.bulletProperties.prefab = Shell();
        // Left out, the tank still has a turret sprite but no images to turn it with, and its
        // turretFrames stays 0.
        if (turretAnimation) tank.spriteGroup = [new AnimationGroup.Animation { name = "Turret", sprites = s_turretImages }];
        return o;
    }

    static SpriteVisual Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.SetParent(parent);
        return child.AddComponent<SpriteVisual>();
    }

    Tank AddTank(Vec3 at, bool turretAnimation = true) => _shooter.Add("Tank", at, o => BuildTank(o, turretAnimation)).GetComponent<Tank>()!;

    SceneObject AddShip(Vec3 at) => _shooter.Add("Ship", at, o => o.AddComponent<PlayersGroup>());

    /// <summary>
    /// Counts shells by BulletBase, which no tank or ship built here carries.
    /// </summary>
    int Shells => _shooter.World.FindAll<BulletBase>().Count;

    [Theory]
    [InlineData(90, 18)]
    [InlineData(178, 35)]       // 35.6 held at the last image
    [InlineData(45, 9)]
    [InlineData(2, 0)]
    public void The_turret_shows_one_image_every_five_degrees_and_fires_from_its_barrel_tip(float degrees, int image)
    {
        var tank = AddTank(new Vec3(0, -3, 0));
        var radians = degrees * MathF.PI / 180;
        // At 100 units an offset as small as the muzzle's 0.21 changes the angle by only about
        // 0.12 degrees, so the image depends on the degrees given.
        AddShip(new Vec3(0, -3, 0) + new Vec3(MathF.Cos(radians), MathF.Sin(radians), 0) * 100);
        // Frames of zero length let the tank aim while no time passes in which it could drive away
        // from the spot or come closer to a shot.
        _shooter.World.RunFrame(0);
        _shooter.World.RunFrame(0);

        Assert.Same(s_turretImages[image], tank.turret!.frame);
        // Worked out from the expected image, so the glow must sit at the tip of the barrel that
        // is shown, not at the exact angle of the player.
        var muzzle = tank.Object.Position + Tank.MuzzleOffset(image);
        Assert.Equal(muzzle.X, tank.bulletProperties.glow!.Object.Position.X, 4);
        Assert.Equal(muzzle.Y, tank.bulletProperties.glow.Object.Position.Y, 4);
    }

    [Fact]
    public void Straight_above_is_image_18_with_the_muzzle_a_little_left_of_the_middle()
    {
        Assert.Equal(new Vec3(-0.03f, 0.21f, 0), Tank.MuzzleOffset(18));
    }

    /// <summary>
    /// At 179.5 degrees the ship is still slightly above the tank, about 0.87 units at this
    /// distance, yet it is out of reach, while 178 degrees in the test above is aimed at.
    /// </summary>
    [Theory]
    [InlineData(179.5f)]
    [InlineData(-10)]
    public void A_player_below_the_horizon_is_not_aimed_at(float degrees)
    {
        var tank = AddTank(new Vec3(0, -3, 0));
        var radians = degrees * MathF.PI / 180;
        AddShip(new Vec3(0, -3, 0) + new Vec3(MathF.Cos(radians), MathF.Sin(radians), 0) * 100);
        // 100 frames are 2 s, longer than the second of aiming before a first shell, so the
        // silence is not just the wait.
        _shooter.Run(100);

        Assert.Same(s_turretImages[0], tank.turret!.frame);
        Assert.Equal(0, Shells);
    }

    [Fact]
    public void The_first_shell_leaves_after_a_second_of_aiming_then_one_every_quarter_second()
    {
        var tank = AddTank(new Vec3(0, -3, 0));
        AddShip(new Vec3(0, 2, 0));
        // 48 frames are 0.96 s, just short of the second; the 4 that follow bring it to 1.04 s.
        _shooter.Run(48);
        Assert.Equal(0, Shells);
        Assert.False(tank.bulletProperties.glow!.Enabled);

        _shooter.Run(4);
        Assert.Equal(1, Shells);
        Assert.True(tank.bulletProperties.glow.Enabled);
        // At 13 frames a shot, 48 frames hold three more shells, which makes four.
        _shooter.Run(48);                                 // 13 frames a shot at 20 ms

        Assert.Equal(4, Shells);
    }

    [Fact]
    public void A_down_selected_player_and_a_tank_without_turret_images_draw_no_fire()
    {
        var blind = AddTank(new Vec3(-3, -3, 0), turretAnimation: false);
        AddTank(new Vec3(3, -3, 0));
        var ship = AddShip(new Vec3(0, 2, 0));
        _shooter.Run();
        // The ship is in play for one frame before it is switched off, so the tanks must also let
        // go of a player they have already seen. The 2 s that follow would be enough for a first
        // shell.
        ship.SetActive(false);
        _shooter.Run(100);

        Assert.Equal(0, Shells);
        Assert.Equal(0, blind.turretFrames);
        Assert.Empty(_shooter.Errors);
    }

    [Theory]
    [InlineData(-1, 1)]         // out on the left, back on the right
    [InlineData(1, -1)]
    public void A_tank_past_half_its_turret_width_beyond_an_edge_reappears_just_outside_the_other(int side, int comesBack)
    {
        // The turret is 2 units wide, so the limit is 8.89 + 1 = 9.89 and the tank starts at 9.99,
        // just past it. It must come back at exactly 9.89 on the other side, not at 9.99.
        var tank = AddTank(new Vec3(side * (s_halfWidth + 1 + 0.1f), -3, 0));
        _shooter.Run();

        Assert.Equal(comesBack * (s_halfWidth + 1), tank.Object.Position.X, 4);
    }

    [Fact]
    public void A_tank_drives_on_random_pushes_that_die_away()
    {
        var tank = AddTank(new Vec3(0, -3, 0));
        var speeds = new List<float>();
        // 400 frames are 8 s of driving. Many different speeds show that the pushes keep coming,
        // and the range shows that they do not pile up without limit.
        for (var i = 0; i < 400; i++)
        {
            _shooter.Run();
            speeds.Add(tank.Speed.X);
        }

        Assert.True(speeds.Distinct().Count() > 100);
        Assert.All(speeds, s => Assert.InRange(s, -40, 40));
    }

    [Fact]
    public void The_spawner_puts_tanks_on_the_ground_just_outside_either_edge_by_their_turret_width()
    {
        var pool = _shooter.Add("Tank Pool", o =>
        {
            var pooler = o.AddComponent<AdvancedGameObjectPooler>();
            pooler.prefab = new ObjectTemplate("Tank", BuildTank(new SceneObject("Tank")));
            pooler.prefab.Prototype.FindChild("Turret")!.LocalScale = new Vec3(1.5f, 1, 1);   // 3 units wide over a hull of 2
            pooler.initialize = 8;
        }).GetComponent<AdvancedGameObjectPooler>()!;
        var spawner = _shooter.Add("Spawner", o =>
        {
            var tanks = o.AddComponent<TankSpawner>();
            // Spawner and pool share the same template object, and the released tanks are then
            // looked up in the pool.
            tanks.spawnerSettings[0].prefab = pool.prefab;
            tanks.spawnerSettings[0].count = 8;
            tanks.spawnerSettings[0].interval = 0;
            tanks.loopSettings.count = 1;
        }).GetComponent<TankSpawner>()!;
        // The entry keeps its default delay, so the number of frames until the release is not
        // fixed here; the limit of 100 ends the loop if nothing is released.
        for (var frame = 0; frame < 100 && spawner.counter == 0; frame++) _shooter.Run();   // all in one frame: no waits

        var placed = pool.Pool.Where(t => t.ActiveSelf).ToList();
        Assert.Equal(8, spawner.counter);
        Assert.False(spawner.Enabled);
        Assert.Contains(placed, t => t.Position.X < 0);
        Assert.Contains(placed, t => t.Position.X > 0);
        // Half of the scaled turret is 1.5, giving 10.39; measuring by the hull would give 9.89.
        Assert.All(placed, t => Assert.Equal(s_halfWidth + 1.5f, MathF.Abs(t.Position.X), 4));
        // The lower edge of the view is at -5 and half the hull's height is 0.5; with the 0.92 the
        // tanks stand at -3.58.
        Assert.All(placed, t => Assert.Equal(0.5f - 5 + 0.92f, t.Position.Y, 4));
    }

    [Fact]
    public void By_default_the_spawner_releases_three_tanks_about_two_seconds_apart_then_stops()
    {
        var releases = new List<float>();
        var spawner = _shooter.Add("Spawner", o => o.AddComponent<TankSpawner>().spawnerSettings[0].prefab =
            new ObjectTemplate("Tank", BuildTank(new SceneObject("Tank")))).GetComponent<TankSpawner>()!;
        // 400 frames are 8 s. The third release comes at about 5 s, which leaves time for a fourth
        // to show up if the spawner did not stop.
        for (var frame = 1; frame <= 400; frame++)
        {
            var before = spawner.counter;
            _shooter.Run();
            // Notes a frame once however many tanks it released, so three entries also mean three
            // separate frames.
            if (spawner.counter > before) releases.Add(frame * ShooterWorld.Frame);
        }

        Assert.Equal(3, releases.Count);
        Assert.Equal(1, releases[0], 1);
        Assert.Equal(2, releases[1] - releases[0], 1);
        Assert.Equal(2, releases[2] - releases[1], 1);
        Assert.False(spawner.Enabled);
    }

    [Fact]
    public void A_long_entry_with_no_waits_is_released_within_one_frame()
    {
        var spawner = _shooter.Add("Spawner", o =>
        {
            var tanks = o.AddComponent<TankSpawner>();
            // An empty object is enough here, as only the number of releases matters. One release
            // per frame would take 20,000 frames, or 400 s of game time.
            tanks.spawnerSettings[0].prefab = new ObjectTemplate("Shell", new SceneObject("Shell"));
            (tanks.spawnerSettings[0].delay, tanks.spawnerSettings[0].interval, tanks.spawnerSettings[0].count) = (0, 0, 20000);
            tanks.loopSettings.count = 1;
        }).GetComponent<TankSpawner>()!;
        _shooter.Run();

        Assert.Equal(20000, spawner.counter);
    }
}
