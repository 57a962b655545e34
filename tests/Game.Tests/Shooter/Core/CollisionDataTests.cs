/*
 * Exercises how colliders of two groups wound and destroy each other, and what a destruction sets
 * off: points, lost lives, cargo, effects and sounds. CollisionData.Check finds the touching pairs
 * and puts the destroyed on killList; CollisionData.Clear must follow, as it takes them out of the
 * world and empties the list. The tests call these directly, often through Step, or queue an
 * object themselves with OnStructuralFailure. Groups, killList and PlayerData are static, not held
 * by a ShooterWorld. At the end a seeded fight compares the grid pass with PlainCollisionPass.
 */
using Gemstride.Game.Shooter;

namespace Gemstride.Game.Tests.Shooter.Core;

public class CollisionDataTests
{
    readonly ShooterWorld _shooter = new();

    /// <summary>
    /// One collision pass without running a frame, so nothing moves between placing the objects and
    /// reading the outcome.
    /// </summary>
    void Step(string group1 = "Player", string group2 = "Enemy")
    {
        CollisionData.Check(group1, group2);
        CollisionData.Clear();
    }

    /// <summary>
    /// Each side loses the other's integrity: 3 against 1 leaves 2, and the other is destroyed. An
    /// indestructible object keeps its own value, but two of them destroy each other. An integrity
    /// of 0 is destroyed at a touch and costs the other nothing.
    /// </summary>
    [Theory]
    // integrity A, integrity B, A indestructible, B indestructible → A left, B left (-1: destroyed)
    [InlineData(3, 1, false, false, 2, -1)]
    [InlineData(1, 3, false, false, -1, 2)]
    [InlineData(2, 2, false, false, -1, -1)]
    [InlineData(5, 1, true, false, 5, -1)]
    [InlineData(1, 5, false, true, -1, 5)]
    [InlineData(4, 4, true, true, -1, -1)]
    [InlineData(0, 3, false, false, -1, 3)]
    public void Touching_objects_exchange_their_integrity(int a, int b, bool aIndestructible, bool bIndestructible, int aLeft, int bLeft)
    {
        var first = _shooter.Collider("A", "Player", a, build: d => d.indestructible = aIndestructible);
        var second = _shooter.Collider("B", "Enemy", b, new Vec3(0.5f, 0, 0), build: d => d.indestructible = bIndestructible);

        Step();

        Assert.Equal(aLeft, first.Object.IsDestroyed ? -1 : first.structuralIntegrity);
        Assert.Equal(bLeft, second.Object.IsDestroyed ? -1 : second.structuralIntegrity);
    }

    [Fact]
    public void A_survivor_of_a_blow_flashes_until_the_next_rendered_frame_and_sounds_its_impact()
    {
        var clip = new SoundClip("impact", 0.1f);
        _shooter.Add("Voices", o => { o.AddComponent<SoundSource>().playOnEnable = false; o.AddComponent<SoundSource>().playOnEnable = false; o.AddComponent<AudioChannels>(); });
        _shooter.Add("Impact", o => o.AddComponent<CollisionAudio>().audioProperties.audioClip = clip);
        var flash = SpriteMaterial.FlatFlash(ColorRgba.White);
        var tough = _shooter.Collider("Tough", "Player", 5, build: d => d.additionalSettings.ghostMaterial = flash);
        _shooter.Collider("Other", "Enemy", 2, new Vec3(0.5f, 0, 0));
        _shooter.Run();

        // Reset ends flashes from earlier rendered frames. It is called here, before the blow, and
        // again after it, to show that only a new rendered frame lets it restore the default
        // material.
        CollisionData.Reset(_shooter.World);
        Step();
        var renderer = tough.GetComponent<SpriteVisual>()!;

        Assert.Same(flash, renderer.material);
        CollisionData.Reset(_shooter.World);                  // the same rendered frame: still flashing
        Assert.Same(flash, renderer.material);
        _shooter.Run();
        CollisionData.Reset(_shooter.World);
        Assert.Same(SpriteMaterial.Default, renderer.material);
        // 5 less the other's 2; the flash and the sound belong to this survivor.
        Assert.Equal(3, tough.structuralIntegrity);
        Assert.Single(_shooter.Played, played => played == clip);   // the destroyed one takes no hit
    }

