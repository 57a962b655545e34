namespace Gemstride.Engine;

/// <summary>
/// Where the sound system's requests go once a frame, before drawing: the desktop's speakers, or a recorder in
/// tests. Voice numbers are unique for the life of a world; a voice that has ended on its own may still be stopped.
/// </summary>
public interface ISoundOutput
{
    /// <summary>Starts <paramref name="voice"/> playing a clip once, or looping until stopped.</summary>
    void Play(int voice, SoundClip clip, VoiceMix mix, bool loop);

    /// <summary>Changes a playing voice's volume, pitch and pan.</summary>
    void Adjust(int voice, VoiceMix mix);

    /// <summary>Stops a voice (nothing happens if it has ended).</summary>
    void Stop(int voice);

    /// <summary>Sets the listener's volume, 0 silent … 1 full.</summary>
    void SetMasterVolume(float volume);

    /// <summary>Called once a frame after the frame's requests: keep streams fed, free finished voices.</summary>
    void EndFrame();
}
