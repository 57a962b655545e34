namespace Gemstride.Engine;

/// <summary>A headless sound output: it plays nothing and keeps every request in order, for tests and replays.</summary>
public sealed class RecordingSoundOutput : ISoundOutput
{
    readonly List<SoundRequest> _requests = new();

    /// <summary>Every request received, oldest first.</summary>
    public IReadOnlyList<SoundRequest> Requests => _requests;

    /// <summary>Frames handed over so far.</summary>
    public int Frames { get; private set; }

    /// <summary>Forgets the requests received so far.</summary>
    public void Clear() => _requests.Clear();

    /// <inheritdoc/>
    public void Play(int voice, SoundClip clip, VoiceMix mix, bool loop) => _requests.Add(new(SoundRequestKind.Play, voice, clip, mix, loop));

    /// <inheritdoc/>
    public void Adjust(int voice, VoiceMix mix) => _requests.Add(new(SoundRequestKind.Adjust, voice, null, mix));

    /// <inheritdoc/>
    public void Stop(int voice) => _requests.Add(new(SoundRequestKind.Stop, voice, null, default));

    /// <inheritdoc/>
    public void SetMasterVolume(float volume) => _requests.Add(new(SoundRequestKind.MasterVolume, 0, null, new VoiceMix(volume, 1, 0)));

    /// <inheritdoc/>
    public void EndFrame() => Frames++;
}