    [Fact]
    public void Boxes_at_other_depths_or_objects_without_a_group_never_meet()
    {
        var ship = _shooter.Collider("Ship", "Player", 5);
        var deeper = _shooter.Collider("Deeper", "Enemy", 1, new Vec3(0, 0, 1));
        var ungrouped = _shooter.Collider("Ungrouped", "", 1);

        Step();
        // A second pass that names the empty group outright: even then the ungrouped object must
        // not be matched, although it sits right on the ship.
        Step("Player", "");

        Assert.Equal(5, ship.structuralIntegrity);
        Assert.False(deeper.Object.IsDestroyed);
        Assert.False(ungrouped.Object.IsDestroyed);
    }

    [Fact]
    public void Destruction_scores_for_the_destroyer_shows_its_points_drops_its_cargo_and_costs_a_life_once()
    {
        var cargo = new ObjectTemplate("Cargo", new SceneObject("Cargo"));
        var enemy = _shooter.Collider("Enemy", "Enemy", 5, build: d =>
        {
            // The life is taken from player 1, while the points go to player 0, the playerIndex of
            // the bullet.
            d.countLivesEnabled = 1;
            d.outroSettings.messengerSettings.enabled = true;
            d.outroSettings.messengerSettings.ttl = 1;
            d.cargoSettings.Add(cargo);
        });
        var bullet = _shooter.Collider("Beam", "Player", 9, build: d => d.playerIndex = 0);

        enemy.OnStructuralFailure(bullet);
        enemy.OnStructuralFailure(bullet);           // a second beam on a target already marked does nothing
        // The failures above only queue the enemy; it leaves the world in the Clear at the end of
        // this step.
        Step();

        Assert.Equal(50, PlayerData.Get(0)!.scoreboard);                 // integrity 5 with no points is worth 50
        Assert.Equal(2, PlayerData.Get(1)!.lives);
        // Both calls come from the same destroyer, so a single cargo, like the score of 50 rather
        // than 100, shows that the second one was ignored.
        Assert.Single(_shooter.World.Objects, o => o.Name == "Cargo(Clone)" && o.ActiveSelf);
        var text = Assert.Single(_shooter.World.Objects, o => o.Name == "50+");
        Assert.Equal(1, text.GetComponent<TextMessage>()!.ttl);
        Assert.True(enemy.Object.IsDestroyed);
    }

    [Fact]
    public void Every_queued_object_is_removed_once_and_pooled_ones_come_back_whole()
    {
        var enemies = Enumerable.Range(0, 5).Select(i => _shooter.Collider("Enemy" + i, "Enemy", 1, new Vec3(i * 3, 0, 0))).ToList();
        var pooled = _shooter.Collider("Drone" + GameObjectPooler.marker, "Enemy", 4, new Vec3(20, 0, 0));
        // Lowered below the 4 it was built with, so that finding 4 again later proves a restore
        // and not an untouched value.
        pooled.structuralIntegrity = 1;

        // Null means destroyed by nobody, which must be accepted.
        foreach (var enemy in enemies) enemy.OnStructuralFailure(null);
        pooled.OnStructuralFailure(null);
        // No Check comes before it: Clear works through whatever is queued, however it got there.
        CollisionData.Clear();

        Assert.All(enemies, e => Assert.True(e.Object.IsDestroyed));
        Assert.Empty(CollisionData.killList);
        Assert.False(pooled.Object.ActiveSelf);
        // Coming back into play is what lifts the mark and refills the integrity; a drone still
        // marked could not be destroyed again.
        pooled.Object.SetActive(true);
        Assert.False(pooled.MarkedForDeath);
        Assert.Equal(4, pooled.structuralIntegrity);
    }

    [Fact]
    public void A_group_changed_while_enabled_is_left_as_joined()
    {
        var data = _shooter.Collider("Ship", "Player", 1);
        // The object joined "Player" when it was enabled. On leaving it must sign off from that
        // group and not from the one the field names now, or a dead entry would stay behind.
        data.group = "Enemy";
        data.Object.SetActive(false);

        Assert.Equal(0, CollisionData.Group.Get("Player")!.collisionData.Count);
    }

