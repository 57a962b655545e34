/*
 * Checks how a looping sound follows the distance to the character: it fades up while the
 * character is in range and down to a minimum once it is gone. The constructor builds a silent
 * loop at the origin and a character 30 units away; the tests move the character and step the
 * world at 60 frames a second through Run.
 */
using Gemstride.Game.Platformer;

namespace Gemstride.Game.Tests.Platformer.WorldObjects;

public class AmbientFadeTests
{
    const int CharacterLayer = 9;
    readonly World _world = new(console: new GameConsole { WriteToStandardOutput = false });
    readonly SceneObject _listener = new("Character") { Layer = CharacterLayer };
    readonly SoundSource _loop;
    readonly SoundFadeDistance_Mobile _fade;

    public AmbientFadeTests()
    {
        _listener.AddComponent<CircleHitbox>().radius = 0.5f;
        _listener.LocalPosition = new Vec3(30, 0, 0);
        _world.Add(_listener);
        var pool = new SceneObject("Pool");
        _loop = pool.AddComponent<SoundSource>();
        (_loop.clip, _loop.loop, _loop.volume) = (new SoundClip("water", 2f), true, 0f);
        // The layer goes in as a bit mask, 1 shifted by 9, while the character's own Layer holds
        // the plain number 9. With a range of 10, the character is out at 30 and in at 6.
        _fade = pool.AddComponent<SoundFadeDistance_Mobile>();
        (_fade.playerLayer, _fade.playerRange) = (1 << CharacterLayer, 10f);
        _world.Add(pool);
    }

    void Run(int frames)
    {
        for (var i = 0; i < frames; i++) _world.RunFrame(1f / 60f);
    }

    [Fact]
    public void In_range_the_loop_rises_toward_its_full_volume_a_frame_after_the_character_comes_near()
    {
        Run(5);
        Assert.Equal(0f, _loop.volume);
        _listener.Position2D = new Vec2(6, 0);
        // Waits up to five frames and stops at the first one that reports the character, so the
        // silence checked next belongs to that very frame.
        for (var i = 0; i < 5 && !_fade.playerInRange; i++) Run(1);
        Assert.True(_fade.playerInRange);
        Assert.Equal(0f, _loop.volume); // it fades from the frame after the one that found the character in range
        Run(1);
        Assert.InRange(_loop.volume, 1e-4f, 0.01f);
        Run(2000);
        Assert.InRange(_loop.volume, 0.299f, 0.3f);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0f)]
    public void Out_of_range_it_falls_toward_the_lowest_volume_and_a_silent_loop_is_left_alone(float minVolume)
    {
        _fade.minVolume = minVolume;
        _listener.Position2D = new Vec2(6, 0);
        Run(600);
        _listener.Position2D = new Vec2(30, 0);
        Run(2000);
        Assert.InRange(_loop.volume, minVolume, minVolume + 0.002f);
        if (minVolume > 0) return;
        // The fade only comes close to its target, so exact silence is set by hand before checking
        // that another second leaves it at 0.
        _loop.volume = 0f;
        Run(60);
        Assert.Equal(0f, _loop.volume);
    }
}
