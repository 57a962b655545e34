/*
 * Checks the helpers that remove scene objects by themselves: after a countdown, when a particle
 * effect ends, or when no camera sees it any more. The constructor sets up a small world with a
 * 1280 × 720 screen, a visibility system and a main camera. With and Sparks add an object carrying
 * one helper, and the tests then step fixed frames of 0.02 s and watch IsDestroyed.
 */
using Gemstride.Game.Platformer;

namespace Gemstride.Game.Tests.Platformer.WorldObjects;

public class RemovalHelperTests
{
    const float Frame = 0.02f;
    readonly World _world;
    readonly SceneObject _camera = new("Main Camera") { Tag = ViewCamera.MainTag, LocalPosition = new Vec3(0, 0, -10) };

    public RemovalHelperTests()
    {
        var screen = new ScriptedInput();
        (screen.State.ScreenWidth, screen.State.ScreenHeight) = (1280, 720);
        _world = new World(console: new GameConsole { WriteToStandardOutput = false }) { InputSource = screen };
        _world.AddSystem(new VisibilitySystem());
        _camera.AddComponent<ViewCamera>();
        _world.Add(_camera);
    }

    /// <summary>
    /// Returns the number of the frame, counted from 1, in which the object was destroyed, or -1 if
    /// it outlived the limit.
    /// </summary>
    int FramesUntilGone(SceneObject obj, int limit = 200)
    {
        for (var i = 1; i <= limit; i++)
        {
            _world.RunFrame(Frame);
            if (obj.IsDestroyed) return i;
        }
        return -1;
    }

    SceneObject With<T>(Action<T>? author = null) where T : ScriptComponent, new()
    {
        var obj = new SceneObject(typeof(T).Name);
        author?.Invoke(obj.AddComponent<T>());
        return _world.Add(obj);
    }

    // A burst of sparks: stops emitting at once, its particles live 0.3 s.
    SceneObject Sparks(bool looping = false)
    {
        // A looping effect emits 20 a second and so keeps playing, while the other form has just
        // its burst of 5. Zero speed keeps the particles where they start.
        var obj = new SceneObject("Sparks");
        var effect = obj.AddComponent<ParticleEffect>();
        (effect.looping, effect.duration, effect.emissionRate, effect.burst) = (looping, 0.02f, looping ? 20 : 0, 5);
        (effect.lifetimeMin, effect.lifetimeMax, effect.speedMin, effect.speedMax) = (0.3f, 0.3f, 0, 0);
        obj.AddComponent<DestroyFinishedParticles_Mobile>();
        return _world.Add(obj);
    }

    /// <summary>
    /// 0.51 s leaves 0.01 after 25 frames and -0.01 after the 26th. A lifetime of 0 is already
    /// negative after the first frame.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.51f, 26)]
    public void Counting_down_removes_the_object_in_the_frame_its_lifetime_drops_below_0(float lifetime, int frames)
    {
        var obj = With<DestroyObjectOverTime_Mobile>(d => d.lifetime = lifetime);
        Assert.Equal(frames, FramesUntilGone(obj));
    }

    [Fact]
    public void A_particle_effect_that_stops_playing_is_removed_in_the_next_frame()
    {
        var sparks = Sparks();
        var effect = sparks.GetComponent<ParticleEffect>()!;
        var frames = 0;
        while (effect.IsPlaying && frames++ < 100) _world.RunFrame(Frame);
        // The loop stops in the frame in which playing ends; the helper reacts one frame later, so
        // the object must still exist here.
        Assert.False(sparks.IsDestroyed);
        Assert.InRange(frames, 14, 17); // about 0.3 s
        _world.RunFrame(Frame);
        Assert.True(sparks.IsDestroyed);
    }

    [Fact]
    public void A_playing_particle_effect_that_no_camera_sees_any_more_is_removed_at_once()
    {
        var sparks = Sparks(looping: true);
        _world.RunFrame(Frame);
        _world.RunFrame(Frame);
        // The effect is looping and would go on playing, so losing sight of it is the sole reason
        // left for its removal.
        _camera.Position2D = new Vec2(100, 0);
        _world.RunFrame(Frame);
        Assert.True(sparks.IsDestroyed);
    }

    public static TheoryData<string> Helpers => new() { "over time", "after seconds", "finished particles" };

    [Theory]
    [MemberData(nameof(Helpers))]
    public void Nothing_is_removed_while_the_game_is_paused(string helper)
    {
        var obj = helper switch
        {
            "over time" => With<DestroyObjectOverTime_Mobile>(d => d.lifetime = 0.1f),
            "after seconds" => With<DestroyAfterSeconds_Mobile>(d => d.lifetime = 0.1f),
            _ => Sparks(),
        };
        _world.Clock.TimeScale = 0f;
        // A hundred frames would be 2 s of running time, far beyond the 0.1 s and 0.3 s these
        // objects live.
        Assert.Equal(-1, FramesUntilGone(obj, 100));
        _world.Clock.TimeScale = 1f;
        // The upper bound fits the slowest helper: 0.3 s of particles is 15 frames, plus one for
        // the removal and some slack.
        Assert.InRange(FramesUntilGone(obj), 1, 17);
    }
}
