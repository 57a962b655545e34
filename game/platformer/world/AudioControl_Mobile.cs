namespace Gemstride.Game.Platformer;

/// <summary>A volume control's handler: sets the game's master volume.</summary>
public sealed class AudioControl_Mobile : ScriptComponent
{
    /// <summary>Sets the global listener volume, 0 (silent) to 1 (full).</summary>
    public void AdjustVolume(float newVolume) => SoundSystem.Of(World).MasterVolume = newVolume;
}
