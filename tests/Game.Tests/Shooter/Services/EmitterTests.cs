/*
 * Checks the particle system: an Emitter reads its settings from text fields, builds a pool of
 * Particle objects at its first emission and takes free ones from it on each Play. Each Particle
 * then moves, scales, colours and ages itself frame by frame, and goes back to the pool when its
 * life ends. EmitterGroup plays the emitters of its object together under one id. Emitters and
 * groups are looked up through static registries, which the tests clear by destroying objects or
 * by ShooterRegistries.Reset. Most expected numbers follow from the frame of 0.02 s.
 */
using Gemstride.Game.Shooter;
using Particle = Gemstride.Game.Shooter.Particle;

namespace Gemstride.Game.Tests.Shooter.Services;

public class EmitterTests
{
    const float Frame = ShooterWorld.Frame;
    readonly ShooterWorld _world = new();
    readonly SpriteFrame _spark = new(null, "spark", 0, 0, 8, 8, new Vec2(0.5f), 16);

    /// <summary>
    /// The author callback runs last, so it can override the defaults and reach the group component
    /// added before the emitter. All of this is finished when Add returns, so the emitter local is
    /// set by then.
    /// </summary>
    Emitter AddEmitter(string id, Action<Emitter>? author = null, bool keep = false, string? group = null)
    {
        Emitter emitter = null!;
        _world.Add(id + " Effect", o =>
        {
            o.KeepAcrossScenes = keep;
            if (group != null) o.AddComponent<EmitterGroup>().id = group;
            emitter = o.AddComponent<Emitter>();
            emitter.id = id;
            emitter.sprite = _spark;
            author?.Invoke(emitter);
        });
        return emitter;
    }

    /// <summary>
    /// The pool can still list objects that have been destroyed, so being active is not enough to
    /// count as live.
    /// </summary>
    static List<SceneObject> Live(Emitter emitter) => emitter.Pool.Where(p => !p.IsDestroyed && p.ActiveSelf).ToList();

    static Particle ParticleOf(SceneObject obj) => obj.GetComponent<Particle>()!;

    [Fact]
    public void The_pool_is_made_at_the_first_emission_of_inactive_named_particles_even_when_none_is_emitted()
    {
        // Zero particles separates building the pool from emitting: all 16 objects must exist
        // afterwards, each of them inactive.
        var emitter = AddEmitter("Puff", e => e.particles = "0");
        Assert.Empty(emitter.Pool);
        emitter.Play(Vec3.Zero, 1, 0);
        Assert.Equal(16, emitter.Pool.Count);
        Assert.All(emitter.Pool, p =>
        {
            Assert.Equal("spark(Pooled Game Object)", p.Name);
            Assert.False(p.ActiveSelf);
            Assert.Null(p.Parent);
            Assert.False(p.GetComponent<SpriteVisual>()!.Enabled);
        });
    }

