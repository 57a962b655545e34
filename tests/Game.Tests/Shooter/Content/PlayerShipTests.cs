/*
 * Covers the player's ship: the image it shows while climbing or diving, and what happens when it
 * touches a pickup. Ship assembles a complete player with cannon, laser, shield template and
 * PlayerPickupHelper, and Drop lays a pickup on the same spot, the origin, so running a frame is
 * enough for a touch. The effect of a pickup follows from its object's name, while the Pickup
 * component is what makes it collectable. The tests then read the changed guns, the shield, the
 * sounds played or the objects left over.
 */
using Gemstride.Game.Shooter;

namespace Gemstride.Game.Tests.Shooter.Content;

public class PlayerShipTests
{
    readonly ShooterWorld _shooter = new();

    static SpriteFrame[] Frames(int n) => Enumerable.Range(0, n).Select(i => new SpriteFrame(null, "bank" + i, 0, 0, 16, 16, new Vec2(0.5f), 16)).ToArray();

    (Player Ship, BulletSpawnerBase Cannon, LaserSpawner Laser) Ship(int frames = 5)
    {
        var shieldPrototype = new SceneObject("Shield");
        shieldPrototype.AddComponent<SpriteVisual>().frame = ShooterWorld.Box(2);
        var obj = _shooter.Add("Ship", o =>
        {
            o.AddComponent<SpriteVisual>().frame = ShooterWorld.Box(1);
            var player = o.AddComponent<Player>();
            player.sprites = Frames(frames);
            player.frontCannon = o.AddComponent<BulletSpawnerBase>();
            // With automatic fire off the cannon spends nothing by itself, so its count can be
            // compared exactly after a pickup.
            player.frontCannon.automatically = false;
            player.laser = o.AddComponent<LaserSpawner>();
            player.shield = new ObjectTemplate("Shield", shieldPrototype);
            o.AddComponent<PlayerPickupHelper>();
        });
        var ship = obj.GetComponent<Player>()!;
        return (ship, ship.frontCannon!, ship.laser!);
    }

    /// <summary>
    /// With five frames, level flight shows frame 2. An input of 0.3 is too small to leave it, 0.5
    /// moves one frame and 1 moves two, up to frame 0.
    /// </summary>
    [Theory]
    // frames, vertical input → frame shown
    [InlineData(5, 1f, 0)]
    [InlineData(5, 0.5f, 1)]
    [InlineData(5, 0.3f, 2)]
    [InlineData(5, 0f, 2)]
    [InlineData(5, -0.5f, 3)]
    [InlineData(5, -1f, 4)]
    [InlineData(4, -1f, 3)]     // an even number of frames stays within them
    [InlineData(1, 1f, 0)]
    public void The_ship_banks_through_its_frames_as_it_climbs_and_dives(int frames, float v, int shown)
    {
        var (ship, _, _) = Ship(frames);
        _shooter.Run();

        ship.Fly(0, v);

        Assert.Equal(ship.sprites[shown], ship.spriteRenderer!.frame);
    }

    /// <summary>
    /// Without a position the pickup lands at the origin, where its box overlaps the ship's.
    /// </summary>
    SceneObject Drop(string name, Vec3 at = default) => _shooter.Add(name, at, o =>
    {
        o.AddComponent<SpriteVisual>().frame = ShooterWorld.Box(1);
        o.AddComponent<Pickup>();
    });

    [Fact]
    public void Each_pickup_does_its_work_once_touched_also_as_pooled_or_plain_cargo()
    {
        var (ship, cannon, laser) = Ship();
        cannon.count = 10;
        laser.timer.count = -1;
        // The names cover an instantiated copy, a pooled object, a plain object and a kind that
        // has no effect. The suffixes must not hide the kind, and the unknown one is still used
        // up.
        var shield = Drop("Pickup Shield(Clone)");
        var bullets = Drop("Pickup Bullets" + GameObjectPooler.marker);
        var lasers = Drop("Pickup Laser");
        var stranger = Drop("Pickup Mystery");

        _shooter.Run();

        Assert.NotNull(ship.Shield);
        Assert.Same(ship.Object, ship.Shield!.Parent);
        // The ten rounds already there are kept and the pickup adds 1000 to them.
        Assert.Equal(1010, cannon.count);
        Assert.Equal(-1, laser.timer.count);                 // an unlimited gun stays unlimited
        Assert.True(shield.IsDestroyed);
        Assert.False(bullets.IsDestroyed);                   // a pooled one goes back to its pool
        Assert.False(bullets.ActiveSelf);
        Assert.True(lasers.IsDestroyed && stranger.IsDestroyed);
    }

