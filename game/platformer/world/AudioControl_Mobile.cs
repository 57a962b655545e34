namespace Gemstride.Game.Platformer;

/// <summary>A volume control's handler: sets the game's master volume, kept in the store for the next launch.</summary>
public sealed class AudioControl_Mobile : ScriptComponent
{
    /// <summary>Sets the global listener volume, 0 (silent) to 1 (full).</summary>
    public void AdjustVolume(float newVolume)
    {
        var sound = SoundSystem.Of(World);
        sound.MasterVolume = newVolume;
        sound.KeepVolumes(Store);
    }
}
