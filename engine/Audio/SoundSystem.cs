namespace Gemstride.Engine;

/// <summary>
/// The world's sound: it numbers the voices that sources and positioned sounds start, knows which are still
/// playing (a clip plays for its length divided by its speed, in real time; a loop until stopped), follows
/// looping voices' volume, pitch and pan, and hands the frame's requests to <see cref="Output"/> before drawing.
/// Every voice is an effect or music: each group has its own volume under the master volume, and one music loop
/// plays at a time, crossfaded into the next (in real time, so a paused game still fades). Music belongs to no
/// object, so it plays on across scene changes. With no output nothing is heard and everything else behaves the same.
/// </summary>
public sealed class SoundSystem : IWorldSystem
{
    readonly GameClock _clock;
    readonly List<SoundRequest> _pending = new();
    readonly List<LiveVoice> _voices = new();
    ISoundOutput? _output;
    float _masterVolume = 1;
    float _musicVolume = 1;
    float _effectsVolume = 1;
    bool _masterChanged;
    int _lastVoice;
    int _musicVoice;

    /// <summary>Store key of the master volume (a float 0–1).</summary>
    public const string MasterVolumeKey = "MasterVolume";

    /// <summary>Store key of the music volume (a float 0–1).</summary>
    public const string MusicVolumeKey = "MusicVolume";

    /// <summary>Store key of the effects volume (a float 0–1).</summary>
    public const string EffectsVolumeKey = "EffectsVolume";

    // A value kept in a reused list, so that playing a sound allocates nothing once the list has grown.
    struct LiveVoice
    {
        public int Id;
        public SoundSource? Owner;
        public bool FollowsOwner;
        public bool IsMusic;
        public SoundClip Clip;
        public double EndsAt;
        public VoiceMix Requested;
        public VoiceMix Sent;
        public float FadeFrom, FadeTo;
        public double FadeStart, FadeLength;

        public readonly float FadeAt(double now) =>
            FadeLength <= 0 || now >= FadeStart + FadeLength ? FadeTo
                : FadeFrom + (FadeTo - FadeFrom) * (float)((now - FadeStart) / FadeLength);
    }

    /// <summary>Creates the system over the world's clock (real time decides when a clip has ended).</summary>
    public SoundSystem(GameClock clock) => _clock = clock;

    /// <summary>The world's sound system, added to it on first use.</summary>
    public static SoundSystem Of(World world) => world.GetSystem<SoundSystem>() ?? world.AddSystem(new SoundSystem(world.Clock));

    /// <summary>Where requests go (null: nowhere, silently); a new output is first given the master volume.</summary>
    public ISoundOutput? Output
    {
        get => _output;
        set
        {
            _output = value;
            _masterChanged = true;
        }
    }

