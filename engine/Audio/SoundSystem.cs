namespace Gemstride.Engine;

/// <summary>
/// The world's sound: it numbers the voices that sources and positioned sounds start, knows which are still
/// playing (a clip plays for its length divided by its speed, in real time; a loop until stopped), follows
/// looping voices' volume, pitch and pan, and hands the frame's requests to <see cref="Output"/> before drawing.
/// With no output nothing is heard and everything else behaves the same.
/// </summary>
public sealed class SoundSystem : IWorldSystem
{
    readonly GameClock _clock;
    readonly List<SoundRequest> _pending = new();
    readonly List<LiveVoice> _voices = new();
    ISoundOutput? _output;
    float _masterVolume = 1;
    bool _masterChanged;
    int _lastVoice;

    // A value kept in a reused list, so that playing a sound allocates nothing once the list has grown.
    struct LiveVoice
    {
        public int Id;
        public SoundSource? Owner;
        public bool FollowsOwner;
        public double EndsAt;
        public VoiceMix Sent;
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

    internal int Start(SoundSource? owner, SoundClip clip, VoiceMix mix, bool loop, bool followsOwner)
    {
        mix = mix.Clamped();
        var voice = new LiveVoice
        {
            Id = ++_lastVoice,
            Owner = owner,
            FollowsOwner = followsOwner,
            EndsAt = loop ? double.PositiveInfinity : Now + clip.Duration / mix.Speed,
            Sent = mix,
        };
        _voices.Add(voice);
        _pending.Add(new SoundRequest(SoundRequestKind.Play, voice.Id, clip, mix, loop));
        return voice.Id;
    }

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

    /// <summary>Before drawing: follow the sources' volume, pitch and pan, forget ended voices, hand everything to the output.</summary>
    public void BeforeDraw(World world)
    {
        var now = Now;
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (v.EndsAt <= now) { _voices.RemoveAt(i); continue; }
            if (!v.FollowsOwner || v.Owner == null) continue;
            var mix = v.Owner.Mix.Clamped();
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
