/*
 * Checks how many particles an effect emits, how long it counts as playing, how its particles move
 * and fade, and that running it allocates no memory. Effect builds an object with a
 * ParticleEffect, applies the test's settings and only then adds it to the shared world, because
 * adding it is what starts play and fires the burst. Run then advances that world frame by frame,
 * while tests of motion call Advance on the effect directly. Counts and particle values are read
 * back through LiveCount and Particles.
 */
namespace Gemstride.Engine.Tests.Particles;

public class ParticleEffectTests
{
    /// <summary>
    /// The test framework makes a new instance of the class for each test case, so no effects carry
    /// over from one case to another. The fixed seed keeps random choices the same from run to run.
    /// </summary>
    readonly World _world = new(console: new GameConsole { WriteToStandardOutput = false }, seed: 7);

    // Long-lived particles unless a test says otherwise, so that counts are emissions.
    ParticleEffect Effect(Action<ParticleEffect>? setup = null, string name = "Effect")
    {
        var obj = new SceneObject(name);
        var effect = obj.AddComponent<ParticleEffect>();
        // A lifetime of 100 s outlasts the runs that keep it, and a rate of 0 leaves emission to
        // bursts and Emit unless setup changes it.
        effect.lifetimeMin = effect.lifetimeMax = 100f;
        effect.emissionRate = 0f;
        // Setup must run before the object is added: values such as burst and playOnEnable are
        // used at that moment, and setting them later would miss the first play.
        setup?.Invoke(effect);
        _world.Add(obj);
        return effect;
    }

    void Run(int frames, float frameTime)
    {
        for (var i = 0; i < frames; i++) _world.RunFrame(frameTime);
    }

    [Fact]
    public void Bursts_emit_their_count_up_to_the_pool_size()
    {
        var effect = Effect(e => { e.maxParticles = 25; e.burst = 8; });
        Assert.Equal(8, effect.LiveCount); // played on enable
        effect.Emit(10);
        Assert.Equal(18, effect.LiveCount);
        // 18 + 10 would be 28, so only 7 of these fit into the pool of 25.
        effect.Emit(10);
        Assert.Equal(25, effect.LiveCount);
        effect.Clear();
        // After Clear the count is 0, so a zero or negative request that emitted anything would
        // show.
        effect.Emit(0);
        effect.Emit(-3);
        Assert.Equal(0, effect.LiveCount);
    }

    [Theory]
    [InlineData(10f, 0.1f, 10, 10)]
    [InlineData(3f, 0.1f, 10, 3)]      // fractions carry over from frame to frame
    [InlineData(60f, 0.25f, 2, 30)]    // many in one long frame
    [InlineData(10f, 1f / 60, 60, 10)]
    [InlineData(0f, 0.1f, 10, 0)]
    public void The_rate_emits_its_particles_per_second(float rate, float frameTime, int frames, int expected)
    {
        // The expected count is rate × frame time × frames. For example, 3 per second at 0.1 s is
        // 0.3 of a particle a frame, which must add up to 3 over ten frames instead of being
        // rounded away each time.
        var effect = Effect(e => e.emissionRate = rate);
        Run(frames, frameTime);
        Assert.Equal(expected, effect.LiveCount);
    }

    [Fact]
    public void Emission_switched_off_stops_the_rate_but_not_bursts()
    {
        var effect = Effect(e => { e.emissionRate = 10f; e.emitting = false; });
        Run(10, 0.1f);
        Assert.Equal(0, effect.LiveCount);
        // The effect still counts as playing with its emission off; the two states are separate.
        Assert.True(effect.IsPlaying && !effect.IsEmitting);
        effect.Emit(10);
        Assert.Equal(10, effect.LiveCount);
        effect.emitting = true;
        // Five frames of 0.1 s at 10 per second add 5 to the 10 from Emit, so the time spent
        // switched off is not made up for.
        Run(5, 0.1f);
        Assert.Equal(15, effect.LiveCount);
    }

