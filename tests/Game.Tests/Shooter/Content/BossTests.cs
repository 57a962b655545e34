/*
 * Tests the boss's ring of guns, the satellite guns, sparks and haze in a shooter world whose
 * camera sees 5 units up and down. AddBoss and AddSatellite build an armed object from numbered
 * sprite frames and a bullet template. The tests then advance time, either by a step they choose
 * through World.RunFrame or by the fixed 0.02 s frame of ShooterWorld.Run, and judge the result by
 * the guns' images and by the bullets found through Shots.
 */
using Gemstride.Game.Shooter;

namespace Gemstride.Game.Tests.Shooter.Content;

public class BossTests
{
    readonly ShooterWorld _shooter = new();

    public BossTests() => _shooter.Add("Camera", new Vec3(0, 0, -10), o => o.AddComponent<ViewCamera>().viewSize = 5);

    /// <summary>
    /// Each frame is a separate instance named after its index, so a test can tell by reference or
    /// name which image is shown.
    /// </summary>
    static SpriteFrame[] Frames(int count) => Enumerable.Range(0, count).Select(i => new SpriteFrame(null, "f" + i, 0, 0, 8, 8, new Vec2(0.5f), 16)).ToArray();

    static ObjectTemplate Bullet(bool mover = true)
    {
        var root = new SceneObject("Shot");
        root.AddComponent<SpriteVisual>().frame = ShooterWorld.Box(0.25f);
        if (mover) root.AddComponent<BulletBase>();
        return new ObjectTemplate("Shot", root);
    }

    /// <summary>
    /// Searches the world anew on each read, so a count to compare against must be stored before
    /// the frame is run.
    /// </summary>
    List<SceneObject> Shots => _shooter.World.FindAll<BulletBase>().Select(b => b.Object).ToList();

    /// <summary>
    /// Guns are children of the boss and exist before it enters the world. Without a bullet
    /// template the ring can be tested with nothing to fire.
    /// </summary>
    Boss AddBoss(SpriteFrame[] frames, int guns, ObjectTemplate? bullet = null) =>
        _shooter.Add("Boss", o =>
        {
            var boss = o.AddComponent<Boss>();
            boss.frames = frames;
            boss.bulletSettings.prefab = bullet;
            boss.guns = Enumerable.Range(0, guns).Select(i =>
            {
                var gun = new SceneObject("Gun " + i);
                gun.SetParent(o);
                return gun.AddComponent<SpriteVisual>();
            }).ToArray()!;
        }).GetComponent<Boss>()!;

    /// <summary>
    /// Image index is angle × images / 360: the gun at 90 degrees shows image 90 of 360, but image
    /// 9 of 36.
    /// </summary>
    [Theory]
    [InlineData(360, new[] { 0, 90, 180, 270 })]
    [InlineData(36, new[] { 0, 9, 18, 27 })]        // a shorter book spreads its images over the turn
    public void Four_guns_sit_evenly_on_the_ring_showing_the_image_of_their_angle(int images, int[] shown)
    {
        var frames = Frames(images);
        var boss = AddBoss(frames, 4);
        // A frame of zero length lets the boss place its guns before the ring has had time to
        // turn.
        _shooter.World.RunFrame(0);

        var r = boss.radius;
        // The guns follow each other clockwise from the right, so the second one sits below the
        // boss.
        Vec3[] expected = [new(r, 0, 0), new(0, -r, 0), new(-r, 0, 0), new(0, r, 0)];
        for (var i = 0; i < 4; i++)
        {
            Assert.Equal(expected[i].X, boss.guns[i]!.Object.LocalPosition.X, 4);
            Assert.Equal(expected[i].Y, boss.guns[i]!.Object.LocalPosition.Y, 4);
            Assert.Same(frames[shown[i]], boss.guns[i]!.frame);
        }
    }

    [Fact]
    public void One_gun_fires_outwards_in_each_frame_past_a_tenth_of_a_second()
    {
        var boss = AddBoss(Frames(360), 4, Bullet());
        var firedIn = new List<int>();
        for (var frame = 1; frame <= 12; frame++)
        {
            var before = Shots.Count;
            _shooter.World.RunFrame(0.03f);
            if (Shots.Count > before) firedIn.Add(frame);
        }

        // At 0.03 s a frame, 0.09 is too early and 0.12 fires, in frame 4. The wait then starts
        // from zero again; carrying the spare 0.02 over would bring the next shot forward to frame
        // 7.
        Assert.Equal([4, 8, 12], firedIn);
        foreach (var shot in Shots)
        {
            var velocity = shot.GetComponent<BulletBase>()!.velocity;
            var outwards = Vec3.Normalize(shot.Position - boss.Object.Position);
            Assert.InRange(velocity.Length(), 16, 20.01f);
            // A dot product above 0.99 allows about 8 degrees between the flight and the line from
            // the boss.
            Assert.True(Vec3.Dot(Vec3.Normalize(velocity), outwards) > 0.99f);
        }
    }

