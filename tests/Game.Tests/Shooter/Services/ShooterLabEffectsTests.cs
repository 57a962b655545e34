/*
 * Boots the ShooterLab scene and checks, by counting live particles, playing channels and distinct
 * frames, that its effects run by themselves or after a key tap.
 */
using Gemstride.Game.Shooter;
using Gemstride.Game.Tests.Platformer.Content;

namespace Gemstride.Game.Tests.Shooter.Services;

public class ShooterLabEffectsTests
{
    /// <summary>
    /// No ShooterWorld is built here to empty the static registries, so the constructor does it.
    /// </summary>
    public ShooterLabEffectsTests() => ShooterRegistries.Reset(null);

    /// <summary>
    /// Inactive and destroyed pool entries are left out, and an unknown group throws.
    /// </summary>
    static int LiveParticles(World world, string group) =>
        EmitterGroup.Get(group)!.Emitters.Sum(e => e.Pool.Count(p => !p.IsDestroyed && p.ActiveSelf));

    [Fact]
    public void The_lab_plays_its_explosion_by_itself_and_the_nuke_and_a_voice_on_their_keys()
    {
        using var lab = new BootedScene(scene: "ShooterLab");
        Assert.NotNull(EmitterGroup.Get("Explosion 1"));
        lab.Run(35); // 0.7 s: the explosion's interval has passed once
        Assert.True(LiveParticles(lab.World, "Explosion 1") > 20);
        // Zero before the key is tapped, so the particles counted next come from the tap.
        Assert.Equal(0, LiveParticles(lab.World, "Nuke"));

        lab.Tap(Key.Digit2);
        Assert.True(LiveParticles(lab.World, "Nuke") > 60);
        lab.Tap(Key.Digit3);
        Assert.True(AudioChannels.channels!.Count(v => v.IsPlaying) >= 2);
        Assert.DoesNotContain(lab.World.Console.Recent, line => line.Level == LogLevel.Error);

        var flipBook = lab.World.FindSingle<LoopingFlipBook>()!;
        var shown = Enumerable.Range(0, 40).Select(_ => { lab.Run(); return flipBook.GetComponent<SpriteVisual>()!.frame; }).Distinct().Count();
        Assert.Equal(8, shown);
    }
}
