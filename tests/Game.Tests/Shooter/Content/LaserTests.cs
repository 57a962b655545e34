/*
 * Tests two laser weapons in a shooter world with a camera and a visibility system. LaserSpawner
 * fires a beam from its source to a targetable enemy and deals the damage when the beam's life
 * ends; RotatingLaser destroys ships its beam touches. In the spawner tests the colliders run for
 * one frame before the gun is added, and the gun's first shot is then expected in the next frame.
 * Damage is read from structuralIntegrity, kills from MarkedForDeath, and score and lives from
 * PlayerData.
 */
using Gemstride.Game.Shooter;

namespace Gemstride.Game.Tests.Shooter.Content;

public class LaserTests
{
    readonly ShooterWorld _shooter = new();

    public LaserTests()
    {
        _shooter.Add("Camera", new Vec3(0, 0, -10), o => o.AddComponent<ViewCamera>().viewSize = 5);
        _shooter.World.AddSystem(new VisibilitySystem());
    }

    static ObjectTemplate BeamTemplate(bool withLaser = true)
    {
        var root = new SceneObject("Beam");
        var anchor = new SceneObject("Anchor");
        anchor.SetParent(root);
        var beam = new SceneObject("Sprite");
        beam.SetParent(anchor);
        var sprite = beam.AddComponent<SpriteVisual>();
        // The pivot lies on the left edge, so the beam extends from its source to one side. At 16
        // pixels a unit the image is one unit long, which makes its scale equal to its length.
        sprite.frame = new SpriteFrame(null, "beam", 0, 0, 16, 8, new Vec2(0, 0.5f), 16);
        if (withLaser) root.AddComponent<Laser>().beam = sprite;
        return new ObjectTemplate("Beam", root);
    }

    /// <summary>
    /// The delay puts shots one second apart, so a beam with the usual life of 0.25 s is gone
    /// before the next one.
    /// </summary>
    LaserSpawner Spawner(CollisionData source, ObjectTemplate template, float ttl = 0.25f, int damage = 5, int count = -1) =>
        _shooter.Add("Gun", o =>
        {
            var gun = o.AddComponent<LaserSpawner>();
            (gun.prefab, gun.collisionData, gun.ttl, gun.damage) = (template, source, ttl, damage);
            gun.timer.count = count;
            gun.timer.delay = 1;
        }).GetComponent<LaserSpawner>()!;

    List<Laser> Beams => _shooter.World.FindAll<Laser>();

    [Fact]
    public void A_beam_spans_source_to_target_and_takes_its_damage_when_its_life_ends()
    {
        var ship = _shooter.Collider("Ship", "Player", 1, new Vec3(-2, 0, 0), build: d => d.playerIndex = 0);
        var enemy = _shooter.Collider("Enemy", "Enemy", 7, new Vec3(2, 0, 0), build: d => d.targetable = true);
        _shooter.Run();
        Spawner(ship, BeamTemplate(), count: 2);

        _shooter.Run();
        var beam = Assert.Single(Beams);
        Assert.Equal(4, beam.beam!.WorldBounds.Max.X - beam.beam.WorldBounds.Min.X, 3);
        // The beam is already visible, but its damage of 5 is still to come.
        Assert.Equal(7, enemy.structuralIntegrity);
        // Fourteen frames are 0.28 s, just past the beam's life of 0.25 s.
        _shooter.Run(14);

        Assert.Equal(2, enemy.structuralIntegrity);
        Assert.True(beam.IsDestroyed);
        // These 50 frames bring the total to 1.3 s: the second shot comes after 1 s and its damage
        // 0.25 s later.
        _shooter.Run(50);                                  // the second and last shot: 2 − 5 destroys it
        Assert.True(enemy.MarkedForDeath);
        Assert.Equal(enemy.points, PlayerData.Get(0)!.scoreboard);
    }

    [Fact]
    public void With_no_life_the_damage_lands_in_the_frame_of_the_shot()
    {
        var ship = _shooter.Collider("Ship", "Player", 1, new Vec3(-2, 0, 0));
        var enemy = _shooter.Collider("Enemy", "Enemy", 9, new Vec3(2, 0, 0), build: d => d.targetable = true);
        _shooter.Run();
        // A life of 0 skips the waiting: 9 − 5 = 4 is reached in a single frame and no beam
        // remains.
        Spawner(ship, BeamTemplate(), ttl: 0);

        _shooter.Run();

        Assert.Equal(4, enemy.structuralIntegrity);
        Assert.Empty(Beams);
    }