    /// <summary>The listener's volume, 0 silent … 1 full (default 1); values outside are clamped.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            var clamped = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
            if (clamped == _masterVolume) return;
            _masterVolume = clamped;
            _masterChanged = true;
        }
    }

    /// <summary>Volume of the music under the master volume, 0 silent … 1 full (default 1); values outside are clamped.</summary>
    public float MusicVolume
    {
        get => _musicVolume;
        set => _musicVolume = Clamp01(value);
    }

    /// <summary>Volume of every sound that is not music, under the master volume, 0 … 1 (default 1); values outside are clamped.</summary>
    public float EffectsVolume
    {
        get => _effectsVolume;
        set => _effectsVolume = Clamp01(value);
    }

    /// <summary>The music loop playing (or fading in), or null.</summary>
    public SoundClip? CurrentMusic => FindVoice(_musicVoice) is var i and >= 0 ? _voices[i].Clip : null;

    static float Clamp01(float value) => float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);

    /// <summary>Writes the three volumes into the store.</summary>
    public void KeepVolumes(SettingsStore store)
    {
        store.SetFloat(MasterVolumeKey, MasterVolume);
        store.SetFloat(MusicVolumeKey, MusicVolume);
        store.SetFloat(EffectsVolumeKey, EffectsVolume);
    }

    /// <summary>Reads the three volumes from the store (1 where a volume was never stored).</summary>
    public void RestoreVolumes(SettingsStore store)
    {
        MasterVolume = store.GetFloat(MasterVolumeKey, 1);
        MusicVolume = store.GetFloat(MusicVolumeKey, 1);
        EffectsVolume = store.GetFloat(EffectsVolumeKey, 1);
    }

    /// <summary>
    /// Plays a music loop, crossfading from the one playing over <paramref name="fadeSeconds"/> of real time
    /// (default 1); the loop already playing goes on untouched; null fades the music out.
    /// </summary>
    public void PlayMusic(SoundClip? clip, float fadeSeconds = 1)
    {
        var current = FindVoice(_musicVoice);
        if (current >= 0 && _voices[current].Clip == clip && _voices[current].FadeTo > 0) return;
        var now = Now;
        if (current >= 0) FadeVoice(current, 0, fadeSeconds, now);
        _musicVoice = 0;
        if (clip == null) return;
        _musicVoice = Start(null, clip, new VoiceMix(1, 1, 0), loop: true, followsOwner: false, musicFadeIn: fadeSeconds);
    }

    void FadeVoice(int index, float to, float seconds, double now)
    {
        var v = _voices[index];
        v.FadeFrom = v.FadeAt(now);
        v.FadeTo = to;
        v.FadeStart = now;
        v.FadeLength = Math.Max(0, seconds);
        _voices[index] = v;
    }

    int FindVoice(int id)
    {
        if (id == 0) return -1;
        for (var i = 0; i < _voices.Count; i++) if (_voices[i].Id == id) return i;
        return -1;
    }

    /// <summary>Plays a clip once, not positioned (menu clicks, jingles), at <paramref name="volume"/> (default 1) of the effects volume.</summary>
    public void PlayEffect(SoundClip? clip, float volume = 1)
    {
        if (clip != null) Start(null, clip, new VoiceMix(volume, 1, 0), loop: false, followsOwner: false);
    }

    /// <summary>Where positioned sounds are heard from (the main camera sets it each frame); null: no listener, every point is heard in the centre at full volume.</summary>
    public Vec3? ListenerPosition { get; set; }

    /// <summary>Distance from the listener within which a positioned sound is at full volume, in world units (default 10); beyond it the volume falls as radius / distance.</summary>
    public float FullVolumeRadius { get; set; } = 10;

    /// <summary>Sideways distance from the listener at which a positioned sound is fully in one ear, in world units (default 16).</summary>
    public float PanWidth { get; set; } = 16;

    /// <summary>Number of voices playing now (one-shots not yet over, and loops).</summary>
    public int PlayingCount
    {
        get
        {
            var count = 0;
            foreach (var v in _voices) if (v.EndsAt > Now) count++;
            return count;
        }
    }

    double Now => _clock.PreciseUnscaledTime;

    /// <summary>Plays a clip once at a world point: panned by its sideways offset from the listener and quieter with distance in the plane (depth is ignored in a 2D game).</summary>
    public void PlayAtPoint(SoundClip? clip, Vec3 position, float volume = 1)
    {
        if (clip == null) return;
        Start(null, clip, HeardAt(position, volume), loop: false, followsOwner: false);
    }

    /// <summary>The mix of a sound of <paramref name="volume"/> at <paramref name="position"/> as the listener hears it.</summary>
    public VoiceMix HeardAt(Vec3 position, float volume)
    {
        if (ListenerPosition is not { } listener) return new VoiceMix(volume, 1, 0);
        var offset = new Vec2(position.X - listener.X, position.Y - listener.Y);
        var distance = offset.Length();
        var falloff = distance <= FullVolumeRadius ? 1 : FullVolumeRadius / distance;
        var pan = PanWidth > 0 ? Math.Clamp(offset.X / PanWidth, -1, 1) : 0;
        return new VoiceMix(volume * falloff, 1, pan);
    }

    // A music voice (musicFadeIn not null) fades in from silence over that many seconds.
    internal int Start(SoundSource? owner, SoundClip clip, VoiceMix mix, bool loop, bool followsOwner, float? musicFadeIn = null)
    {
        mix = mix.Clamped();
        var voice = new LiveVoice
        {
            Id = ++_lastVoice,
            Owner = owner,
            FollowsOwner = followsOwner,
            IsMusic = musicFadeIn != null,
            Clip = clip,
            EndsAt = loop ? double.PositiveInfinity : Now + clip.Duration / mix.Speed,
            Requested = mix,
            FadeFrom = musicFadeIn > 0 ? 0 : 1,
            FadeTo = 1,
            FadeStart = Now,
            FadeLength = Math.Max(0, musicFadeIn ?? 0),
        };
        voice.Sent = Heard(voice, Now);
        _voices.Add(voice);
        _pending.Add(new SoundRequest(SoundRequestKind.Play, voice.Id, clip, voice.Sent, loop));
        return voice.Id;
    }

    // A voice's mix as it goes out: its own volume under its group's volume and its fade.
    VoiceMix Heard(in LiveVoice voice, double now) =>
        voice.Requested with { Volume = voice.Requested.Volume * (voice.IsMusic ? _musicVolume : _effectsVolume) * voice.FadeAt(now) };

    /// <summary>Stops every voice of a source, or only the one it follows (its own clip) when <paramref name="followedOnly"/>.</summary>
    internal void StopVoicesOf(SoundSource owner, bool followedOnly = false)
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (v.Owner != owner || (followedOnly && !v.FollowsOwner)) continue;
            _voices.RemoveAt(i);
            if (v.EndsAt > Now) _pending.Add(new SoundRequest(SoundRequestKind.Stop, v.Id, null, default));
        }
    }

    internal bool IsPlaying(SoundSource owner)
    {
        foreach (var v in _voices)
            if (v.Owner == owner && v.EndsAt > Now) return true;
        return false;
    }

    /// <summary>Before drawing: follow the sources' volume, pitch and pan, the group volumes and the fades; forget ended voices; hand everything to the output.</summary>
    public void BeforeDraw(World world)
    {
        var now = Now;
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (v.EndsAt <= now) { _voices.RemoveAt(i); continue; }
            // Music faded out is over.
            if (v.IsMusic && v.FadeTo == 0 && v.FadeAt(now) == 0)
            {
                _voices.RemoveAt(i);
                _pending.Add(new SoundRequest(SoundRequestKind.Stop, v.Id, null, default));
                continue;
            }
            if (v.FollowsOwner && v.Owner != null) v.Requested = v.Owner.Mix.Clamped();
            var mix = Heard(v, now);
            if (mix == v.Sent) continue;
            v.Sent = mix;
            _voices[i] = v;
            _pending.Add(new SoundRequest(SoundRequestKind.Adjust, v.Id, null, mix));
        }

        var output = _output;
        if (output != null)
        {
            if (_masterChanged) output.SetMasterVolume(_masterVolume);
            foreach (var r in _pending)
            {
                switch (r.Kind)
                {
                    case SoundRequestKind.Play: output.Play(r.Voice, r.Clip!, r.Mix, r.Loop); break;
                    case SoundRequestKind.Adjust: output.Adjust(r.Voice, r.Mix); break;
                    case SoundRequestKind.Stop: output.Stop(r.Voice); break;
                }
            }
            output.EndFrame();
            _masterChanged = false;
        }
        _pending.Clear();
    }
}
