namespace Gemstride.Game.Shooter;

/// <summary>
/// The shooter's fixed set of voices: every sound source on this object, handed out first silent first (in
/// component order). Sounds beyond the voices are dropped, not queued. The newest live set of voices serves the
/// whole game; destroying it falls back to the one before that is still alive (one kept across scenes), and
/// destroying any other leaves the voices as they are.
/// </summary>
public sealed class AudioChannels : ScriptComponent
{
    /// <summary>When set, <see cref="Play"/> plays nothing (default off; nothing here turns it on).</summary>
    public static bool mute;

    /// <summary>The voices in use: the sources of the newest live <see cref="AudioChannels"/>, or null when there is none.</summary>
    public static SoundSource[]? channels;

    static readonly List<AudioChannels> _live = new();
    SoundSource[] _voices = [];

    /// <summary>The first voice that is enabled on an active object and silent, or null.</summary>
    public static SoundSource? GetAvailableChannel()
    {
        if (channels == null) return null;
        foreach (var voice in channels)
            if (voice.IsActiveAndEnabled && !voice.IsPlaying) return voice;
        return null;
    }

    /// <summary>Plays a clip once on a free voice at that pan (−1 left … 1 right) and pitch; the voice used, or null when muted, without a clip or with every voice busy.</summary>
    public static SoundSource? Play(SoundClip? audioClip, float volumeScale, float panStereo, float pitch)
    {
        if (mute || audioClip == null) return null;
        var voice = GetAvailableChannel();
        if (voice == null) return null;
        voice.panStereo = panStereo;
        voice.pitch = pitch;
        voice.PlayOneShot(audioClip, volumeScale);
        return voice;
    }

    /// <summary>Forgets every set of voices and clears the mute switch (a fresh world, a test).</summary>
    public static void ResetRegistry()
    {
        _live.Clear();
        channels = null;
        mute = false;
    }

    protected override void OnCreate()
    {
        _voices = Object.GetComponents<SoundSource>().ToArray();
        _live.Add(this);
        channels = _voices;
    }

    protected override void OnDestroying()
    {
        _live.Remove(this);
        if (channels == _voices) channels = _live.Count > 0 ? _live[^1]._voices : null;
    }
}