    [Theory]
    [InlineData("destroyed")]
    [InlineData("put away")]
    [InlineData("marked")]
    public void A_beam_whose_target_went_vanishes_without_damage_or_score(string how)
    {
        var ship = _shooter.Collider("Ship", "Player", 1, new Vec3(-2, 0, 0), build: d => d.playerIndex = 0);
        var enemy = _shooter.Collider("Enemy", "Enemy", 3, new Vec3(2, 0, 0), build: d => d.targetable = true);
        _shooter.Run();
        // Damage of 9 would destroy the enemy and score, so an integrity of 3 and a score of 0
        // show that nothing landed.
        Spawner(ship, BeamTemplate(), damage: 9, count: 1);
        _shooter.Run();
        var beam = Assert.Single(Beams);

        // Three ways for a target to leave while the beam is alive: removed from the world,
        // switched off as for a pool, or marked for death but still present.
        if (how == "destroyed") _shooter.World.Destroy(enemy.Object);
        else if (how == "put away") enemy.Object.SetActive(false);
        else enemy.Kill();
        _shooter.Run(20);

        Assert.True(beam.IsDestroyed);
        Assert.Equal(3, enemy.structuralIntegrity);
        Assert.Equal(0, PlayerData.Get(0)!.scoreboard);
    }

    [Fact]
    public void A_template_without_a_laser_fires_nothing_and_leaves_nothing_behind()
    {
        var ship = _shooter.Collider("Ship", "Player", 1, new Vec3(-2, 0, 0));
        _shooter.Collider("Enemy", "Enemy", 3, new Vec3(2, 0, 0), build: d => d.targetable = true);
        _shooter.Run();
        var gun = Spawner(ship, BeamTemplate(withLaser: false), count: 3);

        _shooter.Run(100);

        // Searches by the name of the copy, because an object without a Laser would not appear in
        // Beams.
        Assert.DoesNotContain(_shooter.World.Objects, o => o.Name == "Beam(Clone)");
        // A shot that could not be made is not taken off the count.
        Assert.Equal(3, gun.timer.count);
    }

    [Fact]
    public void A_targetable_shooter_never_beams_itself_or_its_own_side()
    {
        // Both ships are targetable and share a tag, so the gun must pass over its own source as
        // well as the neighbour.
        var ship = _shooter.Collider("Ship", "Player", 1, build: d => d.targetable = true);
        _shooter.Collider("Wingman", "Player", 1, new Vec3(1, 0, 0), build: d => d.targetable = true);
        _shooter.Run();
        Spawner(ship, BeamTemplate());

        _shooter.Run(30);

        Assert.Empty(Beams);
    }

    RotatingLaser Sweeper(float degrees, float beamLength)
    {
        var sweeper = _shooter.Add("Sweeper", o => o.LocalAngle = degrees);
        var beam = new SceneObject("Beam") { LocalScale = new Vec3(beamLength, 0.25f, 1) };
        beam.AddComponent<SpriteVisual>().frame = new SpriteFrame(null, "beam", 0, 0, 16, 8, new Vec2(0, 0.5f), 16);
        // The beam takes on the sweeper's angle. Keeping its world placement would leave it level
        // whatever the angle.
        beam.SetParent(sweeper, keepWorldPlacement: false);
        var laser = sweeper.AddComponent<RotatingLaser>();
        laser.beam = beam.GetComponent<SpriteVisual>();
        // Without turning, the beam stays at the angle under test; a test that needs motion sets
        // the speed afterwards.
        laser.speed = 0;
        return laser;
    }

    /// <summary>
    /// For the last row, a beam of length 3 at 85 degrees ends near (0.26, 2.99). The ship at (0.2,
    /// 2.8) lies about 2.81 along it and 0.05 beside it, so it is hit.
    /// </summary>
    [Theory]
    // beam angle, ship position → destroyed
    [InlineData(0, 2.0f, 0.0f, true)]
    [InlineData(0, 2.0f, 0.14f, true)]
    [InlineData(0, 3.1f, 0.0f, true)]          // just beyond the tip, within the ship's radius
    [InlineData(0, 3.3f, 0.0f, false)]
    [InlineData(0, 2.0f, 0.3f, false)]
    [InlineData(85, 0.2f, 2.8f, true)]         // near vertical the beam still reaches its own length
    public void The_rotating_beam_destroys_a_ship_within_its_reach(float degrees, float x, float y, bool destroyed)
    {
        Sweeper(degrees, beamLength: 3);
        var ship = _shooter.Collider("Ship", "Player", 5, new Vec3(x, y, 0));
        ship.Object.AddComponent<PlayersGroup>();

        _shooter.Run();

        Assert.Equal(destroyed, ship.MarkedForDeath);
    }

    [Fact]
    public void The_rotating_beam_turns_clockwise_and_passes_over_a_ship_already_destroyed()
    {
        var laser = Sweeper(0, beamLength: 3);
        laser.speed = 50;
        var ship = _shooter.Collider("Ship", "Player", 5, new Vec3(2, 0, 0), build: d => d.countLivesEnabled = 0);
        ship.Object.AddComponent<PlayersGroup>();
        // The ship is destroyed before the beam's first frame, so the beam meets one that is
        // already marked.
        ship.Kill();

        _shooter.Run();

        // Still 3, so neither the kill nor the passing beam has cost a life.
        Assert.Equal(3, PlayerData.Get(0)!.lives);
        // Clockwise is negative: 50 degrees a second over 0.02 s is -1 degree.
        Assert.Equal(-50 * ShooterWorld.Frame, laser.Object.LocalAngle, 3);
    }
}
