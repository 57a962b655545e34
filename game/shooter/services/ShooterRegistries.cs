namespace Gemstride.Game.Shooter;

/// <summary>The shooter's class-wide registries and switches, emptied together for a fresh world or a test.</summary>
public static class ShooterRegistries
{
    /// <summary>Empties every registry and clears the mute switches.</summary>
    public static void Reset()
    {
        Emitter.ResetRegistry();
        EmitterGroup.ResetRegistry();
        AudioChannels.ResetRegistry();
        AudioProperties.mute = false;
    }
}