    /// <summary>
    /// Image 0 faces left and image 7, the last of eight, faces right. The muzzle is given for a
    /// gun facing left and is mirrored when it faces right.
    /// </summary>
    SateliteBossGun AddSatellite(float frame, Vec3 muzzle) =>
        _shooter.Add("Satellite", o =>
        {
            o.AddComponent<SpriteVisual>();
            var gun = o.AddComponent<SateliteBossGun>();
            gun.frames = Frames(8);
            gun.frame = frame;
            gun.timer = 100;        // keeps it from turning
            gun.bulletSettings.prefab = Bullet();
            gun.bulletSettings.position = muzzle;
        }).GetComponent<SateliteBossGun>()!;

    [Theory]
    [InlineData(0, -1)]     // facing left: one unit to the left, flying left
    [InlineData(7, 1)]      // facing right: one unit to the right, flying right
    public void A_satellite_gun_releases_its_bullets_on_the_side_it_faces(float frame, int side)
    {
        _shooter.Add("Ship", new Vec3(0, 3, 0), o => o.AddComponent<PlayersGroup>());
        AddSatellite(frame, new Vec3(-1, 0, 0));

        // Stopping at the first shot catches the bullet still at the muzzle. The limit of 200
        // frames is 4 s, longer than the longest wait.
        for (var frames = 0; Shots.Count == 0 && frames < 200; frames++) _shooter.Run();  // the first wait is 2 or 3 s

        var shot = Shots[0];
        Assert.Equal(side, shot.Position.X, 3);
        Assert.Equal(side, MathF.Sign(shot.GetComponent<BulletBase>()!.velocity.X));
    }

    [Fact]
    public void A_satellite_gun_turns_towards_the_player_and_holds_its_fire_while_turning()
    {
        _shooter.Add("Ship", new Vec3(5, 0, 0), o => o.AddComponent<PlayersGroup>());
        var gun = AddSatellite(0, Vec3.Zero);
        // Replaces the 100 set by the helper, so that the gun may turn at once.
        gun.timer = 0;

        _shooter.Run(10);       // 10 frames a second × 0.2 s: frame 2 of 7
        Assert.Equal(1, gun.state);
        Assert.Equal(2, gun.frame, 3);
        // Four more seconds cover the rest of the turn, which takes 0.7 s in all, and the wait for
        // a shot.
        _shooter.Run(200);

        Assert.Equal(7, gun.frame);
        Assert.Equal(0, gun.state);
        Assert.All(Shots, s => Assert.True(s.GetComponent<BulletBase>()!.velocity.X > 0));
        // Needed beside the check above, which also passes for an empty list.
        Assert.NotEmpty(Shots);
    }

    [Fact]
    public void Without_a_player_a_satellite_gun_freezes()
    {
        var gun = AddSatellite(0, Vec3.Zero);
        gun.timer = 0;
        // Six seconds is well past the first wait of 2 or 3 s, so the silence comes from the
        // missing player.
        _shooter.Run(300);

        Assert.Equal(0, gun.state);
        Assert.Empty(Shots);
    }

    /// <summary>
    /// The pooler's marker in the name decides the ending: a marked spark is switched off for
    /// reuse, an unmarked one is destroyed.
    /// </summary>
    [Theory]
    [InlineData("Spark", true)]
    [InlineData("Spark" + GameObjectPooler.marker, false)]
    public void A_spark_fades_out_in_a_tenth_of_a_second_then_leaves_play(string name, bool destroyed)
    {
        var spark = _shooter.Add(name, o =>
        {
            o.AddComponent<SpriteVisual>().frame = ShooterWorld.Box(1);
            o.AddComponent<Spark>();
        });
        // Four frames are 0.08 s of the 0.1 s fade, which leaves an alpha of 0.2.
        _shooter.Run(4);
        Assert.True(spark.ActiveSelf);
        Assert.Equal(0.2f, spark.GetComponent<SpriteVisual>()!.color.A, 3);

        _shooter.Run(2);

        Assert.Equal(destroyed, spark.IsDestroyed);
        Assert.False(spark.ActiveSelf && !spark.IsDestroyed);
    }

    [Fact]
    public void A_haze_spans_the_screen_width_on_its_lower_edge()
    {
        // Starting away from the origin shows that X and Z are kept while the height is changed.
        var haze = _shooter.Add("Haze", new Vec3(3, 2, 1), o =>
        {
            o.AddComponent<SpriteVisual>().frame = new SpriteFrame(null, "haze", 0, 0, 64, 16, new Vec2(0.5f), 16);
            o.AddComponent<Haze>();
        });
        _shooter.Run();

        var (min, max) = haze.GetComponent<SpriteVisual>()!.WorldBounds;
        // The view is 10 units high, so its width is 10 × 1280 / 720, about 17.78.
        Assert.Equal(2 * 5 * 1280 / 720f, max.X - min.X, 3);
        Assert.Equal(-5, min.Y, 4);
        Assert.Equal(3, haze.Position.X);
        Assert.Equal(1, haze.Position.Z);
    }
}
