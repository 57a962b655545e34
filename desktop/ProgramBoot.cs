using Gemstride.Game.Platformer;
using Gemstride.Game.Shooter;

namespace Gemstride.Desktop;

/// <summary>
/// How the program boots its world, in one place so that the benchmarks measure the same world as the player gets:
/// the game's behaviours nameable in content, the platformer's controls, the shooter's registries made anew in every world.
/// </summary>
public static class ProgramBoot
{
    /// <summary>A boot as the program makes it (it also registers the game's behaviour classes with <see cref="ComponentTypes"/>).</summary>
    public static GameBoot Create()
    {
        ComponentTypes.Add(typeof(PlayerController_Mobile).Assembly);
        return new GameBoot(PlatformerControls.Bindings).AddStep(setup => ShooterRegistries.Reset(setup.World));
    }
}
