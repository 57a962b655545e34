namespace Gemstride.Tools.SoundGen;

/// <summary>
/// One voice of a sound: an oscillator with a pitch sweep, vibrato and arpeggio steps, shaped by an envelope
/// (attack, decay to a sustain level, release) and optionally by a low-pass and a high-pass filter.
/// Times are in seconds, pitches in hertz, sweeps in semitones.
/// </summary>
public sealed record Tone
{
    /// <summary>The oscillator's shape (default square).</summary>
    public Waveform Wave { get; init; } = Waveform.Square;

    /// <summary>Starting pitch in hertz (for noise: how often the level changes).</summary>
    public double Hz { get; init; } = 440;

    /// <summary>Semitones the pitch glides by over the tone, evenly in pitch (default 0).</summary>
    public double Sweep { get; init; }

    /// <summary>Length including the release, in seconds.</summary>
    public double Duration { get; init; } = 0.2;

    /// <summary>When the tone starts within its sound, in seconds.</summary>
    public double Start { get; init; }

    /// <summary>Rise from silence to full level, in seconds.</summary>
    public double Attack { get; init; } = 0.004;

    /// <summary>Fall from full to the sustain level, in seconds (0: none).</summary>
    public double Decay { get; init; }

    /// <summary>Level held after the decay, 0–1 (default 1).</summary>
    public double Sustain { get; init; } = 1;

    /// <summary>Fade to silence at the end, in seconds.</summary>
    public double Release { get; init; } = 0.03;

    /// <summary>Loudness factor (default 1).</summary>
    public double Volume { get; init; } = 1;

    /// <summary>Fraction of a square's cycle spent high (default 0.5).</summary>
    public double Duty { get; init; } = 0.5;

    /// <summary>Vibrato rate in hertz (0: none).</summary>
    public double VibratoHz { get; init; }

    /// <summary>Vibrato depth in semitones.</summary>
    public double VibratoDepth { get; init; }

    /// <summary>Semitone offsets stepped through one after another (an arpeggio), each for <see cref="StepTime"/>.</summary>
    public IReadOnlyList<double> Steps { get; init; } = [];

    /// <summary>Seconds per arpeggio step.</summary>
    public double StepTime { get; init; } = 0.05;

    /// <summary>Cut-off of the low-pass filter in hertz (0: off).</summary>
    public double LowPass { get; init; }

    /// <summary>Cut-off of the high-pass filter in hertz (0: off).</summary>
    public double HighPass { get; init; }

    /// <summary>Adds the tone into <paramref name="mix"/>; samples past its end wrap to the start when <paramref name="wrap"/> (for seamless loops).</summary>
    public void RenderInto(float[] mix, int sampleRate, uint seed, bool wrap = false)
    {
        var noise = new NoiseSource(seed);
        var count = (int)Math.Round(Duration * sampleRate);
        var first = (int)Math.Round(Start * sampleRate);
        var lowPass = Coefficient(LowPass, sampleRate);
        var highPass = Coefficient(HighPass, sampleRate);
        double phase = 0, held = noise.Next(), low = 0, slow = 0;
        for (var i = 0; i < count; i++)
        {
            var t = (double)i / sampleRate;
            var semitones = Sweep * t / Duration + StepAt(t);
            if (VibratoHz > 0) semitones += VibratoDepth * SynthMath.Sin(2 * SynthMath.Pi * VibratoHz * t);
            phase += Hz * SynthMath.Exp2(semitones / 12) / sampleRate;
            if (phase >= 1)
            {
                phase -= Math.Floor(phase);
                held = noise.Next();
            }
            var value = Oscillate(phase, held);
            if (lowPass > 0) value = low += lowPass * (value - low);
            if (highPass > 0)
            {
                slow += highPass * (value - slow);
                value -= slow;
            }
            var at = first + i;
            if (wrap) at %= mix.Length;
            else if (at >= mix.Length) break;
            mix[at] += (float)(value * Volume * Level(t));
        }
    }

    /// <summary>The envelope's level at time <paramref name="t"/>: decays and releases fall fast at first, like a struck string.</summary>
    public double Level(double t)
    {
        var gate = Math.Max(0, Duration - Release);
        var level = Held(Math.Min(t, gate));
        if (t <= gate) return level;
        var x = Math.Min(1, (t - gate) / Math.Max(Release, 1e-9));
        return level * (1 - x) * (1 - x);
    }

    double Held(double t)
    {
        if (t < Attack) return t / Attack;
        if (Decay <= 0) return Sustain;
        var x = Math.Min(1, (t - Attack) / Decay);
        return Sustain + (1 - Sustain) * (1 - x) * (1 - x);
    }

    double StepAt(double t) => Steps.Count == 0 ? 0 : Steps[Math.Min(Steps.Count - 1, (int)(t / StepTime))];

    double Oscillate(double phase, double held) => Wave switch
    {
        // less the average level, so that narrow pulses carry no offset that would thump at each note
        Waveform.Square => (phase < Duty ? 1 : -1) - (2 * Duty - 1),
        Waveform.Triangle => 4 * Math.Abs(phase - 0.5) - 1,
        Waveform.Saw => 2 * phase - 1,
        Waveform.Sine => SynthMath.Sin(2 * SynthMath.Pi * phase),
        _ => held,
    };

    // One-pole filter coefficient for a cut-off frequency: 1 − e^(−2π fc / rate).
    static double Coefficient(double cutoff, int sampleRate) =>
        cutoff <= 0 ? 0 : 1 - SynthMath.Exp2(-2 * SynthMath.Pi * cutoff / sampleRate * 1.4426950408889634);
}