    [Fact]
    public void Every_pickup_taken_sounds_the_helpers_chime_once_and_other_touches_are_silent()
    {
        var chime = new SoundClip("chime", 0.1f);
        // Both sources have playOnEnable off, so neither starts by itself when the object enters
        // the world.
        _shooter.Add("Voices", o => { o.AddComponent<SoundSource>().playOnEnable = false; o.AddComponent<SoundSource>().playOnEnable = false; o.AddComponent<AudioChannels>(); });
        var (ship, _, _) = Ship();
        ship.Object.GetComponent<PlayerPickupHelper>()!.audioProperties.audioClip = chime;
        Drop("Pickup Shield");
        Drop("Pickup Mystery");
        // The rock touches the ship too but has no Pickup, so the two chimes expected below belong
        // to the shield and the mystery pickup.
        _shooter.Add("Rock", o => { o.AddComponent<SpriteVisual>().frame = ShooterWorld.Box(1); o.AddComponent<SpriteCollisionBase>(); });

        _shooter.Run(3);

        Assert.Equal(2, _shooter.Played.Count(clip => clip == chime));
    }

    [Fact]
    public void A_second_shield_while_one_is_attached_changes_nothing_and_objects_that_are_not_pickups_are_left_alone()
    {
        var (ship, _, _) = Ship();
        Drop("Pickup Shield");
        _shooter.Run();
        // Read after a frame has run, since the shield is attached only once the touch is handled.
        var first = ship.Shield;
        Drop("Pickup Shield");
        // Named like a pickup but without the Pickup component: the name alone must not get it
        // collected.
        var rock = _shooter.Add("Pickup Shield", o => { o.AddComponent<SpriteVisual>().frame = ShooterWorld.Box(1); o.AddComponent<SpriteCollisionBase>(); });
        _shooter.Run();

        Assert.Same(first, ship.Shield);
        Assert.False(rock.IsDestroyed);
    }

    [Fact]
    public void A_pickup_without_a_sprite_is_never_collected_even_where_the_ship_crosses_the_origin()
    {
        Ship();
        // The ghost has no sprite to give it an extent, yet its position lies inside the ship's
        // box at the origin.
        var ghost = _shooter.Add("Pickup Bullets", o => o.AddComponent<Pickup>());

        _shooter.Run();

        Assert.False(ghost.IsDestroyed);
    }

    [Fact]
    public void A_nuke_takes_out_only_the_enemies_in_play_and_plays_its_effect()
    {
        var flash = _shooter.Add("Nuke Effect", o =>
        {
            var emitter = o.AddComponent<Emitter>();
            (emitter.sprite, emitter.particles) = (ShooterWorld.Box(0.1f), "1");
            o.AddComponent<EmitterGroup>().id = "Nuke";
        });
        Ship();
        // The three enemies stand well away from the ship, so only the nuke can reach them.
        var near = _shooter.Add("Fighter", new Vec3(5, 0, 0), o => o.AddComponent<Nukeable>());
        var pooled = _shooter.Add("Fighter" + GameObjectPooler.marker, new Vec3(6, 0, 0), o => o.AddComponent<Nukeable>());
        var resting = _shooter.Add("Resting" + GameObjectPooler.marker, new Vec3(7, 0, 0), o => o.AddComponent<Nukeable>());
        // Switched off before the nuke goes off, so it stands for a pooled enemy waiting for
        // reuse.
        resting.SetActive(false);
        Drop("Pickup Nuke");

        _shooter.Run();

        Assert.True(near.IsDestroyed);
        Assert.False(pooled.ActiveSelf);
        Assert.False(pooled.IsDestroyed);
        Assert.False(resting.IsDestroyed);
        // The list is static and holds the enemies in play; destroying one and sending another to
        // its pool must both take them off it.
        Assert.Empty(Nukeable.list);
        // Two enemies are hit but a single particle is active: the effect plays once for the nuke,
        // not once per enemy.
        Assert.Single(flash.GetComponent<Emitter>()!.Pool, p => p.ActiveSelf);
    }
}
