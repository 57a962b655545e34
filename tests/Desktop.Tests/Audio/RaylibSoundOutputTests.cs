/*
 * Checks that a world on a machine without a sound device still plays a clip, with no output
 * attached; where a device opens, the test is skipped.
 */
using Gemstride.Desktop;

namespace Gemstride.Desktop.Tests.Audio;

public class RaylibSoundOutputTests
{
    [SkippableFact]
    public void Without_a_sound_device_the_game_is_silent_after_one_warning()
    {
        var world = new World(console: new GameConsole { WriteToStandardOutput = false });
        using var output = RaylibSoundOutput.Open(world);
        Skip.If(output != null, "this machine has a sound device");

        Assert.Null(SoundSystem.Of(world).Output);
        var source = world.CreateObject("player").AddComponent<SoundSource>();
        source.PlayOneShot(new SoundClip("sounds/jump.wav", 0.2f));
        world.RunFrame(0.02f);
        // Assert.Single fails on a second entry of any level, so playing the clip must log nothing
        // more.
        Assert.Equal(LogLevel.Warning, Assert.Single(world.Console.Recent).Level);
    }
}