    [Fact]
    public void The_effect_of_a_mirrored_object_without_a_sprite_has_its_unmirrored_size_and_order_zero()
    {
        var effectObject = _shooter.Add("Effect", o =>
        {
            var emitter = o.AddComponent<Emitter>();
            emitter.id = "Bits";
            emitter.sprite = ShooterWorld.Box(0.1f);
            // One particle, so that Single below finds exactly the one the effect released.
            emitter.particles = "1";
            emitter.speed = "0";
            o.AddComponent<EmitterGroup>().id = "Boom";
        });
        var wreck = _shooter.Add("Wreck", o =>
        {
            // The mirrored width of -2 must reach the particle as 2.
            o.LocalScale = new Vec3(-2, 1, 1);
            var data = o.AddComponent<CollisionData>();
            data.outroSettings.emitterGroupId = "Boom";
        }).GetComponent<CollisionData>()!;

        // The effect starts within this call; neither Clear nor a frame is needed before the
        // particle can be read.
        wreck.OnStructuralFailure(null);

        var particle = effectObject.GetComponent<Emitter>()!.Pool.Single(p => p.ActiveSelf);
        Assert.Equal(1, particle.GetComponent<SpriteVisual>()!.sortingOrder);    // 0 + the offset 1
        Assert.Equal(2, particle.GetComponent<Particle>()!.startScale.X);
    }

    [Fact]
    public void The_debug_overlay_covers_the_collision_box_of_a_scaled_object()
    {
        // Set before the object is added, since its overlay is read below without a frame having
        // run.
        CollisionData.collisionDebugger = true;
        // The box factors differ between the axes and the object is scaled as well, so an overlay
        // that left out either scale or mixed up the axes would not match.
        var data = _shooter.Collider("Big", "Enemy", 1, size: 2, build: d => { d.scale = new Vec2(0.5f, 1); d.Object.LocalScale = new Vec3(3, 3, 1); });

        var (min, max) = data.DebugOverlay!.WorldBounds;

        Assert.Equal(data.GetBounds().Size.X, max.X - min.X, 3);
        Assert.Equal(data.GetBounds().Size.Y, max.Y - min.Y, 3);
    }

    [Fact]
    public void The_closest_target_leaves_out_the_searcher_and_its_group_and_prefers_the_tougher_when_asked()
    {
        _shooter.Add("Camera", new Vec3(0, 0, -10), o => o.AddComponent<ViewCamera>().viewSize = 5);
        // The search depends on what is visible, so the camera, this system and one frame are
        // needed before GetClosest can be asked.
        _shooter.World.AddSystem(new VisibilitySystem());
        var searcher = _shooter.Collider("Ship", "Player", 1, build: d => d.targetable = true);
        // Nearest of all at 0.5 units and targetable, yet never the answer, because it shares the
        // searcher's group.
        _shooter.Collider("Wingman", "Player", 1, new Vec3(0.5f, 0, 0), build: d => d.targetable = true);
        var tough = _shooter.Collider("Tough", "Enemy", 9, new Vec3(4, 0, 0), build: d => d.targetable = true);
        var weak = _shooter.Collider("Weak", "Enemy", 1, new Vec3(2, 0, 0), build: d => d.targetable = true);
        _shooter.Run();

        // A range of 0 sets no limit. Integrity 9 at 4 units wins when the toughest goes first,
        // the nearer one at 2 units otherwise, and a range of 1.5 reaches neither.
        Assert.Same(tough, searcher.GetClosest(toughestFirst: true, targetRange: 0));
        Assert.Same(weak, searcher.GetClosest(toughestFirst: false, targetRange: 0));
        Assert.Null(searcher.GetClosest(false, targetRange: 1.5f));
    }

    /// <summary>
    /// "Meta" and "lRock" run together give the same text as "Metal" and "Rock", so the materials
    /// must be compared one by one and not as a joined string.
    /// </summary>
    [Theory]
    [InlineData("Metal", "Rock", true)]
    [InlineData("Rock", "Metal", true)]
    [InlineData("Meta", "lRock", false)]
    public void An_impact_sound_is_for_its_two_materials_in_either_order(string material1, string material2, bool plays)
    {
        var clip = new SoundClip("clang", 0.1f);
        _shooter.Add("Voices", o => { o.AddComponent<SoundSource>().playOnEnable = false; o.AddComponent<AudioChannels>(); });
        _shooter.Add("Impact", o =>
        {
            var audio = o.AddComponent<CollisionAudio>();
            (audio.material1, audio.material2) = ("Metal", "Rock");
            audio.audioProperties.audioClip = clip;
        });

        CollisionAudio.Play(material1, material2);
        // Play only asks for the sound; a frame is run before looking at what was played.
        _shooter.Run();

        Assert.Equal(plays, _shooter.Played.Contains(clip));
    }