    /// <summary>
    /// The fixed pool limits 20 particles to 16, while a growing one supplies all 20 and can even
    /// start from nothing. A negative count sends none, an empty text falls back to 8, and without
    /// a sprite nothing is emitted.
    /// </summary>
    public static TheoryData<string, int, bool, bool, int> Counts => new()
    {
        // particles, initialize, autoGrow, with a sprite → particles emitted
        { "5", 16, false, true, 5 },
        { "-2", 16, false, true, 0 },
        { "20", 16, false, true, 16 },
        { "20", 16, true, true, 20 },
        { "3", 0, true, true, 3 },
        { "3", 0, true, false, 0 },
        { "", 16, false, true, 8 },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void An_emission_sends_its_particles_until_the_pool_runs_dry(string particles, int initialize, bool autoGrow, bool withSprite, int emitted)
    {
        var emitter = AddEmitter("Sparks", e =>
        {
            e.particles = particles;
            e.initialize = initialize;
            e.autoGrow = autoGrow;
            if (!withSprite) e.sprite = null;
        });
        emitter.Play(new Vec3(2, 3, 0), 1, 5);
        var live = Live(emitter);
        Assert.Equal(emitted, live.Count);
        Assert.All(live, p => Assert.Equal(new Vec3(2, 3, 0), p.Position));
    }

    [Fact]
    public void A_drawn_count_ends_the_emission_at_the_first_bound_not_above_the_particles_sent()
    {
        // No frame runs during the test, so no particle returns to the pool. At most 60 × 4 = 240
        // are taken, and 400 leave room so that an empty pool never cuts an emission short.
        var emitter = AddEmitter("Sparks", e => { e.particles = "2,5"; e.initialize = 400; e.ttl = "0"; });
        var counts = new HashSet<int>();
        for (var i = 0; i < 60; i++)
        {
            // Particles of earlier emissions stay active, so each emission is measured as the
            // growth in active ones.
            var before = emitter.Pool.Count(p => p.ActiveSelf);
            emitter.Play(Vec3.Zero, 1, 0);
            counts.Add(emitter.Pool.Count(p => p.ActiveSelf) - before);
        }
        // The upper bound of "2,5" is left out, so 5 must never occur.
        Assert.Subset(new HashSet<int> { 2, 3, 4 }, counts);
        Assert.Contains(2, counts);
        Assert.Contains(4, counts);
    }

    [Fact]
    public void A_particle_drifts_moves_turns_slows_and_falls_each_frame()
    {
        var emitter = AddEmitter("Smoke", e =>
        {
            e.particles = "1"; e.angle = "90"; e.speed = "2"; e.friction = "1"; e.gravity = "3"; e.spin = "45";
            e.constant = new Vec2(1, 0); e.ttl = "10";
        });
        emitter.Play(Vec3.Zero, 1, 0);
        var obj = Live(emitter).Single();
        // The particle is turned to its flight direction, here straight up.
        Assert.Equal(90, obj.LocalAngle, 3);
        _world.Run();
        var particle = ParticleOf(obj);
        Assert.Equal(1 * Frame, obj.Position.X, 4);
        // The move uses the full speed of 2, so friction and gravity act only after the position
        // has changed.
        Assert.Equal(2 * Frame, obj.Position.Y, 4);
        // Friction divides and gravity then subtracts: 2 / 1.02 - 3 × 0.02 is about 1.90. The
        // sideways drift is kept apart from the velocity and is not slowed.
        Assert.Equal(2 / (1 + Frame) - 3 * Frame, particle.velocity.Y, 4);
        Assert.Equal(90 + 45 * Frame, obj.LocalAngle, 2);
    }

    [Fact]
    public void The_emission_scale_scales_size_and_speed_but_not_drift()
    {
        var emitter = AddEmitter("Flash", e => { e.particles = "1"; e.angle = "0"; e.speed = "2"; e.scale = "1.5"; e.startScale = "2"; e.targetScale = "0.5"; e.constant = new Vec2(0, 1); });
        emitter.Play(Vec3.Zero, 2, 0);
        var particle = ParticleOf(Live(emitter).Single());
        // The setting's scale 1.5 and the emission's scale 2 multiply to 3. That turns the start
        // scale 2 into 6, the target scale 0.5 into 1.5 and the speed 2 into 6, while the drift
        // keeps its length of 1.
        Assert.Equal(new Vec3(6, 6, 1), particle.startScale);
        Assert.Equal(new Vec3(1.5f, 1.5f, 1), particle.targetScale);
        Assert.Equal(new Vec3(6, 0, 0), particle.velocity);
        Assert.Equal(new Vec3(0, 1, 0), particle.constant);
    }

    [Fact]
    public void A_fixed_height_stays_while_the_width_shrinks_and_depth_stays_one()
    {
        // A zero in fixedScale leaves that axis free, so only the height is held at 2.
        var emitter = AddEmitter("Beam", e => { e.particles = "1"; e.startScale = "1"; e.targetScale = "0"; e.fixedScale = new Vec2(0, 2); e.ttl = "1"; e.speed = "0"; e.angle = "0"; });
        emitter.Play(Vec3.Zero, 1, 0);
        var obj = Live(emitter).Single();
        _world.Run();
        // The first frame shows the start scale unchanged. Ageing shows from the second frame on,
        // so after 26 frames 25 of the 50 in a one-second life are used and the width is 0.5.
        Assert.Equal(new Vec3(1, 2, 1), obj.LocalScale);
        _world.Run(25);
        Assert.Equal(0.5f, obj.LocalScale.X, 2);
        Assert.Equal((2f, 1f), (obj.LocalScale.Y, obj.LocalScale.Z));
    }

    [Fact]
    public void Colour_runs_from_start_to_target_and_the_finished_particle_returns_to_the_pool_first_in_line()
    {
        var emitter = AddEmitter("Glow", e => { e.particles = "1"; e.ttl = "1"; e.startColor = new ColorRgba(1, 1, 0, 1); e.targetColor = new ColorRgba(1, 0, 0, 0); });
        emitter.Play(Vec3.Zero, 1, 0);
        var first = Live(emitter).Single();
        var renderer = first.GetComponent<SpriteVisual>()!;
        _world.Run(26); // half its life used
        Assert.Equal(0.5f, renderer.color.A, 2);
        Assert.Equal(0.5f, renderer.color.G, 2);
        Assert.True(renderer.Enabled);
        // 52 frames in all, just past the 50 of its life.
        _world.Run(26);
        Assert.False(first.ActiveSelf);
        Assert.False(first.IsDestroyed);
        // Nothing else is active, so the search for a free particle begins with the same object
        // again. A changed search order would break this.
        emitter.Play(Vec3.Zero, 1, 0);
        Assert.Same(first, Live(emitter).Single());
    }

    [Fact]
    public void A_particle_without_life_moves_once_and_is_retired_before_it_is_drawn()
    {
        var emitter = AddEmitter("Blink", e => { e.particles = "1"; e.ttl = "0"; e.angle = "0"; e.speed = "5"; });
        emitter.Play(Vec3.Zero, 1, 0);
        var obj = Live(emitter).Single();
        // The particle still makes its one move of 5 × 0.02 = 0.1 before it is switched off.
        _world.Run();
        Assert.False(obj.ActiveSelf);
        Assert.Equal(5 * Frame, obj.Position.X, 4);
    }

    [Fact]
    public void An_empty_life_lasts_3000_seconds()
    {
        // An empty life is a valid setting with a default, unlike an empty gravity, which is
        // reported as bad.
        var emitter = AddEmitter("Ember", e => { e.particles = "1"; e.ttl = ""; });
        emitter.Play(Vec3.Zero, 1, 0);
        Assert.Equal(3000, ParticleOf(Live(emitter).Single()).ttl);
    }

    [Fact]
    public void A_delayed_particle_stays_hidden_still_and_ageless_until_its_delay_is_over()
    {
        var emitter = AddEmitter("Late", e => { e.particles = "1"; e.delay = "0.1"; e.ttl = "1"; e.angle = "0"; e.speed = "1"; });
        emitter.Play(Vec3.Zero, 1, 0);
        var obj = Live(emitter).Single();
        // The delay of 0.1 s is five frames. Four are surely within it and six surely past it, so
        // the test does not depend on how the fifth one rounds.
        _world.Run(4);
        Assert.False(obj.GetComponent<SpriteVisual>()!.Enabled);
        Assert.Equal(Vec3.Zero, obj.Position);
        // Life must not run during the delay, or a long delay would use it up before the particle
        // is seen.
        Assert.Equal(1, ParticleOf(obj).ttl);
        _world.Run(2);
        Assert.True(obj.GetComponent<SpriteVisual>()!.Enabled);
        Assert.True(obj.Position.X > 0);
    }

    [Fact]
    public void Colours_drawn_from_a_range_keep_the_alphas_of_start_and_target()
    {
        var emitter = AddEmitter("Confetti", e =>
        {
            e.particles = "10"; e.randomColorRange = true;
            e.startColor = new ColorRgba(1, 0, 0.2f, 0.9f); e.targetColor = new ColorRgba(0, 1, 0.4f, 0.1f);
        });
        emitter.Play(Vec3.Zero, 1, 0);
        var particles = Live(emitter).Select(ParticleOf).ToList();
        // Each colour channel is drawn between its start and target values, whichever is larger:
        // red runs from 1 down to 0, green from 0 up to 1, and blue lies between 0.2 and 0.4. Only
        // the alphas are taken as they stand.
        Assert.All(particles, p =>
        {
            Assert.Equal((0.9f, 0.1f), (p.startColor.A, p.targetColor.A));
            foreach (var c in new[] { p.startColor, p.targetColor })
                Assert.True(c.R is >= 0 and <= 1 && c.G is >= 0 and <= 1 && c.B is >= 0.2f and <= 0.4f, c.ToString());
        });
        Assert.True(particles.Select(p => p.startColor.R).Distinct().Count() > 1);
    }

    [Fact]
    public void Draw_order_offsets_and_the_shader_are_given_at_emission()
    {
        var glow = new SpriteMaterial { Blend = SpriteBlend.Additive };
        // "0,2" draws 0 or 1, as the upper bound is left out, and the draw is added to the order
        // 10 given to Play. Thirty particles make it all but certain that both values turn up.
        var emitter = AddEmitter("Layers", e => { e.particles = "30"; e.initialize = 30; e.orderInLayer = "0,2"; e.shader = glow; });
        emitter.Play(Vec3.Zero, 1, 10);
        var renderers = Live(emitter).Select(p => p.GetComponent<SpriteVisual>()!).ToList();
        Assert.Equal(new[] { 10, 11 }, renderers.Select(r => r.sortingOrder).Distinct().Order());
        Assert.All(renderers, r => Assert.Same(glow, r.material));
    }

    /// <summary>
    /// These texts are wrong for their own field: a word or a broken range where a number is
    /// needed, a fraction for a whole count, and for gravity, which takes a single number, an empty
    /// text or a range.
    /// </summary>
    public static TheoryData<string, string> BadSettings => new()
    {
        { nameof(Emitter.ttl), "1,x" },
        { nameof(Emitter.particles), "2.5" },
        { nameof(Emitter.angle), "left" },
        { nameof(Emitter.gravity), "" },
        { nameof(Emitter.gravity), "1,2" },
    };

    [Theory]
    [MemberData(nameof(BadSettings))]
    public void A_bad_setting_is_reported_once_naming_the_emitter_and_field_and_the_emitter_emits_nothing(string field, string text)
    {
        // The bad text is set in the callback, so it is in place before the emitter is first
        // checked.
        var emitter = AddEmitter("Broken", e => typeof(Emitter).GetField(field)!.SetValue(e, text));
        // The error is there before any Play, so settings are already checked when the emitter is
        // added.
        var error = Assert.Single(_world.Errors);
        Assert.Contains("\"Broken\"", error.Text);
        Assert.Contains(field + " \"" + text + "\"", error.Text);

        emitter.Play(Vec3.Zero, 1, 0);
        emitter.Play(Vec3.Zero, 1, 0);
        Assert.Empty(Live(emitter));
        // Two failed emissions add no further message, so a broken emitter does not flood the log.
        Assert.Single(_world.Errors);

        // "1" is valid for each of the listed fields. The corrected text must be read at the next
        // Play, so an earlier failure may not be remembered for good.
        typeof(Emitter).GetField(field)!.SetValue(emitter, "1");
        emitter.Play(Vec3.Zero, 1, 0);
        Assert.NotEmpty(Live(emitter));
    }

    [Fact]
    public void Emitters_are_found_and_played_by_exact_id_and_leave_the_registry_when_destroyed()
    {
        var first = AddEmitter("Hit", e => e.particles = "1");
        var second = AddEmitter("Hit", e => e.particles = "2");
        AddEmitter("hit");
        Assert.Same(first, Emitter.Find("Hit"));
        // The index follows the order of adding, and "hit" is a different id from "Hit", so it is
        // found third.
        Assert.Equal(2, Emitter.FindIndex("hit"));
        // Find gives the first match only, but Play reaches both emitters that share the id. An
        // unknown id is passed over silently.
        Emitter.Play("Hit", Vec3.Zero, 1, 0);
        Emitter.Play("Miss", Vec3.Zero, 1, 0);
        Assert.Equal((1, 2), (Live(first).Count, Live(second).Count));

        _world.World.Destroy(first.Object);
        // Destroying the first emitter removes its entry, and the next one with that id takes its
        // place.
        Assert.Same(second, Emitter.Find("Hit"));
        ShooterRegistries.Reset(null);
        Assert.Equal(-1, Emitter.FindIndex("Hit"));
        Assert.Null(Emitter.Find("Miss"));
    }

    [Fact]
    public void Every_group_of_an_id_plays_all_its_emitters_at_its_own_scale_and_get_finds_the_first()
    {
        Emitter secondLayer = null!;
        var first = AddEmitter("Sparks A", e =>
        {
            e.particles = "2";
            e.Object.GetComponent<EmitterGroup>()!.scale = 2;
            // A second emitter on the same object belongs to the same group although it is given
            // no id of its own.
            secondLayer = e.Object.AddComponent<Emitter>();
            secondLayer.sprite = _spark;
            secondLayer.particles = "1";
        }, group: "Explosion 1");
        var other = AddEmitter("Sparks B", e => e.particles = "3", group: "Explosion 1");
        AddEmitter("Sparks C", e => e.particles = "3", group: "Nuke");

        Assert.Same(first.Object.GetComponent<EmitterGroup>(), EmitterGroup.Get("Explosion 1"));
        Assert.Null(EmitterGroup.Get("explosion 1"));
        // Two objects share this id and both must play. The first one's group scale of 2
        // multiplies the 1.5 given here, so its particles start at 3.
        EmitterGroup.Play("Explosion 1", Vec3.Zero, 1.5f, 0);
        Assert.Equal((2, 1, 3), (Live(first).Count, Live(secondLayer).Count, Live(other).Count));
        Assert.All(Live(first), p => Assert.Equal(3, ParticleOf(p).startScale.X));
        Assert.Empty(Live(Emitter.Find("Sparks C")!));
    }

    [Fact]
    public void An_emitter_kept_across_scenes_builds_its_pool_again_once_its_particles_are_gone()
    {
        var emitter = AddEmitter("Kept", e => e.particles = "3", keep: true);
        _world.World.Scenes.Register("Next", _ => []);
        emitter.Play(Vec3.Zero, 1, 0);
        Assert.True(_world.World.Scenes.LoadNow("Next"));
        // The emitter survives the scene change but its particles do not, which leaves the pool
        // full of destroyed objects.
        Assert.All(emitter.Pool, p => Assert.True(p.IsDestroyed));
        emitter.Play(Vec3.Zero, 1, 0);
        Assert.Equal(3, Live(emitter).Count);
        // Only living objects are counted: the pool must be back at its full 16, not just the 3
        // needed now.
        Assert.Equal(16, emitter.Pool.Count(p => !p.IsDestroyed));
    }

    [Fact]
    public void A_new_pool_size_destroys_the_free_particles_of_the_old_pool_and_the_busy_ones_once_they_land()
    {
        var emitter = AddEmitter("Resized", e => { e.initialize = 4; e.particles = "2"; e.ttl = "0.1"; });
        emitter.Play(Vec3.Zero, 1, 0);
        var old = emitter.Pool.ToList();
        var (busy, free) = (old.Where(p => p.ActiveSelf).ToList(), old.Where(p => !p.ActiveSelf).ToList());
        // The new size takes effect at the next emission, when the pool is rebuilt. The two
        // particles in flight must finish their life first, so they stay active outside the new
        // pool of 3.
        emitter.initialize = 3;
        emitter.Play(Vec3.Zero, 1, 0);
        Assert.All(free, p => Assert.True(p.IsDestroyed));
        Assert.All(busy, p => Assert.True(p.ActiveSelf));
        Assert.Equal(3, emitter.Pool.Count);

        // Ten frames are 0.2 s, twice the life of 0.1 s, so the old particles have landed by the
        // next emission.
        _world.Run(10);
        emitter.Play(Vec3.Zero, 1, 0);
        Assert.All(busy, p => Assert.True(p.IsDestroyed));
        Assert.Equal(3, emitter.Pool.Count(p => !p.IsDestroyed));
    }

    [Fact]
    public void A_particle_skips_pool_objects_destroyed_from_outside()
    {
        var emitter = AddEmitter("Shrapnel", e => { e.initialize = 3; e.particles = "1"; });
        emitter.Play(Vec3.Zero, 1, 0);
        var first = Live(emitter).Single();
        // Destroys the next free object behind the emitter's back. The emission must step over it
        // and take the third.
        _world.World.Destroy(emitter.Pool[1]);
        emitter.Play(Vec3.Zero, 1, 0);
        Assert.Equal(new[] { first, emitter.Pool[2] }, Live(emitter));
    }

    /// <summary>
    /// The pool marker in the name decides between switching off and destroying. The flag decides
    /// separately whether the particle leaves its parent, and leaving comes first, so even the
    /// destroyed one no longer has the ship as parent.
    /// </summary>
    public static TheoryData<string, bool, bool, bool> HandPlaced => new()
    {
        // name, removeFromParent → destroyed, still under its parent
        { "Spark", false, true, true },
        { "Spark", true, true, false },
        { "Spark(Pooled Game Object)", true, false, false },
    };

    [Theory]
    [MemberData(nameof(HandPlaced))]
    public void A_particle_placed_by_hand_is_destroyed_unless_it_is_pooled_and_can_leave_its_parent_first(string name, bool removeFromParent, bool destroyed, bool underParent)
    {
        var ship = _world.Add("Ship", _ => { });
        var spark = new SceneObject(name);
        spark.AddComponent<SpriteVisual>();
        var particle = spark.AddComponent<Particle>();
        // A life of 0.05 s ends during the third frame, well within the five that are run.
        particle.ttl = 0.05f;
        particle.startScale = particle.targetScale = Vec3.One;
        particle.removeFromParent = removeFromParent;
        // The particle is never added to the world by itself. It enters as a child of the ship,
        // after its fields are set.
        spark.SetParent(ship, false);
        _world.Run(5);
        Assert.Equal((destroyed, underParent), (spark.IsDestroyed, spark.Parent == ship));
        if (!destroyed) Assert.False(spark.ActiveSelf);
    }
}
