namespace Gemstride.Engine;

/// <summary>What a <see cref="SoundRequest"/> asks of the sound output.</summary>
public enum SoundRequestKind
{
    /// <summary>Start a voice: once, or looping until stopped.</summary>
    Play,
    /// <summary>Change a playing voice's volume, pitch or pan.</summary>
    Adjust,
    /// <summary>Stop a voice.</summary>
    Stop,
    /// <summary>Set the listener's volume (in the mix's volume).</summary>
    MasterVolume,
}