    [Fact]
    public void The_grid_pass_gives_the_plain_passes_results_over_a_recorded_fight()
    {
        // Both runs draw from the same seed, and draws are made only for objects out of play. A
        // single different destruction therefore shifts the random numbers that follow and shows
        // up in the rest of the journal.
        Assert.Equal(Fight(useGrid: false), Fight(useGrid: true));
    }

    // 10,000 steps of bullets and enemies of several sizes crossing each other; the journal of every destruction
    // (step, object, its integrity and the score) must be the same, entry for entry.
    static List<string> Fight(bool useGrid)
    {
        // A world of its own for each run, so no collider of the first fight is in the second
        // world.
        var shooter = new ShooterWorld();
        var random = new RandomSource(7);
        var journal = new List<string>();
        var enemies = new List<CollisionData>();
        var bullets = new List<CollisionData>();
        // Integrity runs from 1 to 4 and size through 0.5, 1.1 and 1.7, so boxes of several sizes
        // meet. The marker makes the destroyed go inactive instead of being removed, which keeps
        // the references in the fleet usable for all steps.
        for (var i = 0; i < 16; i++)
            enemies.Add(shooter.Collider("Enemy" + i + GameObjectPooler.marker, "Enemy", 1 + i % 4, size: 0.5f + i % 3 * 0.6f));
        for (var i = 0; i < 60; i++)
            bullets.Add(shooter.Collider("Bullet" + i + GameObjectPooler.marker, "Player", 1 + i % 2, size: 0.25f, build: d => d.playerIndex = 0));
        // Everyone starts at rest at the origin, a pile-up; a copy retired comes back now and then elsewhere, moving.
        var fleet = enemies.Concat(bullets).Select(d => d.Object).ToArray();
        var velocity = new Vec3[fleet.Length];
        for (var step = 0; step < 10_000; step++)
        {
            for (var k = 0; k < fleet.Length; k++)
            {
                var obj = fleet[k];
                if (!obj.ActiveSelf)
                {
                    // A retired object has a 5 % chance per step to return, so it stays away for
                    // about 20 steps on average.
                    if (random.Value > 0.05f) continue;
                    obj.LocalPosition = new Vec3(random.Range(-8f, 8f), random.Range(-5f, 5f), 0);
                    velocity[k] = new Vec3(random.Range(-3f, 3f), random.Range(-3f, 3f), 0);
                    // Switched on only after its new place is set; it starts moving in the next
                    // step.
                    obj.SetActive(true);
                    continue;
                }
                var at = obj.LocalPosition + velocity[k] * 0.02f;
                // The limits lie outside the area of 8 by 5 where objects return, so none is
                // retired in the step it comes back.
                if (MathF.Abs(at.X) > 9 || MathF.Abs(at.Y) > 6) obj.SetActive(false);
                else obj.LocalPosition = at;
            }
            if (useGrid) CollisionData.Check("Player", "Enemy");
            else PlainCollisionPass.Check("Player", "Enemy");
            // Must be read before Clear, which empties the list.
            foreach (var killed in CollisionData.killList) journal.Add($"{step} {killed.Object.Name} {killed.structuralIntegrity}");
            CollisionData.Clear();
            // The snapshot also records wounds that have destroyed nothing yet, so a difference
            // shows within 100 steps; -1 stands for an object out of play.
            if (step % 100 == 0)
                journal.Add($"{step} alive {string.Join(",", enemies.Select(e => e.Object.ActiveSelf ? e.structuralIntegrity : -1))} score {PlayerData.Get(0)!.scoreboard}");
        }
        // Two journals with hardly any entries would be equal without proving anything. The
        // snapshots account for only 100 of the more than 1000 entries asked for.
        Assert.True(journal.Count > 1000, $"the fight destroyed {journal.Count} objects");
        return journal;
    }
}
