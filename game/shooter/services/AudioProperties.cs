namespace Gemstride.Game.Shooter;

/// <summary>A short sound with its volume, pan and pitch, embedded in behaviours; <see cref="Play"/> sends it to a free voice.</summary>
[SettingsRecord]
public sealed class AudioProperties
{
    /// <summary>When set, no sound of this kind plays (default off; nothing here turns it on).</summary>
    public static bool mute;

    public SoundClip? audioClip;
    public float volumeScale = 1;
    public float panStereo;
    public float pitch = 1;
    public bool enabled = true;

    /// <summary>Plays the sound on a free voice unless muted or disabled; the voice used, or null.</summary>
    public SoundSource? Play() => !mute && enabled ? AudioChannels.Play(audioClip, volumeScale, panStereo, pitch) : null;

    /// <summary>Copies the five settings from <paramref name="source"/> to <paramref name="target"/>.</summary>
    public static void Copy(AudioProperties source, AudioProperties target)
    {
        target.audioClip = source.audioClip;
        target.volumeScale = source.volumeScale;
        target.panStereo = source.panStereo;
        target.pitch = source.pitch;
        target.enabled = source.enabled;
    }

    /// <summary>A new record with the same five settings.</summary>
    public AudioProperties Clone()
    {
        var copy = new AudioProperties();
        Copy(this, copy);
        return copy;
    }
}
