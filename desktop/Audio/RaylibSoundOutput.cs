using Raylib_cs;

namespace Gemstride.Desktop;

/// <summary>
/// Plays the sound system's requests through the sound device. One-shots play on aliases of a clip's loaded
/// samples, so the same clip can overlap itself; loops play as streams. A clip whose file cannot be played is
/// reported once and stays silent.
/// </summary>
public sealed class RaylibSoundOutput : ISoundOutput, IDisposable
{
    // Overlapping plays of one clip beyond this are dropped (a burst of coins, not a wall of noise).
    const int AliasesPerClip = 12;

    readonly GameConsole _console;
    readonly Dictionary<string, Sound> _samples = new();
    readonly Dictionary<string, List<AliasSlot>> _aliases = new();
    readonly Dictionary<int, AliasSlot> _oneShots = new();
    readonly Dictionary<int, (string File, Music Stream)> _loops = new();
    readonly Dictionary<string, Stack<Music>> _idleStreams = new();
    readonly HashSet<string> _unplayable = new();

    // One alias of a clip's samples and the voice that last played on it.
    sealed class AliasSlot(Sound sound)
    {
        public readonly Sound Sound = sound;
        public int Voice;
    }

    RaylibSoundOutput(GameConsole console) => _console = console;

    /// <summary>
    /// Opens the sound device and makes it the world's sound output; call once at start and dispose at exit.
    /// Without a device it warns once on the world's console and returns null: the game runs silently.
    /// </summary>
    public static RaylibSoundOutput? Open(World world)
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            world.Console.Warning("no sound device could be opened: the game runs without sound");
            return null;
        }
        var output = new RaylibSoundOutput(world.Console);
        SoundSystem.Of(world).Output = output;
        return output;
    }

    /// <inheritdoc/>
    public void Play(int voice, SoundClip clip, VoiceMix mix, bool loop)
    {
        if (clip.FilePath is not { } file || _unplayable.Contains(file)) return;
        if (loop) StartLoop(voice, file, mix);
        else if (FreeAlias(file) is { } slot)
        {
            _oneShots.Remove(slot.Voice);
            slot.Voice = voice;
            _oneShots[voice] = slot;
            Apply(slot.Sound, mix);
            Raylib.PlaySound(slot.Sound);
        }
    }

    void StartLoop(int voice, string file, VoiceMix mix)
    {
        Music stream;
        if (_idleStreams.TryGetValue(file, out var idle) && idle.Count > 0) stream = idle.Pop();
        else
        {
            stream = Raylib.LoadMusicStream(file);
            if (!Raylib.IsMusicValid(stream)) { Unplayable(file); return; }
            stream.Looping = true;
        }
        Apply(stream, mix);
        Raylib.PlayMusicStream(stream);
        _loops[voice] = (file, stream);
    }

    AliasSlot? FreeAlias(string file)
    {
        if (!_samples.TryGetValue(file, out var samples))
        {
            samples = Raylib.LoadSound(file);
            if (!Raylib.IsSoundValid(samples)) { Unplayable(file); return null; }
            _samples[file] = samples;
            _aliases[file] = new List<AliasSlot>();
        }
        var pool = _aliases[file];
        foreach (var slot in pool)
            if (!Raylib.IsSoundPlaying(slot.Sound)) return slot;
        if (pool.Count == AliasesPerClip) return null;
        var added = new AliasSlot(Raylib.LoadSoundAlias(samples));
        pool.Add(added);
        return added;
    }

    void Unplayable(string file)
    {
        _unplayable.Add(file);
        _console.Warning($"the sound '{file}' cannot be played; it stays silent");
    }

    /// <inheritdoc/>
    public void Adjust(int voice, VoiceMix mix)
    {
        if (_oneShots.TryGetValue(voice, out var slot)) Apply(slot.Sound, mix);
        else if (_loops.TryGetValue(voice, out var loop)) Apply(loop.Stream, mix);
    }

    /// <inheritdoc/>
    public void Stop(int voice)
    {
        if (_oneShots.Remove(voice, out var slot)) Raylib.StopSound(slot.Sound);
        else if (_loops.Remove(voice, out var loop))
        {
            Raylib.StopMusicStream(loop.Stream);
            if (!_idleStreams.TryGetValue(loop.File, out var idle)) _idleStreams[loop.File] = idle = new Stack<Music>();
            idle.Push(loop.Stream);
        }
    }

    /// <inheritdoc/>
    public void SetMasterVolume(float volume) => Raylib.SetMasterVolume(volume);

    /// <inheritdoc/>
    public void EndFrame()
    {
        foreach (var (_, loop) in _loops) Raylib.UpdateMusicStream(loop.Stream);
    }

    // The device takes pan 0 (right) … 0.5 (centre) … 1 (left).
    static float DevicePan(float pan) => (1 - pan) / 2;

    static void Apply(Sound sound, VoiceMix mix)
    {
        Raylib.SetSoundVolume(sound, mix.Volume);
        Raylib.SetSoundPitch(sound, mix.Speed);
        Raylib.SetSoundPan(sound, DevicePan(mix.Pan));
    }

    static void Apply(Music stream, VoiceMix mix)
    {
        Raylib.SetMusicVolume(stream, mix.Volume);
        Raylib.SetMusicPitch(stream, mix.Speed);
        Raylib.SetMusicPan(stream, DevicePan(mix.Pan));
    }

    /// <summary>Stops and frees every sound and closes the device.</summary>
    public void Dispose()
    {
        foreach (var (_, loop) in _loops) Raylib.UnloadMusicStream(loop.Stream);
        foreach (var idle in _idleStreams.Values)
            foreach (var stream in idle) Raylib.UnloadMusicStream(stream);
        foreach (var pool in _aliases.Values)
            foreach (var slot in pool) Raylib.UnloadSoundAlias(slot.Sound);
        foreach (var samples in _samples.Values) Raylib.UnloadSound(samples);
        _loops.Clear();
        _idleStreams.Clear();
        _aliases.Clear();
        _samples.Clear();
        _oneShots.Clear();
        Raylib.CloseAudioDevice();
    }
}
