namespace Gemstride.Engine;

/// <summary>
/// Plays sounds from its object: its own clip (once or looping, following changes to its volume, pitch and
/// pan while it plays) and any number of overlapping one-shots. Disabling or destroying the source stops all
/// of them; a source that is not enabled on an active object in a world plays nothing.
/// </summary>
public sealed class SoundSource : Component
{
    /// <summary>The source's own clip, played by <see cref="Play"/> (none by default).</summary>
    public SoundClip? clip;

    /// <summary>Volume 0 silent … 1 full (default 1).</summary>
    public float volume = 1;

    /// <summary>Playback speed factor (default 1; 2 is an octave up and half as long).</summary>
    public float pitch = 1;

    /// <summary>Stereo position, −1 left … 1 right (default 0).</summary>
    public float panStereo;

    /// <summary>Whether <see cref="Play"/> loops the clip until stopped (default false).</summary>
    public bool loop;

    /// <summary>Plays the clip each time the source is enabled on an active object (default true; nothing without a clip).</summary>
    public bool playOnEnable = true;

    /// <summary>The source's current volume, pitch and pan.</summary>
    public VoiceMix Mix => new(volume, pitch, panStereo);

    /// <summary>True while the clip or any one-shot of this source is still sounding (a loop: until stopped).</summary>
    public bool IsPlaying => Object?.World is { } world && SoundSystem.Of(world).IsPlaying(this);

    /// <summary>Starts the clip from the beginning (a clip already playing starts over); one-shots go on.</summary>
    public void Play()
    {
        if (clip == null || !IsActiveAndEnabled || Object.World is not { } world) return;
        var system = SoundSystem.Of(world);
        system.StopVoicesOf(this, followedOnly: true);
        system.Start(this, clip, Mix, loop, followsOwner: true);
    }

    /// <summary>Stops the clip and every one-shot of this source.</summary>
    public void Stop()
    {
        if (Object?.World is { } world) SoundSystem.Of(world).StopVoicesOf(this);
    }

    /// <summary>Plays a clip once over whatever the source is playing, at the source's volume × <paramref name="volumeScale"/> (default 1), pitch and pan.</summary>
    public void PlayOneShot(SoundClip? oneShot, float volumeScale = 1)
    {
        if (oneShot == null || !IsActiveAndEnabled || Object.World is not { } world) return;
        SoundSystem.Of(world).Start(this, oneShot, Mix with { Volume = volume * volumeScale }, loop: false, followsOwner: false);
    }

    /// <inheritdoc/>
    protected internal override void OnEnabled()
    {
        if (playOnEnable) Play();
    }

    /// <inheritdoc/>
    protected internal override void OnDisabled() => Stop();
}