    [Fact]
    public void A_one_shot_emits_for_its_duration_and_plays_until_its_last_particle_dies()
    {
        var effect = Effect(e => { e.looping = false; e.duration = 0.5f; e.emissionRate = 10f; e.lifetimeMin = e.lifetimeMax = 0.3f; });
        var playing = new List<bool>();
        var mostAlive = 0;
        for (var i = 0; i < 10; i++)
        {
            _world.RunFrame(0.1f);
            playing.Add(effect.IsPlaying);
            mostAlive = Math.Max(mostAlive, effect.LiveCount);
        }
        // Emits one a frame in frames 1–5 (0.1–0.5 s); the last, born at 0.5 s, dies at 0.8 s.
        Assert.Equal(new[] { true, true, true, true, true, true, true, false, false, false }, playing);
        // With a life of 0.3 s and a birth every 0.1 s, the particle born at 0.1 s dies as the one
        // born at 0.4 s appears, so no more than three overlap.
        Assert.Equal(3, mostAlive);
    }

    [Fact]
    public void Stop_lets_live_particles_finish_and_clear_ends_the_effect_at_once()
    {
        var effect = Effect(e => { e.emissionRate = 10f; e.lifetimeMin = e.lifetimeMax = 0.25f; });
        Run(5, 0.1f);
        effect.Stop();
        Assert.True(effect.IsPlaying);
        // After five frames the particles born at 0.3, 0.4 and 0.5 s are alive. One frame later
        // the first of them is past 0.25 s, and a rate that was still running would replace it and
        // keep the count level.
        var alive = effect.LiveCount;
        Run(1, 0.1f);
        Assert.InRange(effect.LiveCount, 1, alive - 1); // no new ones, the oldest died
        Run(3, 0.1f);
        Assert.False(effect.IsPlaying);

        effect.Play();
        Run(3, 0.1f);
        effect.Stop();
        effect.Clear();
        // No frame runs between Clear and this check, so the end must not wait for the next
        // update.
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void An_effect_that_does_not_play_on_enable_is_playing_only_while_emitted_particles_live()
    {
        var effect = Effect(e => { e.playOnEnable = false; e.emissionRate = 10f; e.lifetimeMin = e.lifetimeMax = 0.2f; });
        // The rate is 10 per second, yet an effect that was never played must not emit from it.
        Run(3, 0.1f);
        Assert.False(effect.IsPlaying);
        effect.Emit(5);
        Assert.True(effect.IsPlaying);
        // Two frames of 0.1 s use up the whole life of 0.2 s.
        Run(2, 0.1f);
        Assert.False(effect.IsPlaying);
        Assert.Equal(0, effect.LiveCount);
    }

    [Fact]
    public void Deactivating_the_object_clears_it_and_activating_plays_it_again()
    {
        var effect = Effect(e => e.burst = 4);
        effect.Object.SetActive(false);
        Assert.False(effect.IsPlaying);
        effect.Object.SetActive(true);
        // Exactly 4 shows both halves: the old burst was cleared, or there would be 8, and a new
        // one was fired.
        Assert.Equal(4, effect.LiveCount);
    }

    [Fact]
    public void Particles_fly_from_the_object_turn_with_it_fall_and_blend_size_and_colour()
    {
        var effect = Effect(e =>
        {
            e.playOnEnable = false;
            e.direction = 0f;
            e.spread = 0f;
            e.speedMin = e.speedMax = 2f;
            e.gravity = 10f;
            e.lifetimeMin = e.lifetimeMax = 1f;
            e.startSize = 1f;
            e.endSize = 0f;
            e.startColor = ColorRgba.White;
            e.endColor = ColorRgba.Black.WithAlpha(0f);
        });
        effect.Object.LocalPosition = new Vec3(3, 4, 0);
        effect.Object.LocalAngle = 90f; // emits up instead of to the right
        effect.Emit(1);
        // Advance moves only this effect, by exactly half the particle's life, so size and colour
        // should be halfway between their start and end values.
        effect.Advance(0.5f);
        var p = effect.Particles[0];
        Assert.Equal(3f, p.Position.X, 4);
        // Gravity changes the speed first and the new speed moves the particle: 2 - 10 × 0.5 = -3,
        // then 4 - 3 × 0.5 = 2.5. Moving before the speed change would give 5.
        Assert.Equal(4f + (2f - 5f) * 0.5f, p.Position.Y, 4);
        Assert.Equal(0.5f, p.Size, 4);
        Assert.Equal(new ColorRgba(0.5f, 0.5f, 0.5f, 0.5f), p.Color);

        effect.Object.LocalPosition = Vec3.Zero; // world space: particles stay where they are
        effect.Advance(0.1f);
        Assert.Equal(3f, effect.Particles[0].Position.X, 4);
    }

    [Fact]
    public void Local_particles_follow_the_object()
    {
        var effect = Effect(e => { e.playOnEnable = false; e.space = ParticleSpace.Local; e.speedMin = e.speedMax = 0f; });
        effect.Emit(1);
        effect.Object.LocalPosition = new Vec3(5, -2, 0);
        effect.Advance(0.1f);
        // The particle was emitted at the origin with no speed, so its reported position is the
        // object's new one. Particles therefore gives world positions for local effects too.
        Assert.Equal(new Vec2(5, -2), effect.Particles[0].Position);
    }

    [Fact]
    public void Directions_stay_in_the_cone_and_the_same_seed_gives_the_same_particles()
    {
        // Builds a world's only effect and returns the positions after half a second, so two
        // worlds with equal seeds can be compared.
        Vec2[] Shot(World world)
        {
            var obj = new SceneObject("Sparks");
            var e = obj.AddComponent<ParticleEffect>();
            e.playOnEnable = false;
            e.direction = 90f;
            e.spread = 60f;
            e.speedMin = 1f;
            e.speedMax = 3f;
            world.Add(obj);
            e.Emit(50);
            e.Advance(0.5f);
            return e.Particles.ToArray().Select(p => p.Position).ToArray();
        }

        var first = Shot(new World(console: new GameConsole { WriteToStandardOutput = false }, seed: 3));
        var again = Shot(new World(console: new GameConsole { WriteToStandardOutput = false }, seed: 3));
        Assert.Equal(first, again);
        foreach (var position in first)
        {
            var angle = MathF.Atan2(position.Y, position.X) * 180f / MathF.PI;
            // A spread of 60 is the full width of the cone: 30 degrees to either side of 90.
            // Speeds of 1 to 3 over 0.5 s give distances of 0.5 to 1.5.
            Assert.InRange(angle, 60f - 0.01f, 120f + 0.01f);
            Assert.InRange(position.Length(), 0.5f - 0.01f, 1.5f + 0.01f);
        }
        // Guards against passing with identical particles, which would satisfy both the range
        // checks and the comparison of seeds.
        Assert.True(first.Distinct().Count() > 40);
    }

    [Fact]
    public void Running_effects_allocate_nothing_frame_after_frame()
    {
        // The three effects cover a capped pool with mixed lifetimes, local space, and manual
        // bursts.
        Effect(e => { e.emissionRate = 200f; e.lifetimeMin = 0.1f; e.lifetimeMax = 0.5f; e.maxParticles = 64; e.gravity = 9f; });
        Effect(e => { e.emissionRate = 30f; e.space = ParticleSpace.Local; e.lifetimeMin = e.lifetimeMax = 0.3f; });
        var bursts = Effect(e => { e.playOnEnable = false; e.lifetimeMin = e.lifetimeMax = 0.2f; });
        void Frames()
        {
            for (var i = 0; i < 300; i++)
            {
                // Ten frames last about 0.17 s, less than the life of 0.2 s, so each burst starts
                // while the one before is still alive.
                if (i % 10 == 0) bursts.Emit(10);
                _world.RunFrame(1f / 60);
            }
        }
        Frames(); // warm up
        // The counter covers this thread only, so tests running on other threads do not disturb
        // it. The first pass has already paid for one-time allocations.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
